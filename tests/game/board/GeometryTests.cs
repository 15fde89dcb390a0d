/*
 * Checks the grid and direction arithmetic: angles to facings, facings to turns, and the rotating,
 * reading and copying of grids. Grids are written with the north row first but stored from the
 * south row up, so the tests that read one through ReadGrid must keep the two orders apart.
 */
namespace Drover.Game.Tests;

public sealed class GeometryTests
{
    /// <summary>
    /// Each facing owns a quarter circle centred on it, with the lower bound included: 45 is
    /// already East and 315 already North. Angles outside 0 to 360 wrap, so -90 is West.
    /// </summary>
    [Theory]
    [InlineData(44.9f, Facing.North)]
    [InlineData(45, Facing.East)]
    [InlineData(314.9f, Facing.West)]
    [InlineData(315, Facing.North)]
    [InlineData(360, Facing.North)]
    [InlineData(-90, Facing.West)]
    public void An_angle_belongs_to_the_nearest_facing(float angle, Facing facing) =>
        Assert.Equal(facing, MapUtils.FacingForRotation(angle));

    /// <summary>
    /// The two functions differ in two cases: for an unchanged facing the actor gets None and the
    /// arrow Straight, and for Center, the end of a path, the arrow gets Stop.
    /// </summary>
    [Theory]
    [InlineData(Facing.North, Facing.North, Turn.None, Turn.Straight)]
    [InlineData(Facing.West, Facing.North, Turn.Right, Turn.Right)]
    [InlineData(Facing.North, Facing.West, Turn.Left, Turn.Left)]
    [InlineData(Facing.East, Facing.West, Turn.About, Turn.About)]
    [InlineData(Facing.South, Facing.Center, Turn.None, Turn.Stop)]
    public void An_actor_and_a_path_arrow_turn_alike_but_for_going_on_and_stopping(
        Facing from, Facing to, Turn actor, Turn arrow) =>
        Assert.Equal((actor, arrow), (MapUtils.TurnForFacing(from, to), HighlightManager.GetTurn(from, to)));

    [Theory]
    [InlineData(Facing.North, "1 2 3 / 4 5 6")]
    [InlineData(Facing.East, "4 1 / 5 2 / 6 3")]
    [InlineData(Facing.South, "6 5 4 / 3 2 1")]
    [InlineData(Facing.West, "3 6 / 2 5 / 1 4")]
    public void A_template_written_north_row_first_turns_clockwise_with_its_pivot(Facing facing, string expected)
    {
        using var host = new HeadlessHost();

        // The pivot (0, 0) is the south-west cell, which holds 4, with 1 to its north. Facing
        // East, the 4 moves to (0, 2) and the 1 lies one step east of it.
        var (grid, pivot) = MapUtils.RotateGrid(ReadGrid(host, "[[1, 2, 3], [4, 5, 6]]"), facing, new(0, 0));

        // Chunks of one width come out south row first, so they are reversed to match the written
        // order.
        var rows = grid.Chunk(grid.Width).Reverse().Select(row => string.Join(' ', row));
        Assert.Equal(expected, string.Join(" / ", rows));
        Assert.Equal((4, 1), (grid[pivot], grid[MapUtils.OneStep(pivot, facing)]));
    }

    [Theory]
    [InlineData("[[1, 2], [3]]")]
    [InlineData("[1, 2]")]
    [InlineData("[]")]
    public void A_grid_that_is_no_rectangle_is_a_content_fault(string json)
    {
        using var host = new HeadlessHost();

        Assert.Throws<ContentException>(() => ReadGrid(host, json));
    }

    [Fact]
    public void Copying_from_a_grid_of_another_size_complains_and_copies_in_storage_order()
    {
        using var host = new HeadlessHost();
        var grid = ReadGrid(host, "[[9, 9], [9, 9]]");
        ProblemWatch.Expect("Grid2D: Grid2D CopyFrom: mismatch in size");

        grid.CopyFrom(ReadGrid(host, "[[1, 2, 3]]"));

        // Three values fill the 2 by 2 grid from its first slot without regard to rows, and the
        // fourth slot becomes 0 rather than keeping its 9.
        Assert.Equal([1, 2, 3, 0], grid);
        Assert.Equal(["Grid2D: Grid2D CopyFrom: mismatch in size"], host.Problems);
    }

    /// <summary>
    /// Goes through the content reader, so the JSON meets the same shape checks as a content file.
    /// Each call reuses one file name, and the grid is loaded before the next call overlays it.
    /// </summary>
    private static IntGrid2D ReadGrid(Host host, string json)
    {
        host.Content.Overlay("grid.json", json);
        return host.Content.Load(reader =>
            reader.Read<IntGrid2D>(reader.ReadDocument(ContentReader.PathNode("grid.json"))!))!;
    }
}
