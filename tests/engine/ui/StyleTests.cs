/*
 * Checks how style sheets are applied, animated and drawn, and how faults in them and in layouts
 * are reported. Most tests give a TestScreen some XML and CSS, move the clock and then read sizes,
 * pixels or ChangedArea, the region waiting to be redrawn. Drawing clears that region, so the
 * order of drawing, changing and reading matters throughout.
 */
using SkiaSharp;

namespace Drover.Engine.Tests;

public sealed class StyleTests
{
    /// <summary>
    /// The unnamed element in the middle makes the label a descendant of outer but not its child.
    /// The label can be matched by name, by two classes and by type.
    /// </summary>
    private const string Nest = """
        <Element class="outer"><Element><Label name="box" class="a b" /></Element></Element>
        """;

    /// <summary>
    /// An id beats two classes even when it comes first, and between equals the later rule wins.
    /// The third case stays at 1 because the label is no direct child of outer, the fourth because
    /// nothing hovers. The last uses a variable ahead of the rule that sets it.
    /// </summary>
    [Theory]
    [InlineData("#box { width: 1px } .a.b { width: 2px }", 1)]
    [InlineData(".b { width: 1px } .a { width: 2px } Label { width: 3px }", 2)]
    [InlineData(".outer .a { width: 1px } .outer > .a { width: 2px }", 1)]
    [InlineData(".a { width: 1px } .a:hover, .c { width: 2px }", 1)]
    [InlineData(".a:first-child { width: var(--wide) } :root { --wide: 7px }", 7)]
    public void The_most_specific_rule_wins_and_then_the_latest(string css, float width)
    {
        using var screen = new TestScreen(Nest, css);

        Assert.Equal(width, screen["box"].Size.X);
    }

    [Fact]
    public void A_transition_runs_on_real_time_and_turns_back_from_where_it_is()
    {
        using var screen = new TestScreen(Nest, """
            .a { width: 0; transition: width 1s linear }
            .wide .a { width: 100px }
            """);
        screen.Host.Clock.TimeScale = 0;

        // Growing to 100 is at 50 halfway. Turning back takes a full second from 50 to 0, so half
        // of it gives 25, and the last run goes from 25 to 100 with time to spare.
        Assert.Equal(50, WidthAfterToggling(0.5));
        Assert.Equal(25, WidthAfterToggling(0.5));
        Assert.Equal(100, WidthAfterToggling(1.1));

        float WidthAfterToggling(double seconds)
        {
            screen.Document.Root.ToggleClass("wide");
            // A frame of no length takes in the new class, so that the transition starts before
            // time is counted.
            screen.Host.Frame(0);
            screen.Host.Advance(seconds);
            return screen["box"].Size.X;
        }
    }

    [Fact]
    public void Only_what_changes_on_the_screen_asks_for_a_new_picture()
    {
        using var screen = new TestScreen(Nest, ".a { animation: bob 1s linear infinite }");
        screen.Host.Advance(1.25);
        Assert.Equal(-5, screen["box"].Bounds.Top, 0.1f);
        Assert.True(NeedsRedrawAfterAWhile());

        screen["box"].Displayed = false;
        Assert.False(NeedsRedrawAfterAWhile());

        screen.Document.Enabled = false;
        // The hidden box asked for nothing despite its endless animation, but switching off the
        // document does ask.
        Assert.False(screen.Host.UI.ChangedArea.IsEmpty);

        bool NeedsRedrawAfterAWhile()
        {
            // Drawing uses up what was pending, so the area then holds just what the next 0.1 s
            // changes.
            screen.Pixel(0, 0);
            screen.Host.Advance(0.1);
            return !screen.Host.UI.ChangedArea.IsEmpty;
        }
    }

    [Fact]
    public void Nothing_changes_outside_the_area_reported()
    {
        // The text overflows its card, the plank sits above it and the card swings, so much is
        // painted outside the card's own box, where too small an area would show.
        using var screen = new TestScreen("""
            <Element class="card" style="margin: 200px; width: 90px">
              <Label text="Overflowing text" style="white-space: nowrap; animation: bob 0.3s infinite" />
              <Element class="plank" style="position: absolute; top: -80px" />
            </Element>
            """, """
            .card { animation: swing 0.2s infinite }
            @keyframes swing { 50% { transform: rotate(40deg) translateX(90px) } }
            """);

        for (var frame = 0; frame < 5; frame++)
        {
            using var before = screen.Driver.Render(SKColors.White);
            screen.Host.Advance(0.05);
            var changed = screen.Host.UI.ChangedArea;
            using var after = screen.Driver.Render(SKColors.White);
            // With the reported area blanked in both pictures, whatever still differs was changed
            // but not reported.
            before.Erase(SKColors.White, changed);
            after.Erase(SKColors.White, changed);

            // The limit is half the width of the screen, so reporting all of it would not pass.
            Assert.InRange(changed.Width, 1, 640);
            Assert.True(before.GetPixelSpan().SequenceEqual(after.GetPixelSpan()));
        }
    }

