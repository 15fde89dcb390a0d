using System.Diagnostics;
using static SDL.SDL3;

namespace Drover.Desktop;

/// <summary>Holds frames to a rate by the clock, as not every display makes a swap wait for it.</summary>
internal sealed class FramePacer
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private TimeSpan _previousFrame;
    private TimeSpan _due;

    /// <summary>Sleeps until the next frame is due, and returns the seconds since the previous one began.</summary>
    public float WaitForFrame(float framesPerSecond)
    {
        // Counting from when a frame was due makes up for oversleeping; a frame that ran late is not made up for.
        _due += TimeSpan.FromSeconds(1 / framesPerSecond);
        var early = _due - _clock.Elapsed;
        if (early > TimeSpan.Zero)
        {
            SDL_DelayNS((ulong)early.TotalNanoseconds);
        }
        else
        {
            _due -= early;
        }

        var now = _clock.Elapsed;
        var elapsed = now - _previousFrame;
        _previousFrame = now;
        return (float)elapsed.TotalSeconds;
    }

    /// <summary>Forgets the time since the previous frame.</summary>
    public void Restart() => _previousFrame = _due = _clock.Elapsed;
}
