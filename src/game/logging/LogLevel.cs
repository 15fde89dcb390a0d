namespace Utils;

/// <summary>How much is logged; a higher value is more verbose.</summary>
public enum LogLevel
{
    None = -1,
    Exception = 0,
    Error = 1,
    Warning = 2,
    Info = 3,
}
