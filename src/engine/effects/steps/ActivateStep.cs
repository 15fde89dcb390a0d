namespace Drover.Engine.Graphics;

/// <summary>Switches a hidden object on for the length of the step.</summary>
public sealed class ActivateStep : EffectStep
{
    public ActivateStep() => Duration = 0.6f;

    public required SceneObject Target { get; set; }

    public override void Play(EffectPlayback playback)
    {
        void SwitchOff() => Target.Active = false;

        Target.Active = true;
        playback.After(Duration, SwitchOff);
        playback.Finally(SwitchOff);
    }
}
