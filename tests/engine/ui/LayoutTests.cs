/*
 * Checks the sizes and places that elements are given, from flexbox rules to canvas scaling, text
 * wrapping and translated labels. A layout is built from XML, changed where the test needs it, and
 * read back through Bounds, Size or the driver's list of clipped labels.
 */
namespace Drover.Engine.Tests;

public sealed class LayoutTests
{
    /// <summary>
    /// This and Square end in a semicolon, so that more declarations can be added straight after
    /// them.
    /// </summary>
    private const string Row = "flex-direction: row;";
    private const string Square = "width: 40px; height: 40px;";

    /// <summary>
    /// Expected values give left,top and then width x height, for a and then b. In the first case b
    /// gets 100 - 20 of padding - 20 - 5 = 55. Two halves and a gap of 20 make 220, so both shrink
    /// to 90. Where 150 + 100 already exceed 200, nothing is left for the auto margin and b
    /// overflows.
    /// </summary>
    [Theory]
    [InlineData("padding: 10px; gap: 5px", "height: 20px", "flex: 1", "10,10 180x20 | 10,35 180x55")]
    [InlineData(Row, "flex: 1", "flex: 3", "0,0 50x100 | 50,0 150x100")]
    [InlineData(Row, "flex: 1; min-width: 120px", "flex: 1", "0,0 120x100 | 120,0 80x100")]
    [InlineData(Row, "flex: 1; max-width: 30px", "flex: 1", "0,0 30x100 | 30,0 170x100")]
    [InlineData(Row + "gap: 20px", "width: 50%", "width: 50%", "0,0 90x100 | 110,0 90x100")]
    [InlineData(Row + "justify-content: space-between; align-items: center", Square, Square,
        "0,30 40x40 | 160,30 40x40")]
    [InlineData("flex-direction: row-reverse", Square, Square + "align-self: flex-end", "160,0 40x40 | 120,60 40x40")]
    [InlineData(Row, Square + "margin: auto 0", Square + "margin-left: auto", "0,30 40x40 | 160,0 40x40")]
    [InlineData(Row + "flex-wrap: wrap", "width: 170px; height: 60px", Square, "0,0 170x60 | 0,60 40x40")]
    [InlineData(Row + "flex-wrap: wrap", "width: 170px; height: 60px", "width: 40px; height: 60px",
        "0,0 170x60 | 0,60 40x60")]
    [InlineData(Row, "width: 150px; flex-shrink: 0; margin-left: auto", "width: 100px; flex-shrink: 0",
        "0,0 150x100 | 150,0 100x100")]
    [InlineData("border: 5px solid #000", "position: absolute; inset: 10px", Square, "15,15 170x70 | 5,5 40x40")]
    [InlineData("", Square + "position: absolute; right: 10%; bottom: 0", "aspect-ratio: 4",
        "140,60 40x40 | 0,0 200x50")]
    [InlineData("", "display: none", Square + "left: 50%; transform: translateX(-50%)", "0,0 0x0 | 80,0 40x40")]
    public void Children_share_their_parent_by_the_rules_of_flexbox(string parent, string a, string b, string expected)
    {
        using var screen = new TestScreen($"""
            <Element style="width: 200px; height: 100px; {parent}">
              <Element name="a" style="{a}" />
              <Element name="b" style="{b}" />
            </Element>
            """);

        Assert.Equal(expected, $"{Describe(screen["a"])} | {Describe(screen["b"])}");

        // Bounds takes in the transform: in the last case left 50% is 100, and going back half of
        // its own 40 gives 80.
        static string Describe(Element element) =>
            $"{element.Bounds.Left},{element.Bounds.Top} {element.Bounds.Width}x{element.Bounds.Height}";
    }

    [Theory]
    [InlineData(960, 540, 1280, 720)]
    [InlineData(3840, 2160, 1280, 720)]
    [InlineData(1024, 768, 1280, 960)]
    [InlineData(2520, 1080, 1680, 720)]
    public void The_canvas_scales_with_the_window_and_the_pointer_with_it(int width, int height, int across, int down)
    {
        using var screen = new TestScreen("""<Button name="corner" class="round" style="margin: auto 0 0 auto" />""");

        (screen.Host.Screen.Width, screen.Host.Screen.Height) = (width, height);
        // The scale is the smaller of width / 1280 and height / 720, so 2520 by 1080 gives 1.5 and
        // a canvas of 1680 by 720. The tap is in window pixels with y counted up from the bottom,
        // which is why 15 hits a button in the bottom corner.
        screen.Host.Tap(new(width - 15, 15));

        Assert.Equal(new(across, down), screen.Document.Root.Size);
        Assert.Equal(["corner"], screen.Clicks);
    }

    [Fact]
    public void Text_wraps_beside_its_neighbours_and_its_container_reports_growing()
    {
        using var screen = new TestScreen("""
            <Element name="row" class="row" style="width: 200px">
              <Element name="icon" class="icon" /><Label name="text" text="Baa" />
            </Element>
            """);
        List<Vector2> sizes = [];
        screen["row"].SizeChanged += sizes.Add;

        screen.Driver.Get<Label>("text").Text = "The sheep have strayed";
        // Time passes beyond the change, yet the growth must be reported once. The icon keeps its
        // 28 px while the text wraps in what is left.
        screen.Host.Advance(0.1);

        Assert.Equal([new(200, 50)], sizes);
        Assert.Equal(28, screen["icon"].Size.X);
    }

    [Theory]
    [InlineData("Einstellungen", "", true)]
    [InlineData("Einstellungen", "white-space: nowrap", true)]
    [InlineData("Einstellungen", "min-font-size: 10px", false)]
    [InlineData("Baa-baa-baa-baa-baa", "", false)]
    public void A_long_word_is_reported_as_clipped_unless_it_may_shrink_or_break(
        string text, string style, bool isClipped)
    {
        // The single word is too wide for 90 px and has no place to break. A smaller font lets it
        // fit, and hyphens let the last text wrap.
        using var screen = new TestScreen($"""<Label text="{text}" style="width: 90px; {style}" />""");

        Assert.Equal(isClipped, screen.Driver.ClippedLabels().Count > 0);
    }

    [Fact]
    public void A_bound_label_follows_its_variables_and_the_language_even_while_hidden()
    {
        // With flex-start the width follows the text; stretched, it would be the same in both
        // languages.
        using var screen = new TestScreen("""<Label name="turns" key="turns" style="align-self: flex-start" />""");
        var label = screen.Driver.Get<Label>("turns");
        label.SetVariable("count", 1);
        var english = (label.Text, label.Size.X);

        label.Displayed = false;
        screen.Host.Localizer.Selected = screen.Host.Localizer.Find("de")!;
        // The frame runs while the label is hidden, and the label must not miss the new language
        // for that.
        screen.Host.Frame();
        label.Displayed = true;

        Assert.Equal(("1 turn", "1 Zug"), (english.Text, label.Text));
        Assert.NotEqual(english.X, label.Size.X);
    }
}
