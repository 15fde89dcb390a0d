namespace Drover.Desktop;

/// <summary>Something about this machine keeps the game from starting. The message is written for the player.</summary>
/// <param name="forPlayer">What the message box says, where the message carries detail that only a log needs.</param>
internal sealed class StartupException(string message, Exception? cause = null, string? forPlayer = null)
    : Exception(message, cause)
{
    public string ForPlayer => forPlayer ?? Message;
}
