namespace Drover.Engine.Graphics;

/// <summary>Moves its object along timelines in real time, whatever the time scale.</summary>
public sealed class TimelinePlayer : Component
{
    private Tween? _move;

    public void Play(Timeline timeline)
    {
        var positions = new Curve([.. timeline.Keys.Select(key => (key.Time, key.Position))]);
        var rotations = new Curve([.. timeline.Keys.Select(key => (key.Time, key.Rotation))]);
        void Show(float time) => (Transform.Position, Transform.Euler) = (positions.At(time), rotations.At(time));

        Stop();
        Show(0);
        _move = this.Animate(timeline.Duration, progress => Show(progress * timeline.Duration))
            .Eased(Ease.Linear)
            .OnRealTime();
    }

    /// <summary>Leaves the object where it is.</summary>
    public void Stop() => _move?.Kill();
}
