/*
 * Takes levels through the map commands and back, and checks that drawing, importing, rotating,
 * cropping and generating lose nothing. Most tests draw map.tmx with Desk.Draw, change it by a
 * command or an edit, and compare what Desk.Import gives. Rows pulls the picture out of the
 * imported text, north row first, and Rotate turns the map in place.
 */
using System.Text.Json;
using System.Xml.Linq;

namespace Drover.Tools.Tests;

public sealed class MapFileTests : IDisposable
{
    private readonly Desk _desk = new();

    public void Dispose() => _desk.Dispose();

    [Fact]
    public void A_level_of_every_id_drawn_and_imported_again_is_the_same_level()
    {
        _desk.Draw(SampleMaps.EveryId);
        var imported = _desk.Import();

        using var host = new HeadlessHost(CommandLine.Options);
        var before = LevelFile.Parse(host.Content, SampleMaps.EveryId);
        var after = LevelFile.Parse(host.Content, imported);
        var ids = before.mapData.Locations.SelectMany(cell =>
            new[] { cell.ground?.tileId, cell.obstacle?.tileId, cell.animal?.type, cell.mapEvent.eventId });
        // First makes sure that the sample itself is complete: an id added to TileConfig without a
        // cell in the sample fails here.
        string[] everyId =
            [.. TileConfig.GroundIds, .. TileConfig.ObstacleIds, .. TileConfig.AnimalIds, .. TileConfig.EventIds];
        Assert.Empty(everyId.Except(ids));
        Assert.Equal(before.mapData.data, after.mapData.data);
        Assert.Equal(before.tutorial, after.tutorial);
        // Compares the text too, so the order and layout of the fields must match what LevelWriter
        // gives for the level before drawing.
        Assert.Equal(LevelWriter.Write(before, host.Content), imported);
    }

    [Theory]
    [MemberData(nameof(SampleMaps.Forms), MemberType = typeof(SampleMaps))]
    public void Every_form_of_a_map_is_read_alike_and_survives_being_turned(string form)
    {
        _desk.Draw(SampleMaps.EveryId);
        var expected = _desk.Import();

        _desk.SaveAs(form);
        Assert.Equal(expected, _desk.Import());

        // Four quarter turns bring each cell back, so a rotation that misread this form would show
        // in the import.
        Rotate(times: 4);
        Assert.Equal(expected, _desk.Import());
    }

    [Fact]
    public void Four_rotations_give_back_the_same_file()
    {
        _desk.Draw(SampleMaps.EveryId);
        var drawn = _desk.Read("map.tmx");

        Rotate(times: 3);
        // Without this, a rotation that did nothing would pass the test.
        Assert.NotEqual(drawn, _desk.Read("map.tmx"));
        Rotate(times: 1);
        Assert.Equal(drawn, _desk.Read("map.tmx"));
    }

    [Fact]
    public void A_rotation_turns_cells_facings_and_markers_clockwise()
    {
        _desk.Draw(Desk.Level(".< .< g<\n.<s .<?A .<1>", """ "tutorial": [{ "marker": "MarkerA" }], """));

        Rotate(times: 1);

        // The west column, read from south to north, becomes the north row. A symbol without an
        // arrow faces north, so "s" turns into "s>", "1>" into "1v" and "g<" into "g", while the
        // ground under the goat turns from north to east and is written ".>".
        Assert.Equal(["s> .", "?A .", "1v .>g"], Rows(_desk.Import()));
    }

    [Fact]
    public void Turned_tiles_carry_the_flags_of_clockwise_turns_and_the_north_row_comes_first()
    {
        _desk.Draw(Desk.Level("s s>\nsv s<"));

        var cells = XElement.Load(_desk["map.tmx"]).Layer("Spawns").Cells();

        // Subtracting the unturned tile leaves the flags alone. In Tiled's format a quarter turn
        // is horizontal plus diagonal, a half turn horizontal plus vertical, and three quarters
        // vertical plus diagonal.
        Assert.Equal([0, 0xA0000000, 0xC0000000, 0x60000000], cells.Select(cell => cell - cells[0]));
    }

    [Fact]
    public void Zero_crops_a_map_and_keeps_what_else_its_author_put_there()
    {
        _desk.Draw(Desk.Level("X X X X\nX . s X\nX R . X\nX X X X"));
        // An object group isn't part of a level, so it stands for anything that an author may add
        // in the editor.
        _desk.EditMap(map => map.Add(XElement.Parse("""<objectgroup id="9" name="Notes"/>""")));

        _desk.Run("map zero map.tmx");

        var map = XElement.Load(_desk["map.tmx"]);
        Assert.Equal((2, 2), ((int)map.Attribute("width")!, (int)map.Attribute("height")!));
        Assert.Single(map.Elements("objectgroup"));
        Assert.Equal([". s", "R ."], Rows(_desk.Import()));
    }

    [Fact]
    public void A_level_without_an_id_is_named_after_its_file()
    {
        _desk.Draw("""{ "rows": [". s"] }""");

        // The id comes from imported.json, the file that Import writes.
        Assert.Contains("\"id\": \"imported\"", _desk.Import());
    }

    [Fact]
    public void Generating_repeats_with_a_seed_obeys_its_settings_and_keeps_the_rules_of_a_map()
    {
        // The unseeded map may draw obstacles that leave no way through, and is drawn again.
        ProblemWatch.Allow("LevelGenerator: Failed to generate obstacles, retrying...");
        // This one-cell map.tmx is generated over below: its par must survive while its cells give
        // way to 11 rows.
        _desk.Draw(Desk.Level(".", """ "par": [7, 8, 9], """));
        File.WriteAllText(_desk["small.json"], """{ "width": 12, "height": 11 }""");

        _desk.Run("map generate one.tmx --seed 5");
        _desk.Run("map generate two.tmx --seed 5");
        _desk.Run("map generate other.tmx --seed 6");
        // Uses Try because Run accepts no complaint, and a repeated draw may cause one.
        Assert.Equal(0, _desk.Try("map generate map.tmx --config small.json").ExitCode);

        Assert.Equal(_desk.Read("one.tmx"), _desk.Read("two.tmx"));
        Assert.NotEqual(_desk.Read("one.tmx"), _desk.Read("other.tmx"));
        Assert.Contains("\"par\": [7, 8, 9]", _desk.Import());
        Assert.Equal(11, Rows(_desk.Import()).Length);
    }

    private static string[] Rows(string level) =>
        JsonDocument.Parse(level).RootElement.GetProperty("rows").Deserialize<string[]>()!;

    private void Rotate(int times)
    {
        for (var turn = 0; turn < times; turn++)
        {
            _desk.Run("map rotate map.tmx");
        }
    }
}
