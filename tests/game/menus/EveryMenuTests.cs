/*
 * Takes the whole tour of the menus and checks at each stop that labels are neither clipped nor
 * unreadable and that the arrow keys reach every control. MenuTour moves one game along and hands
 * it back at each stop, so a check has to run inside the loop, while the game stands there.
 * Findings are gathered in a set across all stops and judged at the end, so one run lists them
 * all. A separate test pins down where single arrow presses lead from chosen controls.
 */
namespace Drover.Game.Tests;

public sealed class EveryMenuTests
{
    [Theory]
    [InlineData("en", 1280, 720)]
    [InlineData("en", 960, 540)]
    [InlineData("de", 1280, 720)]
    [InlineData("de", 960, 540)]
    [InlineData("de", 1680, 720)]
    [InlineData("es", 1280, 720)]
    [InlineData("es", 960, 540)]
    [InlineData("es", 1024, 768)]
    public void No_text_of_any_menu_is_clipped(string language, int width, int height)
    {
        // Declared before the game so that it is disposed after it, since using declarations are
        // undone in reverse order and the game runs on this folder.
        using var data = new ScratchFolder();
        using var game = MenuTour.Start(data);
        (game.Host.Screen.Width, game.Host.Screen.Height) = (width, height);
        game.Host.Localizer.Selected = game.Host.Localizer.Find(language)!;
        HashSet<string> clipped = [];

        // The tour is lazy and yields the same game each time, so the item is ignored. Turning the
        // stops into a list first would run the game to its end before the first check.
        foreach (var _ in MenuTour.Stops(game))
        {
            // The half second lets the page settle. A label that is clipped at several stops is
            // listed once.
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
            // Down gives the search a control to start from. If nothing takes the focus, the whole
            // dialog or screen is noted as missed and the tour goes on.
            if (game.Wait(0.5).Press(Key.Down).Host.UI.Focused is not { } start)
            {
                missed.Add($"every control under {game.Host.UI.Modal?.Name ?? "the screen"}");
                continue;
            }

            // While a dialog is open, only its own controls need to be reached. Otherwise the
            // search covers the whole tree under the focused control's root, where an IsNavigable
            // of null counts as yes.
            var (dialog, root) = (game.Host.UI.Modal, MenuSteps.RootOf(start));
            var controls = dialog is null ? Controls(root, root.IsNavigable != false) : Controls(dialog, true);
            // What remains are controls that should be reachable but that no chain of arrows from
            // the start led to.
            missed.UnionWith(controls.Except(Reachable(game, start)).Select(control => $"{control}"));
        }

        Assert.Empty(missed);
    }

    /// <summary>
    /// In the achievement row the start and the goal are the same, meaning that the arrow must
    /// leave the focus where it is instead of wrapping to the next row.
    /// </summary>
    [Theory]
    [InlineData("settings", "master-slider", Key.Right, "master-toggle")]
    [InlineData("settings", "sfx-toggle", Key.Left, "sfx-slider")]
    [InlineData("settings", "analytics-toggle", Key.Left, "master-toggle")]
    [InlineData("achievements", "achievement-button", Key.Right, "achievement-button")]
    [InlineData("write to us", "achievements-tab", Key.Down, "include-logs-toggle")]
    [InlineData("write to us", "cancel-feedback-button", Key.Up, "include-logs-toggle")]
    [InlineData("write to us", "feedback-body", Key.Right, "cancel-feedback-button")]
    [InlineData("write to us", "feedback-topic", Key.Up, "dogs-tab")]
    public void An_arrow_leads_to_the_nearest_control_that_way_and_never_out_of_its_row(
        string page, string from, Key arrow, string to)
    {
        using var data = new ScratchFolder();
        using var game = MenuTour.Start(data);
        // The letter form is no tab of the book, so it is opened through the button on the
        // settings page.
        _ = page == "write to us" ? game.OpenBook("settings").Click("feedback-button") : game.OpenBook(page);

        // The fifth badge ends the first row of achievements.
        var origin = game.UI.All<Element>(from).ElementAt(from == "achievement-button" ? 4 : 0);
        origin.Focus();
        game.Press(arrow);

        // Many badges share one name, so looking the goal up by name could find another badge.
        // When the focus should stay, the starting element itself is compared.
        Assert.Equal(to == from ? origin : game.UI.Get(to), game.Host.UI.Focused);
    }

    /// <summary>
    /// What keys should reach: the controls where no ancestor says no, or where one nearer says yes again. A panel
    /// that keeps taps from the board is no control when it holds some.
    /// </summary>
    private static IEnumerable<Element> Controls(Element scope, bool isNavigable) => scope.Children
        .Where(child => child is { IsShown: true, Enabled: true })
        .SelectMany(child => (child.IsNavigable ?? isNavigable) is var reached
            && child.Focusable && !child.FindAll<Element>().Any(part => part != child && part.Focusable)
                ? reached ? [child] : []
                : Controls(child, reached));

    /// <summary>
    /// Searches breadth first from the start, pressing all four arrows on each control found. Each
    /// control joins the queue once, so the search ends even though arrows lead back and forth.
    /// </summary>
    private static HashSet<Element> Reachable(Playtest game, Element start)
    {
        HashSet<Element> reached = [start];
        Queue<Element> queue = new(reached);
        while (queue.TryDequeue(out var from))
        {
            foreach (var arrow in (Key[])[Key.Up, Key.Down, Key.Left, Key.Right])
            {
                // The arrow before may have moved the focus, so it is put back before the next one
                // is tried.
                from.Focus();
                // Add answers false for a control already found, which keeps it from being queued
                // again.
                if (game.Press(arrow).Host.UI.Focused is { } next && reached.Add(next))
                {
                    queue.Enqueue(next);
                }
            }
        }

        return reached;
    }
}
