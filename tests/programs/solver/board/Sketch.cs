/*
 * Stages moves on the live board and rolls them back from copies taken in the constructor. A
 * caller changes the dogs, calls StageAnimalsHalf, reads Crossed and the board, then calls Erase,
 * after which the same object can serve the next trial. FollowAnimals compares _lastSeen with the
 * animals' present cells to infer facings and gate crossings. Copies are matched by index, so the
 * board's arrays must keep their order meanwhile.
 */
namespace Drover.Solver;

/// <summary>
/// Tries things out from the board's present position by staging them without playing them, which is far quicker. Cells
/// come out exactly; facings and checkpoints, which the motion decides, are guessed. Good for ranking, not for proof.
/// </summary>
internal sealed class Sketch
{
    private readonly Rehearsal _board;
    private readonly (GridPosition Cell, int Points)[] _dogs;
    private readonly (GridPosition Cell, Facing Facing, bool IsExiting)[] _animals;
    private readonly (GridPosition Cell, bool IsSpent, string Memento)[] _tiles;
    private readonly string[] _exits;
    private readonly GridPosition[] _gateCells;
    private readonly GridPosition[] _lastSeen;

    public Sketch(Rehearsal board, CheckpointGate? gate)
    {
        _board = board;
        _dogs = [.. board.Dogs.Select(dog => (dog.position, dog.actionPointsRemaining))];
        _animals = [.. board.Animals.Select(animal => (animal.position, animal.facing, animal.isExiting))];
        _tiles = [.. board.Tiles.Select(tile => (tile.position, tile.IsSpent, tile.CreateMemento()))];
        _exits = [.. board.Exits.Select(exit => exit.CreateMemento())];
        // Without a gate there are no cells to cross, so Crossed stays false throughout.
        _gateCells = gate is null ? [] : ExitTile.TriggerCells(gate.position, gate.facing);
        _lastSeen = [.. _animals.Select(animal => animal.Cell)];
        Crossed = new bool[_animals.Length];
    }

    /// <summary>For each animal, whether it seems to have gone through the current checkpoint gate.</summary>
    public bool[] Crossed { get; }

    /// <summary>Stages the animals' half of the turn.</summary>
    public void StageAnimalsHalf()
    {
        // Catches up with animals that the dogs' staged actions have already shifted, before any
        // of them turns or plans.
        FollowAnimals();
        foreach (var animal in _board.Animals)
        {
            TurnFromDogs(animal);
            animal.TakeAction(static () => { }, 1);
        }

        // A separate loop, so that all turns and actions are done before the first animal plans
        // its move.
        foreach (var animal in _board.Animals)
        {
            if (!animal.isExiting)
            {
                animal.StageMove(animal.PlanMove());
            }
        }

        FollowAnimals();
    }

    /// <summary>Puts everything back where it was when the sketch began.</summary>
    public void Erase()
    {
        for (var i = 0; i < _dogs.Length; i++)
        {
            (_board.Dogs[i].position, _board.Dogs[i].actionPointsRemaining) = _dogs[i];
        }

        var anyLeft = false;
        for (var i = 0; i < _animals.Length; i++)
        {
            var animal = _board.Animals[i];
            // Must be read before the next line overwrites the flag; exits are reloaded only if
            // some animal's flag had changed.
            anyLeft |= animal.isExiting != _animals[i].IsExiting;
            (animal.position, animal.facing, animal.isExiting) = _animals[i];
            (_lastSeen[i], Crossed[i]) = (animal.position, false);
        }

        for (var i = 0; anyLeft && i < _exits.Length; i++)
        {
            _board.Exits[i].LoadMemento(_exits[i]);
        }

        for (var i = 0; i < _tiles.Length; i++)
        {
            var tile = _board.Tiles[i];
            // Loading a memento is kept for tiles whose cell or spent state differs from the copy.
            if (tile.position != _tiles[i].Cell || tile.IsSpent != _tiles[i].IsSpent)
            {
                tile.LoadMemento(_tiles[i].Memento);
            }
        }

        // Comes last, once the positions written directly above are final.
        _board.Map.RefreshActors();
    }

    /// <summary>
    /// Both ends count. From x = 2 to x = 5, a cell at 3 gives 1 * -2 = -2 and passes, while one at
    /// 6 gives 4 * 1 = 4 and fails. For a diagonal move this accepts the whole rectangle between
    /// the corners.
    /// </summary>
    private static bool LiesBetween(GridPosition cell, GridPosition from, GridPosition to) =>
        (cell.x - from.x) * (cell.x - to.x) <= 0 && (cell.y - from.y) * (cell.y - to.y) <= 0;

    private void TurnFromDogs(Animal animal)
    {
        if (animal.actionBehavior is GoatActionBehavior
            && _board.Map.ThreatManager.ThreatMap[animal.position] > 0
            && ActionBehaviorSO.FindNearestDog(animal) is { } dog)
        {
            animal.StageTurn(MapUtils.FacingForRotation(animal.BearingTo(dog.position) + 180));
        }
    }

    private void FollowAnimals()
    {
        for (var i = 0; i < _lastSeen.Length; i++)
        {
            var (animal, from) = (_board.Animals[i], _lastSeen[i]);
            if (animal.position == from)
            {
                continue;
            }

            // The bearing back to the old cell, turned by 180 degrees, is the way the animal went.
            animal.StageTurn(MapUtils.FacingForRotation(animal.BearingTo(from) + 180));
            _lastSeen[i] = animal.position;
            foreach (var cell in _gateCells)
            {
                Crossed[i] |= LiesBetween(cell, from, animal.position);
            }
        }
    }
}