    [Fact]
    public void Nothing_is_painted_outside_the_rectangles_reported()
    {
        using var screen = new TestScreen("""
            <Element style="width: 100%; height: 100%">
              <Element class="card" style="margin: 200px; width: 90px; transform: rotate(30deg)">
                <Label text="Overflowing text" style="white-space: nowrap" />
              </Element>
              <Element style="position: absolute; right: 70px; width: 50px; height: 50px; outline: 40px solid #f00" />
            </Element>
            """);
        using var picture = new SKBitmap(1280, 720);
        using var canvas = new SKCanvas(picture);
        canvas.Clear();

        var painted = screen.Host.UI.Draw(canvas);
        // Makes sure that something was painted, or the check below would pass on an empty
        // picture.
        Assert.Contains(picture.Pixels, pixel => pixel.Alpha > 0);
        Array.ForEach(painted, area => picture.Erase(SKColors.Empty, area));

        Assert.DoesNotContain(picture.Pixels, pixel => pixel.Alpha > 0);
        // The limit is a quarter of the screen, so the full-size element, which has nothing of its
        // own to paint, must not be reported whole.
        Assert.InRange(painted.Sum(area => area.Width * area.Height), 1, 1280 * 720 / 4);
    }

    [Fact]
    public void Pictures_and_colours_set_from_code_are_drawn_over_the_style()
    {
        using var screen = new TestScreen(Nest, ".a { width: 60px; height: 20px; background: #00f }");
        Assert.Equal(SKColors.Blue, screen.Pixel(30, 10));

        screen["box"].BackgroundImage = screen.Host.Content.Load<Sprite>("white.svg");
        screen["box"].ImageTint = new Color(1, 0, 0);
        screen["box"].BackgroundColor = new Color(0, 1, 0);

        // The white picture takes the red tint and covers the middle, while x = 5 is beside it and
        // shows the background colour.
        Assert.Equal((SKColors.Red, SKColors.Lime), (screen.Pixel(30, 10), screen.Pixel(5, 10)));
    }

    [Fact]
    public void A_document_in_the_world_stands_on_its_object()
    {
        using var screen = new TestScreen();
        screen.Host.Scene.Root.AddChild("Camera").Add(new Camera { Orthographic = true, OrthographicSize = 3.6f });
        var badge = screen.Show("""<Label style="width: 20px; height: 20px; background: #f00" />""", inWorld: true);
        screen.Pixel(0, 0);

        badge.Transform.Position = new(1, 1, 5);
        // Drawn at the first place, so that the area checked below comes from the second move.
        screen.Pixel(0, 0);
        badge.Transform.Position = new(2, 1, 5);

        Assert.False(screen.Host.UI.ChangedArea.IsEmpty);
        // The camera shows 2 * 3.6 = 7.2 units over 720 px, or 100 px to a unit, so (2, 1) falls
        // at 840, 260. The label is 20 px high and stands on that point: 250 is inside it and 270
        // is below.
        Assert.Equal((SKColors.Red, SKColors.Black), (screen.Pixel(840, 250), screen.Pixel(840, 270)));
    }

    [Fact]
    public void A_template_brings_its_own_style_which_the_layout_can_overrule()
    {
        using var screen = new TestScreen();
        // EarTag is looked up as ear-tag.xml, so the template and its sheet must be in place
        // before Show.
        screen.Host.Content.Overlay("tag.css", ".tag { width: 10px; height: 10px }");
        screen.Host.Content.Overlay("ui/templates/ear-tag.xml", """<Element class="tag" styles="tag.css" />""");
        var root = screen.Show("""<Template src="EarTag" name="included" />""", ".tag { width: 30px }").Root;
        var clone = screen.Host.UI.Template("EarTag").Clone();

        screen.Document.Root.Add(clone);

        // The layout's sheet sets the width to 30 and leaves the template's height of 10. The
        // clone goes into another document, which that sheet does not reach.
        Assert.Equal((new Vector2(30, 10), new Vector2(10, 10)), (root.Get("included").Size, clone.Size));
    }

    [Theory]
    [InlineData("\n<Lable />", "", "xml:2: there is no element type Lable")]
    [InlineData("\n<Label min='1' />", "", "xml:2: Label has no attribute \"min\"")]
    [InlineData("\n<Label key='nope' />", "", "xml:2: there is no English string")]
    [InlineData("\n<Label image='nope.svg' />", "", "xml:2: there is no file")]
    [InlineData("\n<Template src='Nope' />", "", "xml:2: there is no file")]
    [InlineData("\n<Toggle data-source='dial.json' bind='Volume' />", "", "xml:2: Dial has no property")]
    [InlineData("\n<Label>", "", "xml:2: not valid XML")]
    [InlineData("", "/* a\n note */ .a {\n  colour: #fff;\n}", "css:3: colour: unknown property")]
    [InlineData("", ".a {\n  width: 3em;\n}", "css:2: width: expected a length")]
    [InlineData("", ".a {\n  width 3px;\n}", "css:2: width 3px: expected a colon")]
    [InlineData("", ".a { outline: 1px dashed white }", "css:1: outline: expected solid")]
    [InlineData("", ".a { transition: display 1s }", "css:1: transition: expected a property that can")]
    [InlineData("", ".a { color: var(--nope) }", "css:1: color: there is no variable")]
    [InlineData("", ".a { background: url(nope.svg) }", "css:1: background: there is no picture")]
    [InlineData("", "\n.a + .b { width: 0 }", "css:2: expected a selector")]
    [InlineData("", "\n.a:nope { width: 0 }", "css:2: expected a state")]
    [InlineData("", ".a { width: 0", "css:1: the braces don't match")]
    public void A_fault_is_reported_with_its_file_and_line(string xml, string css, string expected)
    {
        // The constructor is what throws; Dispose is reached just when it does not.
        var faults = Assert.Throws<ContentException>(() => new TestScreen(xml, css).Dispose()).Faults;

        // Compares the start of the message, and Single also rules out follow-up faults from the
        // same mistake.
        Assert.StartsWith($"screen-1.{expected}", Assert.Single(faults).ToString());
    }
}
