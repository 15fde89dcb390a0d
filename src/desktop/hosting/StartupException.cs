namespace Drover.Desktop;

/// <summary>Something about this machine keeps the game from starting. The message is written for the player.</summary>
internal sealed class StartupException(string message, Exception? cause = null) : Exception(message, cause);
