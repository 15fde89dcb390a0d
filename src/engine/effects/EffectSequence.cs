namespace Drover.Engine.Graphics;

/// <summary>Sounds, particles and small motions that play together, each from its own start time.</summary>
public sealed class EffectSequence : Component
{
    private EffectPlayback? _playback;

    public List<EffectStep> Steps { get; set; } = [];

    public bool IsPlaying => _playback is not null;

    /// <summary>Seconds from the start until the last step is over, at speed 1.</summary>
    public float TotalDuration => Steps.Count == 0 ? 0 : Steps.Max(step => step.At + step.Duration);

    /// <summary>Plays from the start. What is left of an earlier playing is put back first.</summary>
    public void Play(float speed = 1)
    {
        Finish(isCutShort: false);
        var playback = _playback = new EffectPlayback(this, Math.Max(speed, 0.01f));
        foreach (var step in Steps)
        {
            if (step.At > 0)
            {
                playback.After(step.At, () => step.Play(playback));
            }
            else
            {
                step.Play(playback);
            }
        }

        playback.After(TotalDuration, () => Finish(isCutShort: false));
    }

    /// <summary>Cancels the steps to come, and puts back everything that the others changed.</summary>
    public void Stop() => Finish(isCutShort: true);

    protected override void OnDestroyed() => Finish(isCutShort: false);

    private void Finish(bool isCutShort)
    {
        var playback = _playback;
        _playback = null;
        playback?.End(isCutShort);
    }
}
