/*
 * Tests the passage between a grid of tile layers and level data, in both directions, and the
 * palette that links tiles to ids. The constructor loads the workbench scene and gives its grid
 * one empty layer for each known name, in that order, so the tests can address layers by index.
 * The host gathers the reported problems, which some tests compare in full.
 */
namespace Drover.Tools.Tests;

public sealed class GridTests : IDisposable
{
    private readonly HeadlessHost _host = new(CommandLine.Options);
    private readonly LevelDataHolder _holder;

    public GridTests()
    {
        _holder = ToolScenes.Load(_host, "workbench").Get<LevelDataHolder>()!;
        _holder.Grid.Layers.AddRange(LevelDataHolder.TilemapLayerNames.Select(name => new TileLayer(name)));
    }

    private GameTile2dDictionary Palette => _holder.tileDict;

    private List<TileLayer> Layers => _holder.Grid.Layers;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_drawing_is_read_from_its_south_west_corner_and_upper_tiles_win()
    {
        // The used cells reach from (-3, 2) to (4, 6), which gives 8 by 5. The corner (-3, 2)
        // becomes (0, 0), so the bounds tile lands on (7, 4) and the marker on (1, 0).
        Layers[0].SetTile(new(-3, 2), Palette.GetTile("Grass"));
        Layers[1].SetTile(new(-3, 2), Palette.GetTile("Water"));
        // A plain Tile is reported and skipped, so its cell, (2, 0) in the map, has no location
        // below.
        Layers[1].SetTile(new(-1, 2), new Tile());
        Layers[5].SetTile(new(-2, 2), Palette.GetMarker(LevelDataSO.TutorialMarkerType.MarkerB));
        Layers[6].SetTile(new(4, 6), Palette.BoundsTile);
        ProblemWatch.Expect("GetLocationData: Tile ");

        var map = LevelEditorUtils.CreateMapData(_holder.Grid);

        Assert.Equal((8, 5), (map.Width, map.Height));
        Assert.Equal(
            [
                new() { ground = new() { tileId = "Water" } },
                new() { position = new(1, 0) },
                new LocationData { position = new(7, 4), inBounds = true },
            ],
            map.Locations);
        // Only the layers that hold tiles are listed.
        Assert.Equal(["Ground", "Obstacles", "Markers", "Bounds"], new GridToLocationWrapper(_holder.Grid).LayerNames);
        Assert.EndsWith("is not a IGameTile2D!", Assert.Single(_host.Problems));
    }

    /// <summary>
    /// Angles grow counterclockwise, so 90 is West, and -90 equals 270, which is East. The halves
    /// 45 and 315 go to North, 135 and 225 to South.
    /// </summary>
    [Theory]
    [InlineData(Facing.North, 0, 45, 315, 359)]
    [InlineData(Facing.West, 46, 90, 134)]
    [InlineData(Facing.South, 135, 180, 225)]
    [InlineData(Facing.East, 226, 270, -90)]
    public void An_angle_is_rounded_to_a_facing_with_halves_going_north_or_south(Facing facing, params int[] angles) =>
        Assert.All(angles, angle =>
            Assert.Equal(facing, GridToLocationWrapper.FacingFromRotation(Angles.ToRotation(new(0, 0, angle)))));

    /// <summary>
    /// The first box covers x from -2 to 0 and y from -1 to 2, the second x from 2 to 3 and y from
    /// 0 to 1. Together they span 6 by 4 from (-2, -1).
    /// </summary>
    [Fact]
    public void Boxes_of_negative_size_merge_by_the_cells_that_they_cover() => Assert.Equal(
        new(new(-2, -1), new(6, 4)),
        GridToLocationWrapper.MergeBounds(new(new(1, 3), new(-3, -4)), new(new(2, 0), new(2, 2))));

    [Fact]
    public void A_fill_reports_what_the_palette_lacks_and_stops_at_a_missing_layer()
    {
        var level = LevelFile.Parse(_host.Content, Desk.Level("Rs1"));
        level.mapData.data[0, 0]!.obstacle!.tileId = "Well";
        ProblemWatch.Expect("Tile Well not found in tile dictionary");
        ProblemWatch.Expect("LevelDataHolder: Tilemap Evnets was not found");
        ProblemWatch.Expect("LevelDataHolder: Layer Events was not found!");

        _holder.FillFromLevelData(level, Palette);
        // The unknown obstacle leaves layer 1 empty while the fill goes on. Layer 3 keeps one tile
        // in the cell, the dog's, though "s" is drawn there too.
        Assert.Equal([1, 0, 0, 1, 0, 0, 1], Layers.Select(layer => layer.Cells.Count));
        Assert.Same(Palette.GetDogTile(TileConfig.DogType.Dog1), Layers[3].GetTile(default));

        Layers[4] = new("Evnets");
        _holder.FillFromLevelData(level, Palette);
        // The old tiles are cleared and the bounds set before the missing layer ends the fill, so
        // the ground isn't drawn and "Well" isn't reported again.
        Assert.Equal([0, 0, 0, 0, 0, 0, 1], Layers.Select(layer => layer.Cells.Count));
        Assert.Equal(
            [
                "Tile Well not found in tile dictionary",
                "LevelDataHolder: Tilemap Evnets was not found in the list of tilemaps!",
                "LevelDataHolder: Layer Events was not found!",
            ],
            _host.Problems);
    }

    [Fact]
    public void A_palette_with_a_repeated_or_misplaced_tile_is_refused()
    {
        Assert.Contains("two tiles for Grass", Refusal(Palette.tiles[0], Palette.tiles[0]));
        Assert.Contains("type Dog", Refusal(Palette.dogTiles[0]));

        // A sound bounds tile is passed along, so that the tiles under test are the only cause of
        // the exception.
        string Refusal(params GameTile2D[] tiles) => Assert.Throws<ContentException>(
            new GameTile2dDictionary { tiles = tiles, boundsTile = Palette.BoundsTile }.InitTiles).Message;
    }
}
