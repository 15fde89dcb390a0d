namespace Utils;

/// <summary>A <see cref="LogLevel"/> as a type, so that one <see cref="LogText{T}"/> serves every level.</summary>
public interface ILogSeverity
{
    static abstract LogLevel Level { get; }

    readonly struct Info : ILogSeverity
    {
        public static LogLevel Level => LogLevel.Info;
    }

    readonly struct Warning : ILogSeverity
    {
        public static LogLevel Level => LogLevel.Warning;
    }

    readonly struct Error : ILogSeverity
    {
        public static LogLevel Level => LogLevel.Error;
    }
}
