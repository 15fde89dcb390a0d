/*
 * Listens to one gate at a time: StartLevel begins the first, and each completion leads through
 * NextCheckpoint to the next, until none is left and the exits open. The current index is all that
 * a memento holds, and it changes only in ListenTo. An index equal to the number of gates means
 * that no gate is listened to.
 */
namespace Core.Map;

/// <summary>Runs a level's checkpoint gates in order, and keeps its exits closed until the last is done.</summary>
public sealed class CheckpointManager : IUndoable
{
    private readonly List<CheckpointGate> _checkpoints;
    private readonly List<ExitTile> _exits;
    private int _currentCheckpointIndex;

    public CheckpointManager(List<CheckpointGate> checkpoints, List<ExitTile> exits)
    {
        _checkpoints = checkpoints;
        _exits = exits;
        if (checkpoints.Count > 0)
        {
            exits.ForEach(exit => exit.SetOpen(false));
        }

        // Flags go by a gate's place in the order, not by its own id, and Zip stops at the shorter
        // list.
        foreach (var (gate, flagId) in checkpoints.Zip(GlobalPrefabMapSO.CheckpointIds))
        {
            var flag = GlobalConfig.Instance.prefabConfig.GetSpriteConfig(flagId);
            gate.SetFlagSprite(flag.sprite, flag.color);
        }
    }

    private CheckpointGate? Current => _checkpoints.ElementAtOrDefault(_currentCheckpointIndex);

    public void StartLevel()
    {
        ListenTo(0);
        Current?.BeginCheckpoint();
    }

    public void EndLevel() => ListenTo(_checkpoints.Count);

    /// <summary>Adds a pan to each gate and its blink to a plan, and gives the time at which they end.</summary>
    public float AddIntroAnimation(PlanPlayer plan, float delay)
    {
        var time = delay;
        foreach (var gate in _checkpoints)
        {
            Append(new AnimatePanPlan(gate.Position, time, 0, Ease.Linear));
            Append(new BlinkCheckpointStep(gate, time));
        }

        return time;

        // Steps run back to back: with a delay of 2, a pan of 0.5 and a blink of 1, the next
        // gate's pan starts at 3.5.
        void Append(Plan step)
        {
            plan.AddStep(step);
            time += step.duration;
        }
    }

    public string CreateMemento() => Mementos.Write(new Memento(_currentCheckpointIndex));

    /// <summary>
    /// Only the listening moves; no gate is begun here, and no exit opened or closed.
    /// </summary>
    public void LoadMemento(string json) => ListenTo(Mementos.Read<Memento>(json).CheckpointIndex);

    public void PostUndo() => CheckpointGate.UpdateMarks();

    /// <summary>
    /// The old gate must be let go before the index changes, since Current depends on it; otherwise
    /// its handler would stay attached.
    /// </summary>
    private void ListenTo(int index)
    {
        Current?.OnCheckpointComplete -= NextCheckpoint;
        _currentCheckpointIndex = index;
        Current?.OnCheckpointComplete += NextCheckpoint;
    }

    private void NextCheckpoint()
    {
        ListenTo(_currentCheckpointIndex + 1);
        if (Current is { } gate)
        {
            gate.BeginCheckpoint();
        }
        else
        {
            FinishCheckpoints();
        }
    }

    private void FinishCheckpoints() => _exits.ForEach(exit => exit.SetOpen(true));

    /// <summary>The step of an entrance that makes a gate blink.</summary>
    public sealed class BlinkCheckpointStep(CheckpointGate checkpoint, float startTime)
        : Plan(startTime, checkpoint.BlinkDuration)
    {
        private readonly CheckpointGate _checkpoint = checkpoint;

        protected override void ExecutePlan(float speed) => _checkpoint.BlinkCheckpoint();
    }

    private readonly record struct Memento(int CheckpointIndex);
}
