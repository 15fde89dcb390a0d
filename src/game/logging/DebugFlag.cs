namespace Utils;

/// <summary>The log level of one tag.</summary>
public record struct DebugFlag
{
    public required string className;
    public LogLevel level;
}
