namespace Drover.Engine.Audio;

/// <summary>Plays one of some clips. Its sequence waits for the sound only if the step has a duration.</summary>
public sealed class SoundStep : EffectStep, IValidated
{
    private const int Repeats = 2;

    public required AudioClip[] Clips { get; set; }

    public float Volume { get; set; } = 1;

    public float Pitch { get; set; } = 1;

    /// <summary>The most by which the pitch strays, either way.</summary>
    public float PitchVariation { get; set; }

    /// <summary>How likely the step is to be heard at all, from 0 to 1.</summary>
    public float Chance { get; set; } = 1;

    /// <summary>Seconds between its three footfalls; 0 plays a single sound.</summary>
    public float RepeatEvery { get; set; }

    public void Validate(Action<string> fault)
    {
        if (Clips.Length == 0)
        {
            fault("a sound step needs a clip");
        }
    }

    public override void Play(EffectPlayback playback)
    {
        if (Host.Current.Random.Range(0f, 1f) >= Chance)
        {
            return;
        }

        Sound();
        for (var i = 1; RepeatEvery > 0 && i <= Repeats; i++)
        {
            playback.OnStop(playback.Sequence.After(i * RepeatEvery / playback.Speed, Sound).Kill);
        }
    }

    private void Sound()
    {
        var random = Host.Current.Random;
        var pitch = Pitch + random.Range(-PitchVariation, PitchVariation);
        Host.Current.Audio.PlayOneShot(random.Pick(Clips), Volume, pitch);
    }
}
