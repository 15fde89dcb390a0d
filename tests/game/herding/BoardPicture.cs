/*
 * Turns a whole map into lines of text and compares two such texts. Of lists dogs, animals,
 * undoable tiles, the number of animals left and then the cells, with one Describe for each kind
 * of thing. AssertSame pairs the lines by position, so both pictures must come from Of and keep
 * its order.
 */
namespace Drover.Game.Tests;

/// <summary>
/// A board written out as text, line by line: everything that the rules read or the player sees, each actor named by
/// its place in the board's lists, so that two boards can be compared line by line.
/// </summary>
internal static class BoardPicture
{
    public static void AssertSame(string[] expected, string[] actual, string when)
    {
        // Zip stops at the end of the shorter picture, which is why the lengths are compared as
        // well.
        var differences = expected.Zip(actual).Where(pair => pair.First != pair.Second).ToList();
        if (expected.Length != actual.Length || differences.Count > 0)
        {
            Assert.Fail(
                $"The board differs {when}:\n"
                + string.Join(
                    '\n',
                    differences.Take(8).Select(pair => $"  expected {pair.First}\n  found    {pair.Second}")));
        }
    }

    public static string[] Of(GameMap map) =>
    [
        .. map.Dogs.Select((dog, i) => $"dog {i} {Describe(dog)}"),
        .. map.Animals.Select((animal, i) => $"animal {i} {Describe(animal)}, {Describe(animal.threatIndicator)}"),
        .. map.UndoableTiles.Cast<Tile3D>().Select(Describe),
        $"{map.RemainingAnimals()} animals left",
        .. map.Barriers.Positions()
            .Select(cell => $"{cell} {map.Barriers[cell]}, threat {map.ThreatManager.ThreatMap[cell]}"),
    ];

    /// <summary>
    /// Numbers are rounded to two or three decimals, so that tiny float differences between two
    /// runs do not count as a change. A value added to the actors' undoable state is only compared
    /// once it is written here.
    /// </summary>
    private static string Describe(ActorBase actor) =>
        $"{actor.actorId} at {actor.Position} facing {actor.Facing}, leaving {actor.isExiting}, gone {actor.didExit}, "
        + $"shown at {actor.Transform.Position:F3} turned {actor.Transform.Rotation:F3} "
        + $"sized {actor.Transform.LocalScale:F2}, moving {actor.ActorMoveController.IsMoving}, "
        + $"{actor.actionPointsRemaining} actions, bonus {actor.moveBonus}, statuses "
        + string.Join(' ', actor.Statuses.Select(status => $"{status.Config.id} {status.RemainingDuration}"));

    /// <summary>
    /// A mark that has faded out is described without its colour or angle, since the player cannot
    /// see them. Two hidden marks therefore compare as equal even when they point different ways.
    /// </summary>
    private static string Describe(ThreatIndicator? indicator) => indicator?.threatRenderer switch
    {
        null => "no mark",
        { Color.A: <= 0 } => "mark hidden",
        var mark => $"mark {mark.Color} at {mark.Transform.Euler.Y:F2}",
    };

    private static string Describe(Tile3D tile) =>
        $"{tile.tileName} at {tile.Position} shown at {tile.Transform.Position:F3} "
        + $"turned {tile.Transform.Rotation:F3}, "
        + tile switch
        {
            ExitTile exit => $"open {exit.IsOpen}, counted {exit.ExitCount}, wings "
                + string.Join(' ', exit.Object.GetAllInChildren<SimpleAnimatedPiece>().Select(Pose))
                + $", marks shown {exit.Object.GetAllInChildren<ExitIndicator>().Count(mark => mark.Object.Active)}",
            CheckpointGate gate => $"awaiting {gate.RemainingAnimals}, lit {gate.indicator.Color}",
            MoveableTile3D movable => $"pushable {movable.IsPushable}, spent {movable.IsSpent}",
            _ => "",
        };

    private static string Pose(Component part) => $"{part.Transform.LocalEuler:F1} {part.Transform.LocalPosition:F2}";
}
