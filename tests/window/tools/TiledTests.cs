/*
 * Checks the map tools against Tiled's own programs: a level must survive Tiled's export
 * unchanged, and tmxrasterizer must draw each fence on the side that it bars. Each test works in
 * the folder of its own Desk.
 */
using Drover.Tools.Tests;
using SkiaSharp;

namespace Drover.Window.Tests;

public sealed class TiledTests : IDisposable
{
    private const int Cell = 64;

    private readonly Desk _desk = new();

    public void Dispose() => _desk.Dispose();

    [Theory]
    [MemberData(nameof(SampleMaps.Forms), MemberType = typeof(SampleMaps))]
    public void What_Tiled_writes_back_is_the_same_level(string form)
    {
        _desk.Draw(SampleMaps.EveryId);
        // Imported before the map is saved in another form, so that both later imports are held
        // against the level as drawn.
        var expected = _desk.Import();
        _desk.SaveAs(form);

        Run("tiled", "--export-map", "tmx", _desk["map.tmx"], _desk["saved.tmx"]);
        Assert.Equal(expected, _desk.Import("saved.tmx"));

        // Tiled must also take what we make of its own file.
        _desk.Run("map zero saved.tmx");
        Run("tiled", "--export-map", "tmx", _desk["saved.tmx"], _desk["again.tmx"]);
        Assert.Equal(expected, _desk.Import("again.tmx"));
    }

    [Fact]
    public void Tiled_draws_each_fence_on_the_side_that_it_bars()
    {
        // Points in pixels from a cell's top left, near its top, right, bottom and left edge, in
        // the order of the fences above.
        _desk.Draw(Desk.Level("~- ~] ~_ ~["));
        (int X, int Y)[] sides = [(32, 6), (57, 32), (32, 57), (6, 32)];

        Run("tmxrasterizer", _desk["map.tmx"], _desk["map.png"]);

        using var picture = SKBitmap.Decode(_desk["map.png"]);
        Assert.Equal((4 * Cell, Cell), (picture.Width, picture.Height));
        foreach (var (cell, side) in sides.Index())
        {
            // Just one of the four points may show wood, and it must be the cell's own: for cell 1
            // that is x = 64 + 57 = 121, y = 32.
            Assert.Equal(side, Assert.Single(sides, at => IsWood(picture.GetPixel(cell * Cell + at.X, at.Y))));
        }

        static bool IsWood(SKColor color) => color.Red > color.Blue;
    }

    /// <summary>
    /// The offscreen platform lets Qt programs run without a display, and HOME keeps their settings
    /// within the desk.
    /// </summary>
    private void Run(string program, params string[] arguments) =>
        Processes.Run("env", ["QT_QPA_PLATFORM=offscreen", $"HOME={_desk[""]}", program, .. arguments]);
}
