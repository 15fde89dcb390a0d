namespace Drover.Engine;

/// <summary>Something wrong in a content file. A line of 0 means the file as a whole.</summary>
public sealed record ContentFault(string File, int Line, string Message)
{
    public override string ToString() => Line > 0 ? $"{File}:{Line}: {Message}" : $"{File}: {Message}";
}
