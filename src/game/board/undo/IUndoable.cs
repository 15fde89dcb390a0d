namespace Core.Interfaces;

/// <summary>Something on the board whose state an undo snapshot saves and restores.</summary>
public interface IUndoable
{
    string CreateMemento();

    /// <summary>Restores the state. Only what comes earlier in the snapshot has been restored by then.</summary>
    void LoadMemento(string json);

    /// <summary>Called once the whole snapshot is restored and the threat map refreshed.</summary>
    void PostUndo();
}
