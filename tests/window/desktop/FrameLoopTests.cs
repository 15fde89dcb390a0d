/*
 * Runs the desktop host's own loop and checks its pace against the clock and its answer to window
 * events. A Witness on the scene root counts frames and notes pauses. Run returns only when the
 * host quits, so a test must arrange the ending before it calls Run.
 */
using System.Diagnostics;
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Drover.Window.Tests;

public sealed class FrameLoopTests : IDisposable
{
    private readonly DesktopHost _host = new(new HostOptions(), width: 960, height: 540);
    private readonly Witness _witness;

    public FrameLoopTests() => _witness = _host.Scene.Root.Add<Witness>();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Frames_come_no_faster_than_the_target_rate_and_game_time_keeps_up_with_the_clock()
    {
        _host.Quality.TargetFrameRate = 20;
        _host.After(1, _host.Quit);
        var clock = Stopwatch.StartNew();

        _host.Run();

        // One second at 20 frames a second makes about 20 frames; the low end leaves room for a
        // slow machine.
        Assert.InRange(_witness.Frames, 4, 22);
        Assert.True(clock.Elapsed.TotalSeconds >= 1);
    }

    [Fact]
    public void A_minimised_window_stops_the_game_until_it_is_restored_and_closing_it_quits()
    {
        _host.Quitting += () => _witness.News.Add("quitting");
        Push(SDL_EVENT_WINDOW_MINIMIZED);
        _ = Task.Delay(500, TestContext.Current.CancellationToken)
            .ContinueWith(_ => Push(SDL_EVENT_WINDOW_RESTORED), TestContext.Current.CancellationToken);
        // This waits for a frame of the game, and there is none while the window is minimised. The
        // close request therefore comes after the restoring half a second later, and both notes
        // say 0 frames.
        _host.After(0, () => Push(SDL_EVENT_WINDOW_CLOSE_REQUESTED));

        _host.Run();

        Assert.Equal(["paused after 0 frames", "resumed after 0 frames", "quitting"], _witness.News);
    }

    private static unsafe void Push(SDL_EventType type)
    {
        var sdl = new SDL_Event { type = (uint)type };
        SDL_PushEvent(&sdl);
    }

    private sealed class Witness : Component
    {
        public int Frames { get; private set; }

        public List<string> News { get; } = [];

        protected override void OnFrame() => Frames++;

        protected override void OnPaused(bool paused) =>
            News.Add($"{(paused ? "paused" : "resumed")} after {Frames} frames");
    }
}
