namespace Drover.Game.Tests;

public sealed class EveryMenuTests
{
    [Theory]
    [InlineData("en", 1280, 720)]
    [InlineData("de", 960, 540)]
    [InlineData("de", 1680, 720)]
    [InlineData("es", 1024, 768)]
    public void No_text_of_any_menu_is_clipped(string language, int width, int height)
    {
        using var data = new ScratchFolder();
        using var game = MenuTour.Start(data);
        (game.Host.Screen.Width, game.Host.Screen.Height) = (width, height);
        game.Host.Localizer.Selected = game.Host.Localizer.Find(language)!;
        HashSet<string> clipped = [];

        foreach (var _ in MenuTour.Stops(game))
        {
            clipped.UnionWith(game.Wait(0.5).UI.ClippedLabels());
        }

        Assert.True(clipped.Count == 0, string.Join('\n', clipped));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    [InlineData("es")]
    public void In_the_smallest_window_every_text_of_every_menu_is_readable_and_on_the_screen(string language)
    {
        using var data = new ScratchFolder();
        using var game = MenuTour.Start(data);
        (game.Host.Screen.Width, game.Host.Screen.Height) = (960, 540);
        game.Host.Localizer.Selected = game.Host.Localizer.Find(language)!;
        HashSet<string> unreadable = [];

        foreach (var _ in MenuTour.Stops(game))
        {
            // Twenty badges share a page. Their captions stay small, and the one picked has its name written large.
            unreadable.UnionWith(game.Wait(0.5).UI.UnreadableLabels(smallestText: 12)
                .Where(label => !label.StartsWith("Label#achievement-name:")));
        }

        Assert.True(unreadable.Count == 0, string.Join('\n', unreadable));
    }

    [Fact]
    public void The_arrows_reach_every_control_of_every_menu()
    {
        using var data = new ScratchFolder();
        using var game = MenuTour.Start(data);
        HashSet<string> missed = [];

        foreach (var _ in MenuTour.Stops(game))
        {
            var start = game.Wait(0.5).Press(Key.Down).Host.UI.Focused!;
            var scope = game.Host.UI.Modal ?? MenuSteps.RootOf(start);
            missed.UnionWith(Controls(scope).Except(Reachable(game, start)).Select(control => $"{control}"));
        }

        Assert.Empty(missed);
    }

    private static IEnumerable<Element> Controls(Element scope) => scope.Children
        .Where(child => child is { IsShown: true, Enabled: true, IsNavigable: not false })
        .SelectMany(child => child.Focusable ? [child] : Controls(child));

    private static HashSet<Element> Reachable(Playtest game, Element start)
    {
        HashSet<Element> reached = [start];
        Queue<Element> queue = new(reached);
        while (queue.TryDequeue(out var from))
        {
            foreach (var arrow in (Key[])[Key.Up, Key.Down, Key.Left, Key.Right])
            {
                from.Focus();
                if (game.Press(arrow).Host.UI.Focused is { } next && reached.Add(next))
                {
                    queue.Enqueue(next);
                }
            }
        }

        return reached;
    }
}
