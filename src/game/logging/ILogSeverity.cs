namespace Utils;

/// <summary>A <see cref="LogLevel"/> as a type, so that one <see cref="LogText{T}"/> serves every level.</summary>
public interface ILogSeverity
{
    static abstract LogLevel Level { get; }

    /// <summary>Stands for <see cref="LogLevel.Info"/>.</summary>
    readonly struct Info : ILogSeverity
    {
        public static LogLevel Level => LogLevel.Info;
    }

    /// <summary>Stands for <see cref="LogLevel.Warning"/>.</summary>
    readonly struct Warning : ILogSeverity
    {
        public static LogLevel Level => LogLevel.Warning;
    }

    /// <summary>Stands for <see cref="LogLevel.Error"/>.</summary>
    readonly struct Error : ILogSeverity
    {
        public static LogLevel Level => LogLevel.Error;
    }
}
