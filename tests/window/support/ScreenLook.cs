using Drover.Game.Tests;
using SkiaSharp;

namespace Drover.Window.Tests;

/// <summary>
/// What tells one screen from another: those pixels of the interface that hide the scene and don't blink or bob.
/// </summary>
public sealed class ScreenLook
{
    private const int Glances = 5;
    private const double GlancePause = 0.2;

    /// <summary>Edges are smoothed a little differently in the window.</summary>
    private const int ChannelTolerance = 64;

    private readonly (int Index, SKColor Color)[] _pixels;

    /// <summary>Watches the interface of a headless game for a second.</summary>
    public ScreenLook(Playtest game)
    {
        _pixels = [.. Glance(game).Index().Where(pixel => pixel.Item.Alpha == byte.MaxValue)];
        for (var i = 0; i < Glances; i++)
        {
            var later = Glance(game.Wait(GlancePause));
            _pixels = Array.FindAll(_pixels, pixel => later[pixel.Index] == pixel.Color);
        }

        Assert.NotEmpty(_pixels);
    }

    /// <summary>The share of its pixels, from 0 to 1, that are otherwise in a screenshot.</summary>
    public double DifferenceFrom(SKColor[] screenshot) =>
        (double)_pixels.Count(pixel => !IsNear(pixel.Color, screenshot[pixel.Index])) / _pixels.Length;

    private static SKColor[] Glance(Playtest game)
    {
        using var picture = game.UI.Render(SKColors.Transparent);
        return picture.Pixels;
    }

    private static bool IsNear(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) <= ChannelTolerance;
}
