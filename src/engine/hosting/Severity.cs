namespace Drover.Engine;

/// <summary>How serious a line of the console is.</summary>
public enum Severity
{
    Info,
    Warning,
    Error,
    Exception,
}
