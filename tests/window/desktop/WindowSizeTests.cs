/*
 * Opens a host narrower than the smallest size and checks that it starts 960 wide, then that a
 * resize from outside is held to 960x540.
 */
namespace Drover.Window.Tests;

public sealed class WindowSizeTests(VirtualScreen screen)
{
    [Fact]
    public void The_window_keeps_to_its_smallest_size_even_where_nothing_else_holds_it_there()
    {
        using var host = new DesktopHost(new HostOptions(), width: 450, height: 720);
        host.Draw();
        host.Present();
        host.PumpEvents();
        Assert.Equal((960, 720), (host.Screen.Width, host.Screen.Height));

        // 480x270 is too small on both axes, so width and height are each put to the test.
        screen.Xdotool($"search --sync --pid {Environment.ProcessId} --name . windowsize %@ 480 270");

        Wait.Until(() =>
        {
            host.PumpEvents();
            return (host.Screen.Width, host.Screen.Height) == (960, 540);
        });
    }
}
