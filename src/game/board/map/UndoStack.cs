namespace Core.Map;

/// <summary>
/// The snapshots of the current player turn, newest on top, and how often the player has gone back in the level.
/// Every change to the stack is told to <paramref name="changed"/>.
/// </summary>
internal sealed class UndoStack(Action changed)
{
    private const string LOGGING_TAG = GameMap.LOGGING_TAG;

    private readonly Stack<List<UndoData>> _undoStates = new();

    public int UndoCount { get; private set; }

    public bool CanUndo => _undoStates.Count > 0;

    public void Push(IEnumerable<IUndoable> undoables)
    {
        _undoStates.Push([.. undoables.Select(undoable => new UndoData(undoable))]);
        Logging.Info(LOGGING_TAG, $"Saved {_undoStates.Count} undo states.");
        changed();
    }

    /// <summary>Restores the latest snapshot, refreshing the board between restoring it and finishing it.</summary>
    public void Undo(Action refresh)
    {
        Logging.Info(LOGGING_TAG, $"Undoing {_undoStates.Count} undo states.");
        if (!_undoStates.TryPop(out var snapshot))
        {
            return;
        }

        snapshot.ForEach(entry => entry.Undoable.LoadMemento(entry.Json));
        refresh();
        snapshot.ForEach(entry => entry.Undoable.PostUndo());
        UndoCount++;
        changed();
    }

    public void Clear()
    {
        _undoStates.Clear();
        Logging.Info(LOGGING_TAG, "Cleared undo state.");
        changed();
    }

    /// <summary>Starts a level: nothing undone yet.</summary>
    public void ResetCount() => UndoCount = 0;

    /// <summary>Drops every snapshot of a level that is being left, without telling anyone.</summary>
    public void Forget() => _undoStates.Clear();

    private readonly record struct UndoData(IUndoable Undoable)
    {
        public string Json { get; } = Undoable.CreateMemento();
    }
}
