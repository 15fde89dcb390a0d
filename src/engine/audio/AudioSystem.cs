using System.Collections.Concurrent;

namespace Drover.Engine.Audio;

/// <summary>
/// Everything that is sounding. With an output, sources keep that device's time; without one they keep the host's,
/// and no sample is made.
/// </summary>
/// <param name="inBackground">A clip that isn't rendered yet starts a moment late and doesn't hold up the mix.</param>
public sealed class AudioSystem(bool inBackground)
{
    private readonly ConcurrentQueue<Voice> _newcomers = [];
    private readonly List<Voice> _voices = [];
    private readonly OneShotLimit _oneShots = new();
    private readonly Limiter _limiter = new();
    private readonly float[] _room = new float[AudioFormat.BlockSize];
    private readonly System.Threading.Lock _mixing = new();
    private Reverb? _reverb;
    private long _time;
    private double _owed;

    public AudioMixer Mixer { get; } = new();

    /// <summary>The listener's pause: it holds every sound that doesn't ask to ignore it.</summary>
    public bool IsPaused { get; set; }

    /// <summary>Set by an output for as long as it calls <see cref="Render"/>.</summary>
    public bool HasOutput { get; set; }

    /// <summary>The application's pause, which holds every sound.</summary>
    internal bool IsSuspended { get; set; }

    /// <summary>Plays an effect that nothing needs to control, unless too many like it are sounding.</summary>
    public void PlayOneShot(AudioClip clip, float volume = 1, float pitch = 1) =>
        PlayOneShot(new Voice(clip, AudioChannel.Sfx) { Volume = volume, Pitch = pitch });

    /// <summary>Makes the next samples, left in X and right in Y, all within ±1. Any thread may call it.</summary>
    public void Render(Span<Vector2> samples)
    {
        lock (_mixing)
        {
            for (var start = 0; start < samples.Length; start += AudioFormat.BlockSize)
            {
                RenderBlock(samples.Slice(start, Math.Min(AudioFormat.BlockSize, samples.Length - start)));
            }
        }
    }

    internal void PlayOneShot(Voice voice)
    {
        if (_oneShots.Admit(voice))
        {
            Play(voice);
        }
    }

    internal void Play(Voice voice)
    {
        if (inBackground && HasOutput)
        {
            voice.Preparation = voice.Clip.Prepare();
        }

        _newcomers.Enqueue(voice);
    }

    /// <summary>Tells of real time that has passed, which counts only when there is no output.</summary>
    internal void KeepTime(double seconds)
    {
        if (HasOutput)
        {
            return;
        }

        _owed += seconds * AudioFormat.SampleRate;
        var count = (int)Math.Round(_owed);
        _owed -= count;
        lock (_mixing)
        {
            RefreshVoices();
            foreach (var voice in _voices)
            {
                voice.Skip(_time, count, Holds(voice));
            }

            _time += count;
        }
    }

    private void RenderBlock(Span<Vector2> block)
    {
        var room = _room.AsSpan(0, block.Length);
        room.Clear();
        block.Clear();
        RefreshVoices();
        foreach (var voice in _voices)
        {
            voice.Mix(_time, block, room, Mixer.GainOf(voice.Channel), Holds(voice));
        }

        (_reverb ??= new()).Add(room, block);
        _limiter.Apply(block);
        _time += block.Length;
    }

    private void RefreshVoices()
    {
        _voices.RemoveAll(static voice => voice.IsOver);
        while (_newcomers.TryDequeue(out var voice))
        {
            _voices.Add(voice);
        }
    }

    private bool Holds(Voice voice) => IsSuspended || (IsPaused && !voice.IgnoresPause);
}
