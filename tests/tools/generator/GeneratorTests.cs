/*
 * Checks LevelGenerator by properties, since its maps are random. Generate draws many maps from
 * one configuration, CellsWith picks out the cells of interest, and AssertConnected floods through
 * them to prove that they hang together. Bridges are tested apart, on small drawn maps whose
 * outcome is fixed by a chance of 0 or 1.
 */
namespace Drover.Tools.Tests;

public sealed class GeneratorTests : IDisposable
{
    /// <summary>
    /// Maps drawn for each case; more make a rare bad map likelier to show, at the cost of time.
    /// </summary>
    private const int Samples = 200;

    private readonly HeadlessHost _host = new(CommandLine.Options);

    // The generator draws its maps at random and says so when it has to draw the obstacles again.
    public GeneratorTests() => ProblemWatch.Allow("LevelGenerator: Failed to generate obstacles, retrying...");

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(30, 20)]
    [InlineData(10, 10)]
    public void Every_map_has_three_dogs_in_the_west_a_flock_on_dry_pasture_and_a_way_out(int width, int height) =>
        Assert.All(Generate(new() { width = width, height = height }), map =>
        {
            var dogs = CellsWith(map, cell => cell.dog is { facing: Facing.East });
            Assert.Equal(3, dogs.Count(cell => cell.x is >= 2 and <= 4));

            var animals = map.Locations.Where(cell => cell.animal is not null).ToList();
            Assert.NotEmpty(animals);
            // The pattern also fails on a cell without ground, so an animal can't stand on
            // nothing.
            Assert.All(animals, cell => Assert.True(cell is { inBounds: true, dog: null, ground.tileId: not "Water" }));

            var exits = CellsWith(map, cell => cell.mapEvent is { eventId: "GateA", facing: Facing.West });
            Assert.NotEmpty(exits);
            // With a height of 10, exits may lie at y from 2 to 7.
            Assert.All(exits, cell => Assert.True(cell.x == 1 && cell.y >= 2 && cell.y < height - 2));
        });

    [Theory]
    [InlineData(0.6f)]
    [InlineData(0)]
    public void A_path_runs_unbroken_from_west_to_east_and_keeps_off_the_other_edges(float eastChance) =>
        Assert.All(Generate(new() { pathChance = 1, riverChance = 0, pathEastChance = eastChance }), map =>
        {
            var path = CellsWith(map, cell => cell.ground!.tileId == "Dirt");
            // Compares the first and last cells listed, so it counts on Positions() going column
            // by column from the west. A map with no path fails here as well, by the index.
            Assert.Equal((0, map.Width - 1), (path[0].x, path[^1].x));
            Assert.All(path, cell => Assert.InRange(cell.y, 1, map.Height - 2));
            AssertConnected(path);
        });

    [Fact]
    public void A_river_comes_unbroken_from_the_north_and_keeps_clear_of_the_sides() =>
        Assert.All(Generate(new() { pathChance = 1, riverChance = 1 }), map =>
        {
            var river = CellsWith(map, cell => cell.ground!.tileId == "Water");
            // North is the highest y. This also proves that the river isn't empty, which
            // AssertConnected needs.
            Assert.Contains(river, cell => cell.y == map.Height - 1);
            Assert.All(river, cell => Assert.InRange(cell.x, 3, map.Width - 4));
            AssertConnected(river);
        });

    /// <summary>
    /// The centre cell decides. Path on two opposite sides gets a bridge even at chance 0; a
    /// straight river gets one at chance 1, facing across the flow; a bend gets none even then.
    /// </summary>
    [Theory]
    [InlineData(". : .\n~ ~ ~\n. : .", 0, Facing.North)]
    [InlineData(". ~ .\n: ~ :\n. ~ .", 0, Facing.East)]
    [InlineData(". ~ .\n. ~ .\n. ~ .", 1, Facing.East)]
    [InlineData(". . .\n~ ~ ~\n. . .", 1, Facing.North)]
    [InlineData(". ~ .\n. ~ .\n. ~ .", 0, null)]
    [InlineData(". ~ .\n. ~ ~\n. . .", 1, null)]
    public void A_bridge_carries_the_path_or_by_chance_crosses_a_straight(string picture, float chance, Facing? facing)
    {
        var map = LevelFile.Parse(_host.Content, Desk.Level(picture)).mapData;

        // Puts the bridge into the same map that is checked below, and returns whether there is
        // one.
        var bridged = LevelGenerator.GenerateObstacles(map, new() { bridgeChance = chance });

        Assert.Equal((facing is not null, facing), (bridged, map.data[1, 1]!.obstacle?.facing));
    }

    [Fact]
    public void A_river_that_can_get_no_bridge_is_left_without_one()
    {
        // Without a path and with a bridge chance of 0 no attempt can succeed, so the generator
        // must stop trying and still return a level.
        ProblemWatch.Expect("LevelGenerator: Gave up on bridges after ");

        var level = LevelGenerator.GenerateLevel(new() { riverChance = 1, pathChance = 0, bridgeChance = 0 });

        Assert.StartsWith("Generated-", level.levelName);
        Assert.Contains("Gave up on bridges", _host.Problems.Last());
    }

    /// <summary>
    /// Lazy and unseeded: each enumeration draws new maps.
    /// </summary>
    private static IEnumerable<MapData> Generate(GeneratorConfigSO config) =>
        Enumerable.Range(0, Samples).Select(_ => LevelGenerator.GenerateLevel(config).mapData);

    private static List<GridPosition> CellsWith(MapData map, Func<LocationData, bool> wanted) =>
        [.. map.data.Positions().Where(cell => wanted(map.data[cell]!))];

    private static void AssertConnected(List<GridPosition> cells)
    {
        // Removing a cell both tests that it belongs and marks it as visited, which ends the
        // recursion. Steps off the map or onto other cells aren't in the set, and cells that touch
        // only by a corner don't count as joined.
        var unreached = cells.ToHashSet();
        Reach(cells[0]);
        Assert.Empty(unreached);

        void Reach(GridPosition cell)
        {
            if (unreached.Remove(cell))
            {
                Array.ForEach(MapUtils.CARDINAL_DIRS, step => Reach(cell + step));
            }
        }
    }
}
