namespace Core.Data;

/// <summary>The handle of a saved game, open until it is committed or deleted.</summary>
/// <param name="revision">Which version was opened, so that a commit can tell if another has come since.</param>
public sealed class SavedGame(string filename, Guid revision)
{
    public string Filename => filename;

    public Guid Revision => revision;

    public bool IsOpen { get; set; } = true;
}
