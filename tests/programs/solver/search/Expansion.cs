/*
 * Tries commands on the board through one Sketch and turns those worth keeping into scored nodes.
 * ChildrenOf calls Explore for each dog with points left, and Explore passes its finds through
 * Keep to Judge. Judge always erases the board back to the starting position, so whoever goes on
 * from a first move must stage it again. Build an instance only once the board stands in the
 * parent's position, because the sketch and both fingerprints are taken at construction. The set
 * of seen positions comes from the caller and may be shared between instances.
 */
namespace Drover.Solver;

/// <summary>
/// Sketches what each dog could do next in the board's present position: one action, or a move and one more, since a
/// move is often only worth what it makes possible.
/// </summary>
internal sealed class Expansion(Rehearsal board, Estimator estimator, IReadOnlySet<string> banned, HashSet<ulong> seen)
{
    /// <summary>Stands among the banned abilities for moving any obstacle.</summary>
    public const string Tiles = "tiles";

    private const int BarkReach = 3;

    private readonly Sketch _sketch = new(board, estimator.CurrentGate);
    private readonly ulong _tiles = Fingerprint.OfTiles(board);
    private readonly ulong _flock = Fingerprint.OfFlock(board);
    private readonly List<Node> _found = [];
    private Node _parent = null!;

    /// <summary>The position as it would be scored if the turn ended now.</summary>
    public Node Judge(Node? parent, SolutionStep[] steps)
    {
        _sketch.StageAnimalsHalf();
        var node = new Node(parent, steps, estimator.Estimate(_sketch.Crossed), Fingerprint.OfFlock(board));
        _sketch.Erase();
        return node;
    }

    public List<Node> ChildrenOf(Node parent)
    {
        _parent = parent;
        foreach (var (index, dog) in board.Dogs.Index().Where(entry => entry.Item.actionPointsRemaining > 0))
        {
            Explore(dog, index + 1, null);
            if (dog.actionPointsRemaining > 1)
            {
                // Needs two points, one for the move and one for what follows. Explore leaves the
                // board erased, so the next move starts from the same place.
                dog.GetMoves(dog.position).ForEach(move => Explore(dog, index + 1, MoveTo(index + 1, move)));
            }
        }

        return _found;
    }

    private static DogCommand MoveTo(int number, Move move) => new(number, DogCommand.MoveVerb, move.End);

    private static void Stage(Dog dog, DogCommand? move)
    {
        if (move is not null)
        {
            dog.StageMove(move.Cell);
            dog.actionPointsRemaining--;
        }
    }

    private void Explore(Dog dog, int number, DogCommand? first)
    {
        Stage(dog, first);
        // The list is made at once because IsNew marks positions as seen and needs the dog where
        // the first move put it.
        var moves = dog.GetMoves(dog.position).Where(move => IsNew(dog, move.End)).ToList();
        var targets = dog.abilities.Where(ability => IsWorthAiming(dog, ability)).SelectMany(a => a.GetTargets(dog));
        // Targets are also gathered before any is used, since using one changes the board they
        // were found on.
        foreach (var target in targets.ToList())
        {
            if (TryUse(target))
            {
                Keep(first, new(number, target.ability.abilityId, target.position));
                Stage(dog, first);
            }
        }

        _sketch.Erase();
        foreach (var move in moves)
        {
            var command = MoveTo(number, move);
            // Goes straight to the last cell but pays for both moves: with 3 points, 3 - 1 - 1
            // leaves 1, the same count that IsNew recorded.
            dog.actionPointsRemaining -= first is null ? 0 : 1;
            Stage(dog, command);
            Keep(first, command);
        }

        bool TryUse(Target target)
        {
            var before = Fingerprint.OfDogs(board);
            target.Use(static () => { });
            if (target.ability.action is HowlAction howl)
            {
                return TryHowl(dog, howl, first, new(number, target.ability.abilityId, target.position));
            }

            // An ability that changes neither dogs nor flock is dropped before it costs a point.
            if (before == Fingerprint.OfDogs(board) && _flock == Fingerprint.OfFlock(board))
            {
                return false;
            }

            dog.actionPointsRemaining--;
            // The ban is checked first, so a position refused for its moved obstacles is not
            // marked as seen.
            if ((!banned.Contains(Tiles) || _tiles == Fingerprint.OfTiles(board)) && seen.Add(Fingerprint.Of(board)))
            {
                return true;
            }

            _sketch.Erase();
            Stage(dog, first);
            return false;
        }
    }

    /// <summary>A howl stages nothing, so its bonus is lent to the dogs for as long as it takes to judge it.</summary>
    private bool TryHowl(Dog dog, HowlAction howl, DogCommand? first, DogCommand command)
    {
        // Erase doesn't restore bonuses, so they are saved here and put back by hand.
        var bonuses = Array.ConvertAll(board.Dogs, each => each.moveBonus);
        Array.ForEach(board.Dogs, each => each.moveBonus = howl.moveBonus.moveBonus);
        Keep(first, command);
        foreach (var (each, bonus) in board.Dogs.Zip(bonuses))
        {
            each.moveBonus = bonus;
        }

        Stage(dog, first);
        // False because the node has already been kept, and the caller must not keep it twice.
        return false;
    }

    private bool IsNew(Dog dog, GridPosition cell)
    {
        // Sets the fields directly and puts them back, so asking stages nothing.
        var before = (dog.position, dog.actionPointsRemaining);
        (dog.position, dog.actionPointsRemaining) = (cell, dog.actionPointsRemaining - 1);
        var isNew = seen.Add(_flock + Fingerprint.OfDogs(board));
        (dog.position, dog.actionPointsRemaining) = before;
        return isNew;
    }

    /// <summary>
    /// Herding needs an animal within a square of 3 cells each way: one at (3, 3) from the dog
    /// counts, one at (4, 0) does not.
    /// </summary>
    private bool IsWorthAiming(Dog dog, Ability ability) => !banned.Contains(ability.abilityId)
        && (ability.action is not HerdAction || Array.Exists(board.Animals, animal => !animal.isExiting
            && animal.position - dog.position is ( >= -BarkReach and <= BarkReach, >= -BarkReach and <= BarkReach)));

    private void Keep(DogCommand? first, DogCommand last) =>
        _found.Add(Judge(_parent, first is null ? [last] : [first, last]));
}
