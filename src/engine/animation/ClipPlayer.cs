namespace Drover.Engine.Graphics;

/// <summary>Plays clips, one at a time, on every model of its object and of the objects below it.</summary>
public sealed class ClipPlayer : Component
{
    private ClipState? _previous;
    private double _switchedAt;

    /// <summary>A clip to play from the start, for scenery that no code drives.</summary>
    public Clip? Autoplay { get; set; }

    /// <summary>Called with the name of each of the clip's events as it is reached.</summary>
    public Action<string>? EventReached { get; set; }

    /// <summary>The clip last played. It holds its final pose after it has ended.</summary>
    public ClipState? Current { get; private set; }

    /// <summary>Plays a clip from its start, fading over from the pose reached.</summary>
    public ClipState Play(Clip clip, float speed = 1)
    {
        Current?.Stop();

        // A clip that was replaced before it could show is not worth fading from.
        if (_previous is null || Host.Clock.GameTime > _switchedAt)
        {
            _previous = Current;
        }

        _switchedAt = Host.Clock.GameTime;
        return Current = new ClipState(this, clip, speed);
    }

    /// <summary>Fills in how far each of a mesh's bones is from its rest pose at this moment.</summary>
    public void Sample(Mesh mesh, Span<JointPose> changes)
    {
        changes.Fill(JointPose.Identity);
        if (Current is not { Clip: var clip })
        {
            return;
        }

        var sinceSwitch = (float)(Host.Clock.GameTime - _switchedAt);
        if (_previous is not null && Current.IsPlaying && sinceSwitch < clip.Fade)
        {
            _previous.Clip.Blend(mesh, _previous.NormalizedTime, 1, changes);
            clip.Blend(mesh, Current.NormalizedTime, sinceSwitch / clip.Fade, changes);
        }
        else
        {
            clip.Blend(mesh, Current.NormalizedTime, 1, changes);
        }
    }

    protected override void OnStarted()
    {
        if (Autoplay is not null && Current is null)
        {
            // Neighbours that loop the same clip shouldn't move as one.
            var offset = Noise.At(Transform.Position).Next();
            Play(Autoplay).NormalizedTime = Autoplay.Loop ? offset : 0;
        }
    }
}
