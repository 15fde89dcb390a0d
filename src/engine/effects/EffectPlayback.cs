namespace Drover.Engine.Graphics;

/// <summary>One playing of an effect sequence, as its steps see it. Times are seconds at speed 1.</summary>
public sealed class EffectPlayback
{
    private readonly Lifetime _lifetime;
    private readonly Stack<Action> _restorers = [];
    private Action? _stopped;

    internal EffectPlayback(EffectSequence sequence, float speed) =>
        (Sequence, Speed, _lifetime) = (sequence, speed, new Lifetime(sequence));

    public EffectSequence Sequence { get; }

    public float Speed { get; }

    public void After(float seconds, Action action) => _lifetime.After(seconds / Speed, action);

    /// <summary>Reports progress from 0 to 1 at an even pace, beginning at once.</summary>
    public void Over(float seconds, Action<float> show)
    {
        show(0);
        _lifetime.Animate(seconds / Speed, show).Eased(Ease.Linear);
    }

    /// <summary>Registers how to put something back when the sequence is over, however it ends.</summary>
    public void Finally(Action restore) => _restorers.Push(restore);

    /// <summary>
    /// Registers how to cut off something that may outlast the sequence, should that be stopped early.
    /// </summary>
    public void OnStop(Action cutOff) => _stopped += cutOff;

    internal void End(bool isCutShort)
    {
        _lifetime.End();
        while (_restorers.TryPop(out var restore))
        {
            restore();
        }

        if (isCutShort)
        {
            _stopped?.Invoke();
        }
    }
}
