namespace Drover.Engine.Audio;

/// <summary>
/// One playing of a clip. The main thread sets its controls and the mixer moves it on; each value has one writer, so
/// neither waits for the other.
/// </summary>
internal sealed class Voice(AudioClip clip, AudioChannel channel, int start = 0)
{
    private double _position = start;
    private long? _endTime;
    private float? _gain = start > 0 ? 0 : null;
    private Resampler? _resampler;

    public AudioClip Clip => clip;

    public AudioChannel Channel => channel;

    public float Volume { get; set; } = 1;

    public float Pitch { get; set => field = Math.Clamp(value, 0.05f, 4); } = 1;

    public bool IgnoresPause { get; set; }

    /// <summary>The voice waits for this before its first sample.</summary>
    public Task Preparation { get; set; } = Task.CompletedTask;

    /// <summary>The voice after whose last sample this one starts; null once it has.</summary>
    public Voice? Predecessor { get; set; }

    public bool IsStopped { get; private set; }

    /// <summary>In samples of the clip.</summary>
    public int Position { get; private set; } = start;

    public bool IsPlaying => !IsStopped && Position < clip.Samples;

    /// <summary>Seconds until its first sample.</summary>
    public float SecondsToStart => Predecessor?.SecondsLeft ?? 0;

    /// <summary>Seconds until its last sample.</summary>
    public float SecondsLeft =>
        IsPlaying ? SecondsToStart + (clip.Samples - Position) * AudioFormat.SampleTime / Pitch : 0;

    /// <summary>Nothing more will be heard of it.</summary>
    public bool IsOver => (IsStopped && IsSilent) || Position >= clip.Samples + clip.Tail;

    private bool IsSilent => _gain is null or 0;

    public void Stop() => IsStopped = true;

    /// <summary>Lets samples pass unheard, from a moment of the mixer's time.</summary>
    public void Skip(long now, int count, bool isPaused)
    {
        _resampler = null;
        _gain = 0;
        if (!isPaused && Wait(now) is { } wait)
        {
            Advance(now + wait, count - wait, Pitch);
        }
    }

    /// <summary>Adds a block to the mix. A change of level, a pause or a stop is spread over the block.</summary>
    public void Mix(long now, Span<Vector2> dry, Span<float> room, float channelGain, bool isPaused)
    {
        var isHeld = isPaused || IsStopped;
        if ((isHeld && IsSilent) || !Preparation.IsCompletedSuccessfully || Wait(now) is not { } wait)
        {
            return;
        }

        var pitch = Pitch;
        var target = isHeld ? 0 : Volume * channelGain;
        var gain = _gain ?? target;
        var change = (target - gain) / dry.Length;
        _resampler ??= new(clip.Open(Position));
        for (var i = wait; i < dry.Length; i++)
        {
            var sample = _resampler.NextSample(pitch) * (gain + i * change);
            dry[i] += sample;
            room[i] += clip.Room * (sample.X + sample.Y) / 2;
        }

        _gain = target;
        Advance(now + wait, dry.Length - wait, pitch);
    }

    // The mixer has already moved the predecessor through this block, so its end is known if it falls here.
    private int? Wait(long now)
    {
        var end = Predecessor is { IsStopped: false } predecessor ? predecessor._endTime : now;
        if (end is null)
        {
            return null;
        }

        Predecessor = null;
        return (int)Math.Max(end.Value - now, 0);
    }

    private void Advance(long now, int count, float pitch)
    {
        var left = (clip.Samples - _position) / pitch;
        if (left <= count)
        {
            _endTime ??= now + (long)Math.Ceiling(left);
        }

        _position += count * (double)pitch;
        Position = (int)_position;
    }
}
