namespace Drover.Engine;

/// <summary>
/// A name holds something that the game won't read or write: a pipe, a device, a link where a file must be, or a file
/// too large to be one of ours.
/// </summary>
public sealed class RefusedFileException(string message) : IOException(message);
