namespace Core.Map;

// The snapshots of the current player turn, which the undo stack keeps.
public sealed partial class GameMap
{
    public Action? OnUndoStateChanged;

    private readonly UndoStack _undo;

    public List<IUndoable> UndoableTiles { get; } = [];

    /// <summary>All that a snapshot holds, in the order to restore it: an exit's state follows the animals'.</summary>
    public IEnumerable<IUndoable> Undoables =>
        _checkpointManager is null
            ? [.. Dogs, .. Animals, .. UndoableTiles]
            : [.. Dogs, .. Animals, .. UndoableTiles, _checkpointManager];

    /// <summary>How often the player has undone something in this level.</summary>
    public int UndoCount => _undo.UndoCount;

    public bool CanUndo() => _undo.CanUndo;

    public void AddUndoState() => _undo.Push(Undoables);

    public void PerformUndo()
    {
        UserInputHandler.BeforePlayerAction?.Invoke(UserInputHandler.PlayerAction.Undo);
        _undo.Undo(RefreshActors);
    }

    public void ClearUndoState() => _undo.Clear();
}
