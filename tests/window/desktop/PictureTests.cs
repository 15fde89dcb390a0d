/*
 * Shows a small meadow in a real window and checks pixels of the screen and of the host's own
 * Capture. ShowMeadow loads the scene and waits until it is visible. ShowFramesUntil keeps whole
 * frames going until a condition holds, since the window system takes up changes in its own time.
 * Pixels count from the top left, while the meadow's origin lies in the middle of the window.
 */
using SkiaSharp;

namespace Drover.Window.Tests;

public sealed class PictureTests(VirtualScreen screen) : IDisposable
{
    /// <summary>From above, 90 pixels to the unit: a red post to the east, a blue one to the north.</summary>
    private const string Meadow = """
        { "children": {
          "Camera": {
            "position": [0, 20, 0], "rotation": [90, 0, 0], "components": { "Camera": { "orthographic": true } }
          },
          "Sun": { "rotation": [45, 90, 0], "components": { "Sunlight": {} } },
          "Meadow": { "components": { "ModelRenderer": { "model": { "parts": [
            { "box": [30, 1, 30], "at": [0, -0.5, 0], "color": "#8FC15A" },
            { "box": [1, 2, 1], "at": [2, 1, 0], "color": "#FF0000" },
            { "box": [1, 2, 1], "at": [0, 1, 2], "color": "#0000FF" }
          ] } } } }
        } }
        """;

    private const string Display = """
        <Element>
          <Button name="button" class="bare" style="width: 100px; height: 50px; background: #FF00FF" />
        </Element>
        """;

    private readonly DesktopHost _host = new(new HostOptions());

    public void Dispose() => _host.Dispose();

    [Fact]
    public void With_north_up_east_is_to_the_right_and_shadows_fall_away_from_the_sun()
    {
        ShowMeadow();

        using var window = screen.Screenshot();
        using var captured = _host.Capture();
        foreach (var picture in new[] { window, captured })
        {
            // The middle is (640, 360), so two units of 90 pixels put the red post at x 820 and
            // the blue one at y 180.
            Assert.True(picture.GetPixel(820, 360) is { Red: > 150, Blue: < 80 });
            Assert.True(picture.GetPixel(640, 180) is { Blue: > 150, Red: < 80 });
            // The light falls eastwards at 45 degrees, so the red post, 2 high with its east side
            // at 2.5, throws a shadow as far as 4.5. Pixel 950 lies about 3.4 units east, in that
            // shadow, and the same column at y 600 is open grass.
            Assert.True(picture.GetPixel(950, 360).Green < picture.GetPixel(950, 600).Green - 20);
        }
    }

    [Fact]
    public void The_picture_follows_the_window_to_a_new_size()
    {
        ShowMeadow();

        screen.Xdotool("search --onlyvisible --name ^Drover$ windowsize 1000 600");
        ShowFramesUntil(() => _host.Screen.Size == new Vector2(1000, 600));

        // The view stays 8 units high, so 600 pixels make 75 to the unit, and the red post stands
        // at 500 + 2 * 75 = 650.
        ShowFramesUntil(() => screen.PixelAt(650, 300) is { Red: > 150, Green: < 80 });
    }

    [Fact]
    public void The_UI_lies_over_the_scene_takes_real_clicks_and_leaves_no_trace_when_it_goes()
    {
        ShowMeadow();
        using var bare = _host.Capture();
        _host.Content.Overlay("display.xml", Display);
        _host.Content.Overlay("display.json", """{ "components": { "UIDocument": { "layout": "display.xml" } } }""");
        var button = _host.Scene.Load("display.json").Get<UIDocument>()!.Root.Get<Button>("button");
        // The button hides itself when clicked, so its going proves that the click on the screen
        // has reached it.
        button.Clicked += () => button.Displayed = false;

        ShowFramesUntil(() => screen.PixelAt(50, 25) == SKColors.Magenta);
        Assert.Equal(bare.GetPixel(820, 360), screen.PixelAt(820, 360));
        screen.Click(50, 25);
        ShowFramesUntil(() => !button.Displayed);

        using var afterwards = _host.Capture();
        // Compares the two pictures byte for byte; the frames in between pass no game time, so the
        // scene itself has no cause to move.
        Assert.Equal(bare.Bytes, afterwards.Bytes);
    }

    private void ShowMeadow()
    {
        _host.Content.Overlay("meadow.json", Meadow);
        _host.Scene.Load("meadow.json");
        // The window's middle shows grass once the scene is drawn, so black there means that it is
        // not up yet.
        ShowFramesUntil(() => screen.PixelAt(640, 360) != SKColors.Black);
    }

    private void ShowFramesUntil(Func<bool> condition) => Wait.Until(() =>
    {
        _host.PumpEvents();
        _host.Frame(0);
        _host.Draw();
        _host.Present();
        return condition();
    });
}
