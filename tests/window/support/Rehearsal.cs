using Drover.Game.Tests;
using SkiaSharp;

namespace Drover.Window.Tests;

/// <summary>
/// Plays a headless twin of the game, and notes how each screen looks and where it is clicked, so that the real game
/// can be played by sight.
/// </summary>
public sealed class Rehearsal(Playtest twin)
{
    /// <summary>Of the screens that come this near, the nearest is taken to be showing.</summary>
    private const double MostDifference = 0.015;

    /// <summary>Where the pointer waits between clicks, so that nothing is hovered over.</summary>
    private static readonly SKPointI Corner = new(0, VirtualScreen.Height - 1);

    private readonly List<Cue> _cues = [];

    /// <summary>Notes the screen that the twin shows and the point to click on it, and clicks there.</summary>
    public void Click(string screenName, Vector2 point)
    {
        _cues.Add(new(screenName, new(twin), new((int)point.X, VirtualScreen.Height - (int)point.Y)));
        twin.Host.Tap(point);
        twin.Host.MovePointer(new(Corner.X, VirtualScreen.Height - Corner.Y));
    }

    public void Click(string screenName, Element element) => Click(screenName, twin.UI.PointOn(element));

    /// <summary>Notes the screen that the twin shows as the goal.</summary>
    public void End(string screenName) => _cues.Add(new(screenName, new(twin), Point: null));

    /// <summary>
    /// Clicks on each screen as it appears until the goal does. A screen that stays is clicked again, because nothing
    /// in the interface tells when a dog has stopped running and the game listens again.
    /// </summary>
    /// <returns>The names of the screens that were seen, in order.</returns>
    public List<string> Perform(VirtualScreen screen)
    {
        List<Cue> seen = [];
        screen.Xdotool($"mousemove {Corner.X} {Corner.Y}");
        while (seen is not [.., { Point: null }])
        {
            var last = seen.LastOrDefault();
            Wait.Until(
                () =>
                {
                    Answer(screen, seen);
                    return seen.LastOrDefault() != last;
                },
                $"the screen after {last?.ScreenName ?? "the start"}");
        }

        return [.. seen.Select(cue => cue.ScreenName).Distinct()];
    }

    private static SKColor[] Pixels(VirtualScreen screen)
    {
        using var picture = screen.Screenshot();
        return picture.Pixels;
    }

    /// <summary>Waits for a new frame afterwards, so that clicks don't pile up on a stalled game.</summary>
    private static void ClickOnce(VirtualScreen screen, SKPointI point)
    {
        screen.Xdotool($"mousemove {point.X} {point.Y} click 1 mousemove {Corner.X} {Corner.Y}");
        var before = Pixels(screen);
        Wait.Until(() => !Pixels(screen).SequenceEqual(before), "a new frame");
    }

    private void Answer(VirtualScreen screen, List<Cue> seen)
    {
        var pixels = Pixels(screen);
        var (difference, cue) = _cues.Select(cue => (cue.Look.DifferenceFrom(pixels), cue)).MinBy(pair => pair.Item1);
        if (difference > MostDifference)
        {
            return;
        }

        if (!seen.Contains(cue))
        {
            seen.Add(cue);
        }

        if (cue.Point is { } point)
        {
            ClickOnce(screen, point);
        }
    }

    private sealed record Cue(string ScreenName, ScreenLook Look, SKPointI? Point);
}
