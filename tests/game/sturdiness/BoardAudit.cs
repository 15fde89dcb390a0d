/*
 * Describes a board as lines of text that can be compared around an undo, and asserts that the
 * board's separate records agree with one another. CheckCells reads grid positions alone, so it
 * can run while actors move. CheckAtRest also compares the grid with what is drawn, through
 * CheckStance for each actor in play, and so needs a still board. Nothing here changes the map; a
 * broken rule ends the test through an assertion.
 */
namespace Drover.Game.Tests;

/// <summary>What holds for any board, looked at from outside: none of it relies on the undo mementos.</summary>
internal static class BoardAudit
{
    private const float Tolerance = 0.05f;

    /// <summary>A line for each thing that an undo must give back.</summary>
    public static string[] Describe(GameMap map) =>
    [
        .. Actors(map).Select(actor =>
            $"{actor.actorUniqueId} at {actor.Position}, leaving {actor.isExiting}, gone {actor.didExit}, "
            + $"{actor.actionPointsRemaining} actions, bonus {actor.moveBonus}, "
            + string.Join(' ', actor.Statuses.Select(status => $"{status.Config.id} {status.RemainingDuration}"))),
        .. map.Dogs.Select(dog => $"{dog.actorUniqueId} facing {dog.Facing}"),
        .. map.UndoableTiles.Cast<Tile3D>().Select(Describe),
        .. map.Barriers.Positions()
            .Select(cell => $"{cell} {map.Barriers[cell]}, threat {map.ThreatManager.ThreatMap[cell]}"),
    ];

    /// <summary>
    /// Tiles of other kinds give an empty tail, so their name and cell are all that is compared.
    /// </summary>
    public static string Describe(Tile3D tile) => $"{tile.tileName} at {tile.Position}, " + tile switch
    {
        ExitTile exit => $"open {exit.IsOpen}, counted {exit.ExitCount}",
        CheckpointGate gate => $"awaiting {gate.RemainingAnimals}",
        MoveableTile3D movable => $"spent {movable.IsSpent}",
        _ => "",
    };

    /// <summary>Holds in every frame, since a move changes its cell before it is shown.</summary>
    public static void CheckCells(GameMap map)
    {
        // The filter fills this dictionary as the loop runs: the first actor in a cell is stored
        // and passes, a second is let through to fail. With A and B both on (2, 3), TryAdd refuses
        // B, and the message about B names A.
        var occupants = new Dictionary<GridPosition, ActorBase>();
        foreach (var actor in InPlay(map).Where(actor => !occupants.TryAdd(actor.Position, actor)))
        {
            Fail(actor, $"shares its cell with {occupants[actor.Position].actorUniqueId}");
        }
    }

    /// <summary>Holds whenever the player is to act and nobody moves: what is seen is what the rules go by.</summary>
    public static void CheckAtRest(GameMap map)
    {
        foreach (var actor in InPlay(map))
        {
            CheckStance(map, actor);
        }

        var gone = map.Animals.FindAll(animal => animal.didExit);
        // An animal that has exited may still be on its way to its final height, so it is measured
        // only once it stands still, though the count below includes it.
        foreach (var animal in gone.Where(animal => !animal.ActorMoveController.IsMoving))
        {
            Assert.Equal(ActorMoveController.EXIT_HEIGHT, animal.Transform.Position.Y, Tolerance);
        }

        foreach (var bale in map.UndoableTiles.OfType<PushableTile3D>())
        {
            // The cast drops the fraction, and world Z becomes the grid's second coordinate.
            Assert.Equal(bale.Position, new((int)bale.Transform.Position.X, (int)bale.Transform.Position.Z));
        }

        // Flags on animals and counters on tiles are separate records: exits that counted 2 and 1
        // need three animals gone.
        Assert.Equal(gone.Count, map.UndoableTiles.OfType<ExitTile>().Sum(exit => exit.ExitCount));
        // An animal counts once however many checkpoint statuses it holds.
        Assert.Equal(
            map.Animals.Count(animal => animal.Statuses.Any(status => status is CheckpointStatus)),
            map.UndoableTiles.OfType<CheckpointGate>().Sum(gate => gate.RemainingAnimals));
    }

    private static void CheckStance(GameMap map, ActorBase actor)
    {
        var offset = actor.Transform.Position - MapUtils.WorldPositionFromGridPosition(actor.Position, 0);
        // The length covers all three axes, so an actor drawn too high fails like one drawn beside
        // its cell.
        if (offset.Length() > Tolerance)
        {
            Fail(actor, $"is seen {offset} away");
        }

        // A llama stares at the nearest dog, whichever way it faces.
        if (actor.actorId != "Llama" && actor.Facing != MapUtils.FacingForTransform(actor.Transform))
        {
            Fail(actor, $"faces {actor.Facing}, but is seen turned by {actor.Transform.Euler.Y} degrees");
        }

        if (map.GetMoveableAt(actor.Position) != actor)
        {
            Fail(actor, "is not found there");
        }

        // The barriers allowed come from the actor's own config, so one cell can suit one actor
        // and not another.
        if (!map.CanEndOn(actor.Position, actor.ActorConfig.barriersEndable))
        {
            Fail(actor, $"stands in {map.Barriers[actor.Position]}");
        }
    }

    private static IEnumerable<ActorBase> Actors(GameMap map) => map.Dogs.Concat<ActorBase>(map.Animals);

    /// <summary>
    /// An actor on its way out no longer claims its cell, so another may already stand there.
    /// </summary>
    private static IEnumerable<ActorBase> InPlay(GameMap map) => Actors(map).Where(actor => !actor.isExiting);

    private static void Fail(ActorBase actor, string what) =>
        Assert.Fail($"{actor.actorUniqueId} at {actor.Position} {what}.");
}
