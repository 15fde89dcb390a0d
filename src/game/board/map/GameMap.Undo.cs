namespace Core.Map;

// The snapshots of the current player turn.
public sealed partial class GameMap
{
    public Action? OnUndoStateChanged;

    private readonly Stack<List<UndoData>> _undoStates = new();

    public List<IUndoable> UndoableTiles { get; } = [];

    /// <summary>All that a snapshot holds, in the order to restore it: an exit's state follows the animals'.</summary>
    public IEnumerable<IUndoable> Undoables =>
        _checkpointManager is null
            ? [.. Dogs, .. Animals, .. UndoableTiles]
            : [.. Dogs, .. Animals, .. UndoableTiles, _checkpointManager];

    /// <summary>How often the player has undone something in this level.</summary>
    public int UndoCount { get; private set; }

    public bool CanUndo() => _undoStates.Count > 0;

    public void AddUndoState()
    {
        _undoStates.Push([.. Undoables.Select(undoable => new UndoData(undoable))]);
        Logging.Info(LOGGING_TAG, $"Saved {_undoStates.Count} undo states.");
        OnUndoStateChanged?.Invoke();
    }

    public void PerformUndo()
    {
        UserInputHandler.BeforePlayerAction?.Invoke(UserInputHandler.PlayerAction.Undo);
        Logging.Info(LOGGING_TAG, $"Undoing {_undoStates.Count} undo states.");
        if (!_undoStates.TryPop(out var snapshot))
        {
            return;
        }

        snapshot.ForEach(entry => entry.Undoable.LoadMemento(entry.Json));
        RefreshActors();
        snapshot.ForEach(entry => entry.Undoable.PostUndo());
        UndoCount++;
        OnUndoStateChanged?.Invoke();
    }

    public void ClearUndoState()
    {
        _undoStates.Clear();
        Logging.Info(LOGGING_TAG, "Cleared undo state.");
        OnUndoStateChanged?.Invoke();
    }

    private readonly record struct UndoData(IUndoable Undoable)
    {
        public string Json { get; } = Undoable.CreateMemento();
    }
}
