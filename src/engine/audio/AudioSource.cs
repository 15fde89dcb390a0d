namespace Drover.Engine.Audio;

/// <summary>Plays one clip at a time under control, and any number of one-shots beside it.</summary>
public sealed class AudioSource : Component
{
    private Voice? _voice;

    public AudioChannel Channel { get; set; }

    /// <summary>The clip that <see cref="Play"/> will start.</summary>
    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get;
        set
        {
            field = value;
            _voice?.Volume = value;
        }
    } = 1;

    /// <summary>The speed of playing: 2 is an octave higher.</summary>
    public float Pitch
    {
        get;
        set
        {
            field = value;
            _voice?.Pitch = value;
        }
    } = 1;

    /// <summary>Plays on while <see cref="AudioSystem.IsPaused"/>.</summary>
    public bool IgnoreListenerPause
    {
        get;
        set
        {
            field = value;
            _voice?.IgnoresPause = value;
        }
    }

    /// <summary>Started or queued, and not yet at its end.</summary>
    public bool IsPlaying => _voice is { IsPlaying: true };

    /// <summary>How many samples into its clip it is.</summary>
    public int Position => _voice is { } voice ? Math.Min(voice.Position, voice.Clip.Samples) : 0;

    /// <summary>Seconds until a queued clip starts.</summary>
    public float SecondsToStart => _voice?.SecondsToStart ?? 0;

    /// <summary>Seconds until the clip ends, any wait for its start included.</summary>
    public float SecondsLeft => _voice?.SecondsLeft ?? 0;

    /// <summary>Plays the clip from a position in samples, in place of whatever was playing.</summary>
    public void Play(int position = 0) => Begin(position, predecessor: null);

    /// <summary>
    /// Queues the clip to start on the very sample after another source's ends, or at once if that one is silent. No
    /// timer is exact enough for such a join.
    /// </summary>
    public void PlayAfter(AudioSource? other) => Begin(0, other is { IsPlaying: true } ? other._voice : null);

    public void Stop() => _voice?.Stop();

    /// <summary>Plays a clip once, with the source's settings as they are now.</summary>
    public void PlayOneShot(AudioClip clip) => Host.Audio.PlayOneShot(NewVoice(clip, 0));

    protected override void OnDisabled() => Stop();

    private void Begin(int position, Voice? predecessor)
    {
        var clip = Clip ?? throw new InvalidOperationException($"{this} has no clip.");

        // A clip that has reached its end is left to ring out.
        if (IsPlaying && _voice != predecessor)
        {
            Stop();
        }

        _voice = NewVoice(clip, position);
        _voice.Predecessor = predecessor;
        Host.Audio.Play(_voice);
    }

    private Voice NewVoice(AudioClip clip, int position) =>
        new(clip, Channel, position) { Volume = Volume, Pitch = Pitch, IgnoresPause = IgnoreListenerPause };
}
