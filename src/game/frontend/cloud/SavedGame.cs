namespace Core.Data;

/// <summary>The handle of a saved game, open until it is committed or deleted.</summary>
/// <param name="revision">Which version was opened, so that a commit can tell if another has come since.</param>
/// <param name="setAside">Where the versions that lost a conflict to this one went, if any did.</param>
public sealed class SavedGame(string filename, Guid revision, IReadOnlyList<string>? setAside = null)
{
    public string Filename => filename;

    public Guid Revision => revision;

    public IReadOnlyList<string> SetAside => setAside ?? [];

    public bool IsOpen { get; set; } = true;
}
