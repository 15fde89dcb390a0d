/*
 * Runs a HeadlessHost over a few small in-memory assets, so a test can hand in markup as strings
 * and inspect the elements, input and pixels that come of it. The constructor builds the host,
 * wraps its input filter and shows the first document; further calls to Show add documents to the
 * same scene. Button names and unused key presses pile up in two lists that are not cleared
 * between steps. The screen owns the host and has to be disposed.
 */
using SkiaSharp;

namespace Drover.Engine.Tests;

/// <summary>A headless host that shows one layout, written in the test, under the game's own theme.</summary>
internal sealed class TestScreen : IDisposable
{
    private int _documents;

    public TestScreen(string xml = "", string css = "")
    {
        Host = new(new()
        {
            Assemblies = [typeof(TestScreen).Assembly],
            Overlay = new Dictionary<string, string>
            {
                ["strings/en.json"] = """{ "language": "English", "turns": "{count|# turn|# turns}" }""",
                ["strings/de.json"] = """{ "language": "Deutsch", "turns": "{count|# Zug|# Züge}" }""",
                ["dial.json"] = """{ "$type": "Dial", "volume": 0.2 }""",
                ["white.svg"] = """
                    <svg xmlns="http://www.w3.org/2000/svg" width="10" height="10">
                      <rect width="10" height="10" fill="#fff" />
                    </svg>
                    """,
            },
        });
        Driver = new(Host);

        // The filter already installed still decides; the wrapper calls it first, notes key
        // presses it did not use and returns its answer unchanged.
        var filter = Host.Input.Filter!;
        Host.Input.Filter = input =>
        {
            var isUsed = filter(input);
            KeysLeftToTheGame.AddRange(!isUsed && input is KeyEvent { IsDown: true } key ? [key.Key] : []);
            return isUsed;
        };

        try
        {
            Document = Show(xml, css);
        }
        catch
        {
            // A constructor that throws gives the caller nothing to dispose, so the host has to be
            // released here.
            Host.Dispose();
            throw;
        }
    }

    public HeadlessHost Host { get; }

    public UIDriver Driver { get; }

    public UIDocument Document { get; }

    public List<Key> KeysLeftToTheGame { get; } = [];

    /// <summary>The names of the buttons that were pressed, in order.</summary>
    public List<string> Clicks { get; } = [];

    public string? Focused => Host.UI.Focused?.Name;

    public Element this[string name] => Driver.Get(name);

    public UIDocument Show(string xml, string css = "", int sortOrder = 0, bool inWorld = false)
    {
        // Numbered names (screen-1, screen-2) keep a later document from overwriting the files of
        // an earlier one.
        var name = $"screen-{++_documents}";
        Host.Content.Overlay($"{name}.css", css);
        Host.Content.Overlay($"{name}.xml", $"""<Element styles="{name}.css">{xml}</Element>""");
        var layout = Host.Content.Load<Layout>($"{name}.xml");
        var document = Host.Scene.Root.AddChild(name)
            .Add(new UIDocument { Layout = layout, SortOrder = sortOrder, InWorld = inWorld });
        // Buttons are hooked once, as the layout loads, so one added afterwards does not show up
        // in Clicks.
        foreach (var button in document.Root.FindAll<Button>())
        {
            button.Clicked += () => Clicks.Add(button.Name);
        }

        Host.Frame();
        return document;
    }

    public void Press(params Key[] keys) => Array.ForEach(keys, key => Host.Press(key));

    public Vector2 At(float x, float y) => Host.UI.ToScreen(new(x, y));

    public SKColor Pixel(int x, int y)
    {
        using var picture = Driver.Render(SKColors.Black);
        return picture.GetPixel(x, y);
    }

    public void Dispose() => Host.Dispose();
}
