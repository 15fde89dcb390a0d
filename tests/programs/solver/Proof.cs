/*
 * Plays a solution in a fresh replay and sums up its turns, dog actions and obstacles. Of does not
 * test whether the game was won; Trial.Prove does that and drops the proof otherwise.
 */
namespace Drover.Solver;

/// <summary>What the replay of a solution showed: how long it took, and what it made use of.</summary>
internal sealed record Proof(Solution Solution, int Turns, string Abilities, string Obstacles)
{
    public static Proof Of(Replay replay, Solution solution)
    {
        var tiles = replay.Game.Map.UndoableTiles.OfType<MoveableTile3D>().ToList();
        // Must be read before the replay moves the tiles; Zip later pairs each tile with its start
        // by index.
        var starts = tiles.ConvertAll(tile => tile.position);
        replay.Play(solution.Steps);
        var abilities = solution.Steps.OfType<DogCommand>()
            .CountBy(command => $"{replay.Dogs[command.Dog - 1].actorId} {command.Verb}")
            .OrderBy(use => use.Key)
            .Select(use => $"{use.Key} x{use.Value}");
        return new(solution, replay.Turn, List(abilities), List(tiles.Zip(starts, Fate)));
    }

    public override string ToString() =>
        $"Won in {Turns} turns:\n{Solution}\nActions: {Abilities}\nObstacles: {Obstacles}";

    private static string List(IEnumerable<string> items) => string.Join(", ", items.DefaultIfEmpty("none"));

    /// <summary>
    /// Only start and end are compared, so a tile pushed away and back counts as untouched. The
    /// tippable case must precede the general spent one.
    /// </summary>
    private static string Fate(MoveableTile3D tile, GridPosition start) => $"{tile.tileName} at {start} " + tile switch
    {
        TippableTile3D { IsSpent: true } => "tipped",
        { IsSpent: true } => $"sunk at {tile.position}",
        _ => tile.position == start ? "untouched" : $"moved to {tile.position}",
    };
}
