namespace Drover.Engine.Graphics;

/// <summary>Moves an object along timelines in real time, whatever the time scale.</summary>
public sealed class TimelinePlayer : Component
{
    private Tween? _move;

    /// <summary>What is moved; by default, the player's own object.</summary>
    public Transform? Target { get; set; }

    public void Play(Timeline timeline)
    {
        var target = Target ?? Transform;
        var positions = new Curve([.. timeline.Keys.Select(key => (key.Time, key.Position))]);
        var rotations = new Curve([.. timeline.Keys.Select(key => (key.Time, key.Rotation))]);
        void Show(float time) => (target.Position, target.Euler) = (positions.At(time), rotations.At(time));

        Stop();
        Show(0);
        _move = this.Animate(timeline.Duration, progress => Show(progress * timeline.Duration))
            .Eased(Ease.Linear)
            .OnRealTime();
    }

    /// <summary>Leaves the object where it is.</summary>
    public void Stop() => _move?.Kill();
}
