using SkiaSharp;

namespace Drover.Engine.UI;

/// <summary>Uses the interface as a player would, through real pointer events, for tests and tools.</summary>
public sealed class UIDriver(Host host)
{
    private static readonly float[] Samples = [0.5f, 0.25f, 0.75f, 0.05f, 0.95f];

    /// <summary>Every element of every screen, the topmost screen first.</summary>
    private IEnumerable<Element> Elements =>
        Enumerable.Reverse(host.UI.Screens).SelectMany(screen => screen.Root.FindAll<Element>());

    /// <summary>The elements of a name that are shown.</summary>
    public List<T> All<T>(string name) where T : Element =>
        [.. Named<T>(name).Where(element => element.IsPresent)];

    /// <summary>The element of a name that is shown or, if none is, a hidden one.</summary>
    public T Get<T>(string name) where T : Element =>
        Named<T>(name).OrderByDescending(element => element.IsPresent).FirstOrDefault()
        ?? throw new InvalidOperationException($"No screen holds a {typeof(T).Name} named \"{name}\".");

    public Element Get(string name) => Get<Element>(name);

    public bool IsShown(string name) => Get(name).IsShown;

    public string Text(string name) => Get<Label>(name).Text;

    public UIDriver Click(string name) => Click(Get(name));

    /// <exception cref="InvalidOperationException">The element is hidden, or covered all over.</exception>
    public UIDriver Click(Element element)
    {
        host.Tap(PointOn(element));
        return this;
    }

    public UIDriver Type(string text)
    {
        host.Type(text);
        return this;
    }

    /// <summary>
    /// A screen point at which the pointer reaches an element, once any entrance has brought it there.
    /// </summary>
    public Vector2 PointOn(Element element)
    {
        for (var waited = 0; element.IsPresent; waited++)
        {
            element.ScrollIntoView();
            var bounds = element.Bounds;
            var points = Samples.SelectMany(y => Samples.Select(x =>
                new Vector2(float.Lerp(bounds.Left, bounds.Right, x), float.Lerp(bounds.Top, bounds.Bottom, y))));
            foreach (var point in points.Where(point => Reaches(point, element)))
            {
                return host.UI.ToScreen(point);
            }

            if (waited == Clock.StepsPerSecond || !host.UI.Screens.Any(screen => screen.Root.IsRestless))
            {
                var cover = host.UI.HitAt(new(bounds.MidX, bounds.MidY))?.ToString() ?? "nothing";
                throw new InvalidOperationException($"A click on {element} would reach {cover}.");
            }

            host.Frame(1.0 / Clock.StepsPerSecond);
        }

        throw new InvalidOperationException($"{element} is not shown.");
    }

    /// <summary>
    /// Describes each shown label whose text doesn't fit its box, or whose box doesn't fit its container.
    /// </summary>
    public List<string> ClippedLabels() =>
    [
        .. Elements.OfType<Label>()
            .Where(label => label is { IsShown: true, Text: not "" } && (label.Overflows || SticksOut(label)))
            .Select(label => $"{label}: \"{label.Text}\""),
    ];

    /// <summary>
    /// Describes each shown label whose letters are drawn smaller than so many screen pixels, or which reaches past
    /// an edge of the screen.
    /// </summary>
    public List<string> UnreadableLabels(float smallestText)
    {
        var canvas = new Rect(0, 0, host.UI.CanvasSize.X, host.UI.CanvasSize.Y).Inflated(0.5f);
        return
        [
            .. Elements.OfType<Label>()
                .Where(label => label is { IsShown: true, Text: not "" })
                .Select(label => (Label: label, Size: label.DrawnTextSize * host.UI.Scale, label.Bounds))
                .Where(drawn => drawn.Size < smallestText || !canvas.Contains(drawn.Bounds))
                .Select(drawn => $"{drawn.Label}: \"{drawn.Label.Text}\" in {drawn.Size:0.#} px at {drawn.Bounds}"),
        ];
    }

    /// <summary>Draws the interface alone, on the processor, at the screen's size.</summary>
    public SKBitmap Render(SKColor background)
    {
        var bitmap = new SKBitmap(host.Screen.Width, host.Screen.Height);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(background);
        host.UI.Draw(canvas);
        return bitmap;
    }

    private IEnumerable<T> Named<T>(string name) where T : Element =>
        Elements.OfType<T>().Where(element => element.Name == name);

    /// <summary>A control is reached only where no other control lies over it, not even one of its children.</summary>
    private bool Reaches(Vector2 point, Element element) => host.UI.HitAt(point)?.Lineage is { } hit
        && (element.IsControl ? hit.FirstOrDefault(above => above.IsControl) == element : hit.Contains(element));

    // An absolute position or a negative margin is a wish to stick out.
    private static bool SticksOut(Element element) =>
        element is { Parent: { ScrollRange: 0 } parent, Style.IsAbsolute: false }
        && new FlexItem(element, parent.Size) is { MarginStart: { X: >= 0, Y: >= 0 }, Margins: { X: >= 0, Y: >= 0 } }
        && (!SKRect.Inflate(parent.Box, 1, 1).Contains(element.Frame) || SticksOut(parent));
}
