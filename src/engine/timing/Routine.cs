namespace Drover.Engine;

/// <summary>A procedure that waits across frames for each condition that it yields.</summary>
internal sealed class Routine(IOwner owner, IEnumerator<Func<bool>> steps)
{
    private Func<bool>? _awaited;

    public bool IsOver { get; private set; }

    public void Resume()
    {
        if (owner.IsAlive && _awaited?.Invoke() == false)
        {
            return;
        }

        // Set first, so that a step which throws is not tried again.
        IsOver = true;
        if (owner.IsAlive && steps.MoveNext())
        {
            _awaited = steps.Current;
            IsOver = false;
        }
        else
        {
            steps.Dispose();
        }
    }
}
