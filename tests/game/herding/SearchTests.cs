/*
 * Pins down which path each search chooses on tiny boards, where the right answer can be added up
 * by hand. A board is text with its northmost row first, and an expected path is a list of x,y
 * cells with 0,0 at the bottom left. AssertFlight runs the herding searches and AssertPath
 * compares the results, also for the animals' own moves. The last theory checks what two of the
 * searches log.
 */
namespace Drover.Game.Tests;

/// <summary>Each search with its default costs. Threats are drawn like the boards.</summary>
public sealed class SearchTests
{
    private const string Square = ". . . / . . . / . s .";
    private const string Lane = ". . s . .";

    /// <summary>
    /// These paths begin with the animal's own cell, so a distance of 2 gives three cells. A threat
    /// of 1 straight ahead is borne, while a 2 sends the sheep round by its left. The gate drawn at
    /// 1,1 is already met at 2,1, which ends that flight one step early.
    /// </summary>
    [Theory]
    [InlineData("goes straight", Square, "", Facing.North, 2, "1,0 1,1 1,2")]
    [InlineData("passes a rock on the left", ". . . / . R . / . s .", "", Facing.North, 2, "1,0 0,0 0,1")]
    [InlineData("left of south is east", ". s . / . R . / . . .", "", Facing.South, 2, "1,2 2,2 2,1")]
    [InlineData("bears a threat of 1", Square, "0 0 0 / 0 1 0 / 0 0 0", Facing.North, 2, "1,0 1,1 1,2")]
    [InlineData("sidesteps a greater one", Square, "0 0 0 / 0 2 0 / 0 0 0", Facing.North, 2, "1,0 0,0 0,1")]
    [InlineData("stops short of a threat above 15", "s . .", "0 0 16", Facing.East, 2, "0,0 1,0")]
    [InlineData("stops at the first cell of a gate", ". G^ . . / . . . s", "", Facing.North, 3, "3,0 3,1 2,1")]
    [InlineData("goes north without a direction", ". . . / . s . / . . .", "", Facing.Center, 1, "1,1 1,2")]
    [InlineData("stays when boxed in", "R s b", "", Facing.East, 2, "")]
    public void The_herding_flood_fill(
        string rule, string board, string threats, Facing direction, int distance, string path) =>
        AssertFlight(rule, new HerdingFloodFill(), board, threats, direction, distance, path);

    /// <summary>
    /// These paths leave out the starting cell. For "9 1 0 2 0" west adds up to 1 + 9 = 10 and east
    /// to 2 + 0 = 2, so east wins though the sheep is sent west. The next two cases fix the price
    /// of a missing step at 10: stopping at 1,0 costs 1 + 10 = 11, which beats 1 + 11 = 12 but only
    /// ties with 1 + 10, and a tie goes to the full distance.
    /// </summary>
    [Theory]
    [InlineData("takes the lowest sum", Lane, "9 1 0 2 0", Facing.West, 2, "3,0 4,0")]
    [InlineData("stops short when that is cheaper", Lane, "11 1 0 50 0", Facing.East, 2, "1,0")]
    [InlineData("goes the whole way on a tie", Lane, "10 1 0 50 0", Facing.East, 2, "1,0 0,0")]
    [InlineData("prefers its left", Lane, "", Facing.North, 2, "1,0 0,0")]
    [InlineData("prefers its left, facing south", Lane, "", Facing.South, 2, "3,0 4,0")]
    [InlineData("turns back for a gate", ". G^ . . s . .", "", Facing.East, 2, "3,0 2,0")]
    public void The_lowest_path_total(
        string rule, string board, string threats, Facing direction, int distance, string path) =>
        AssertFlight(rule, new HerdingLowestPathTotal(), board, threats, direction, distance, path);

    /// <summary>
    /// On "9 1 0 2 0" the first step takes 1 over 2 and so runs into the 9, where the lowest total
    /// would go east. In the case with a rock the cheapest first cell, 2,0, leads nowhere, so the
    /// search has to back out of it.
    /// </summary>
    [Theory]
    [InlineData("looks only one step ahead", Lane, "9 1 0 2 0", Facing.East, 2, "1,0 0,0")]
    [InlineData("goes the way it was sent among equals", Square, "", Facing.North, 2, "1,1 1,2")]
    [InlineData("tries 1, 1, 0 backwards", ". . R / . s .", "0 1 0 / 1 0 0", Facing.North, 2, "0,0 0,1")]
    [InlineData("settles for the longest dead end", ". . s .", "", Facing.East, 5, "1,0 0,0")]
    [InlineData("stops at a gate", "s . G^ .", "", Facing.East, 3, "1,0")]
    [InlineData("takes a goat through a sheep", "g s .", "", Facing.East, 2, "1,0 2,0")]
    [InlineData("but never leaves it on one", "g s .", "", Facing.East, 1, "")]
    public void The_greedy_search(
        string rule, string board, string threats, Facing direction, int distance, string path) =>
        AssertFlight(rule, new HerdingLowestThreatGreedy(), board, threats, direction, distance, path);

    [Fact]
    public void A_distance_below_zero_is_no_flight()
    {
        // The distance of 2 with a modification of -3 comes to -1. The result must be a move with
        // an empty path, not a missing one.
        AssertFlight("total", new HerdingLowestPathTotal { distanceModification = -3 }, Lane, "", Facing.North, 2, "");
        AssertFlight("greedy", new HerdingLowestThreatGreedy(), Lane, "", Facing.North, -1, "");
    }

