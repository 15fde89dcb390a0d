/*
 * Plays real levels zoomed out to the whole board and looks for anything that the player could not
 * see. Misses projects the points from MustShow through the main camera and compares them with the
 * screen's edges and with the bounds of the elements from Controls. The main test repeats this for
 * each level at two window sizes and four headings, and two more tests cover zooming during the
 * entrance and a zoom chosen by the wheel.
 */
using SkiaSharp;

namespace Drover.Game.Tests;

/// <summary>Zoomed out as far as the steps go, every level is seen whole, clear of the display's controls.</summary>
public sealed class WholeBoardViewTests
{
    /// <summary>
    /// Six chapters of six levels make 36 cases.
    /// </summary>
    public static TheoryData<int, int> Levels => [.. Enumerable.Range(0, 6).SelectMany(
        chapter => Enumerable.Range(0, 6).Select(level => (chapter, level)))];

    [Theory]
    [MemberData(nameof(Levels))]
    public void At_the_farthest_zoom_every_cell_and_exit_shows_beside_the_controls_at_both_sizes(int chapter, int level)
    {
        using var game = Playtest.Start();
        game.Enter(chapter, level);
        // The abilities are brought up before zooming out, so the view has to make room for the
        // display with them in it.
        ShowAbilities(game);
        game.Press(Key.X).Wait(1);

        var misses = new List<string>();
        foreach (var (width, height) in new[] { (1280, 720), (960, 540) })
        {
            (game.Host.Screen.Width, game.Host.Screen.Height) = (width, height);
            // The view needs time to adapt to the new window size before it is measured.
            game.Wait(1);
            for (var turn = 0; turn < 4; turn++)
            {
                misses.AddRange(Misses(game).Select(miss => $"{width}x{height}, turn {turn}: {miss}"));
                // The fourth turn brings the board back to its first heading, so both sizes are
                // checked from the same four sides.
                game.Press(Key.E).Wait(1);
            }
        }

        // Comparing text puts the misses themselves into the failure message, cut to twelve.
        Assert.Equal("", string.Join('\n', misses.Take(12)));
    }

    [Fact]
    public void Zooming_out_to_the_whole_board_during_the_entrance_lets_the_level_begin_where_the_entrance_ends()
    {
        using var game = Playtest.Start();
        var chapter = GameController.Instance.LevelData[1];
        // The level is loaded through the menu manager, and X is pressed 0.6 seconds later, while
        // the entrance is still running.
        GameController.Instance.menuManager.LoadLevel(
            new() { chapterId = chapter.chapterId, levelId = chapter.levels[4].id, index = 4 });
        game.Wait(0.6).Press(Key.X);

        game.Settle();

        Assert.True(game.Turns.IsAwaitingPlayer);
        Assert.Equal(CameraDragger.Instance.FarthestZoom, CameraDragger.Instance.CameraZoom, 0.01f);
    }

    [Fact]
    public void A_zoom_by_the_wheel_from_the_whole_board_stays_when_the_controls_or_the_window_change()
    {
        using var game = Playtest.Start();
        game.Enter(5, 5);
        game.Press(Key.X).Wait(1);
        game.Host.Scroll(4);
        game.Wait(1);
        var zoomed = CameraDragger.Instance.CameraZoom;
        // Smaller values are closer. The wheel must have moved the zoom clearly away from the
        // farthest step, or the final comparison would prove nothing.
        Assert.True(zoomed < CameraDragger.Instance.FarthestZoom - 1);

        ShowAbilities(game);
        (game.Host.Screen.Width, game.Host.Screen.Height) = (960, 540);
        game.Wait(1);

        Assert.Equal(zoomed, CameraDragger.Instance.CameraZoom, 0.01f);
    }

    /// <summary>A selected dog brings up its abilities beside the portraits, the display at its largest.</summary>
    private static void ShowAbilities(Playtest game)
    {
        // A map without dogs has no abilities to show and is left as it is.
        if (game.Map.Dogs is [var dog, ..])
        {
            game.Tap(dog.position).Wait(0.5);
        }
    }

    /// <summary>What the view fails to show: cells and gates off the screen, or under a control.</summary>
    private static IEnumerable<string> Misses(Playtest game)
    {
        var camera = Camera.Main!;
        var screen = game.Host.Screen.Size;
        var controls = Controls(game);
        foreach (var (what, point) in MustShow(game.Map))
        {
            var seen = camera.ToScreen(point);
            // Screen points count pixels from the bottom, the canvas counts scaled units from the
            // top, so y is flipped before both are divided by the scale. On a screen 720 high, y
            // 700 becomes 20 divided by the scale.
            var canvas = new SKPoint(seen.X / game.Host.UI.Scale, (screen.Y - seen.Y) / game.Host.UI.Scale);
            // Points exactly on the edge still count as seen. A point off the screen is reported
            // as that alone and not tested against the controls.
            if (seen.X < 0 || seen.Y < 0 || seen.X > screen.X || seen.Y > screen.Y)
            {
                yield return $"{what} is off the screen at {seen}";
            }
            else if (controls.FirstOrDefault(control => control.Bounds.Contains(canvas)) is { } cover)
            {
                yield return $"{what} is under {cover}";
            }
        }
    }

    /// <summary>Every button and card of the display that is shown, the tutorial's advice aside.</summary>
    private static List<Element> Controls(Playtest game) =>
    [
        .. game.UI.Get("game-ui").FindAll<Element>().Where(element =>
            element.IsShown && (element is Button || element.HasClass("card") || element.HasClass("dog-photo"))
            && element.Name != "tutorial-text"),
    ];

    /// <summary>The corners of the pasture's cells, and of the openings of the exits with their signs.</summary>
    private static IEnumerable<(string What, Vector3 Point)> MustShow(GameMap map)
    {
        foreach (var cell in map.Locations.Positions())
        {
            // The grid can have positions without a location, which have nothing to show.
            if (map.Locations[cell] is not { } location)
            {
                continue;
            }

            if (location.inBounds)
            {
                foreach (var corner in Corners(cell))
                {
                    yield return ($"cell {cell}", corner);
                }
            }

            // This stands outside the inBounds check, so an exit counts even when its own cell is
            // out of bounds.
            if (location.special is ExitTile exit)
            {
                foreach (var opening in ExitTile.TriggerCells(exit.position, exit.facing).SelectMany(Corners))
                {
                    yield return ($"the exit at {cell}", opening);
                }

                foreach (var sign in exit.Object.GetAllInChildren<ExitSign>().Where(sign => sign.IsLive))
                {
                    yield return ($"the sign of the exit at {cell}", sign.Transform.Position);
                }
            }
        }
    }

    private static IEnumerable<Vector3> Corners(GridPosition cell)
    {
        var center = MapUtils.WorldPositionFromGridPosition(cell, 0);
        // Halving these leaves half a cell each way: a centre at (2.5, 0, 2.5) gives corners at 2
        // and 3 on both axes.
        Vector2[] corners = [new(-1, -1), new(-1, 1), new(1, -1), new(1, 1)];
        return corners.Select(corner => center + new Vector3(corner.X, 0, corner.Y) / 2);
    }
}