    /// <summary>
    /// A null path means no move at all, while an empty one is a move that goes nowhere, as when
    /// boxed in. These paths include the starting cell. On the long mild way east costs 1 + 1 + 0 =
    /// 2 in three steps, just within moveDistance, against 5 + 0 to the west.
    /// </summary>
    [Theory]
    [InlineData("stays when calm", Lane, "9 9 0 9 9", 0, null)]
    [InlineData("stops on the first calm cell", Lane, "5 5 5 0 0", 0, "2,0 3,0")]
    [InlineData("takes a long mild way over a short harsh one", ". . s . . .", "0 5 4 1 1 0", 0, "2,0 3,0 4,0 5,0")]
    [InlineData("prefers east to west", ". s .", "0 1 0", 0, "1,0 2,0")]
    [InlineData("prefers north to east", ". . / s .", "0 0 / 1 0", 0, "0,0 0,1")]
    [InlineData("goes its minimum even when calm", Lane, "", 2, "2,0 3,0 4,0")]
    [InlineData("runs on the spot when boxed in", "R s R", "0 1 0", 0, "")]
    public void The_moving_flood_fill(string rule, string board, string threats, int minimum, string? path)
    {
        using var pasture = new Pasture(board);
        var search = new MoveFloodFillThreat { moveDistance = 3, minMoveDistance = minimum };

        AssertPath(rule, path, search.PlanMove(pasture.Threats(threats), pasture.Animal));
    }

    /// <summary>
    /// Boxed in, this search gives no move, where the flood fill gives an empty one. For "0 2 3 1
    /// 2" west costs 2 + 0 = 2 and east 1 + 2 = 3, so the sum outweighs both the cheaper first step
    /// and the facing.
    /// </summary>
    [Theory]
    [InlineData("stays when calm", Lane, "", Facing.East, null)]
    [InlineData("breaks a tie the way it faces", Lane, "0 1 1 1 0", Facing.West, "1,0 0,0")]
    [InlineData("breaks a tie the way it faces, east", Lane, "0 1 1 1 0", Facing.East, "3,0 4,0")]
    [InlineData("takes the lowest sum", Lane, "0 2 3 1 2", Facing.East, "1,0 0,0")]
    [InlineData("stays when boxed in", "R s R", "0 1 0", Facing.East, null)]
    public void The_lowest_cost_search(string rule, string board, string threats, Facing facing, string? path)
    {
        using var pasture = new Pasture(board);
        var search = new MoveLowestCostThreat { moveDistance = 2 };

        AssertPath(rule, path, search.PlanMove(pasture.Threats(threats), pasture.Animal.Face(facing)));
    }

    [Fact]
    public void An_ambling_animal_stops_at_a_fence_beyond_its_first_step_and_then_turns_about()
    {
        using var pasture = new Pasture(". / . / - / c");
        var search = new MoveLowestCostThreat { requiredMovement = 3 };
        var cow = pasture.Animal.Face(Facing.North);

        var walk = search.PlanMove(pasture.Threats(""), cow);
        // Both plans get the same cow and threats; staging the walk in between is what makes the
        // second one a turn.
        cow.StageMove(walk);
        var turn = search.PlanMove(pasture.Threats(""), cow);

        AssertPath("walk", "0,1", walk);
        Assert.Equal((MoveType.Turn, Facing.South), (turn?.type, turn?.endDirection));
    }

    [Theory]
    [InlineData("HerdingLowestPathTotal", "Info Finding lowest, Warning Found path, Warning Short path")]
    [InlineData("HerdingBehaviorSO", "Info Found path, Info Recursing in, Info Short path")]
    public void The_lowest_total_searches_each_report_under_their_own_tag_at_their_own_level(string tag, string said)
    {
        using var pasture = new Pasture(Lane);
        var threats = pasture.Threats("11 1 1 50 0");
        // Reduces each line under the tag to its severity and first two words, so "Found path" at
        // Warning becomes "Warning Found path". Ordinal sorting makes the result independent of
        // the order of logging.
        var report = () => string.Join(", ", pasture.Host.Console
            .Where(line => line.Text.StartsWith($"{tag}: ", StringComparison.Ordinal))
            .Select(line => $"{line.Severity} {string.Join(' ', line.Text[(tag.Length + 2)..].Split(' ')[..2])}")
            .Distinct()
            .Order(StringComparer.Ordinal));
        var search = () =>
        {
            new HerdingLowestPathTotal().PlanHerd(Facing.West, 2, threats, pasture.Animal);
            new MoveLowestCostThreat { moveDistance = 3 }.PlanMove(threats, pasture.Animal.Face(Facing.West));
        };
        if (said.Contains("Warning", StringComparison.Ordinal))
        {
            ProblemWatch.Expect($"{tag}: ");
        }

        // At the default level neither says a word: one writes at Info, the other warns only when Info is let through.
        search();
        Assert.Equal("", report());

        pasture.Host.Scene.Root.GetInChildren<Logging>()!.debugOverrides =
            [new() { className = tag, level = LogLevel.Info }];
        search();
        // Nothing here clears the console, so it is the empty first report that ties these lines
        // to the second search.
        Assert.Equal(said, report());
    }

    private static void AssertFlight(
        string rule, HerdingBehaviorSO search, string board, string threats, Facing way, int distance, string path)
    {
        using var pasture = new Pasture(board);

        // Twice, since a search keeps its scratch space from call to call.
        search.PlanHerd(Facing.West, 1, pasture.Threats(""), pasture.Animal);
        AssertPath(rule, path, search.PlanHerd(way, distance, pasture.Threats(threats), pasture.Animal));
    }

    /// <summary>
    /// The rule sits on both sides of the comparison so that a failure names its case.
    /// </summary>
    private static void AssertPath(string rule, string? path, Move? move) =>
        Assert.Equal((rule, path), (rule, move?.path is { } cells ? Pasture.Describe(cells) : null));
}
