/*
 * Static calls check the tag's level, print to the engine console and hand the message to the one
 * registered component, which buffers it. Strings and interpolated messages meet in the private
 * Write methods, while exceptions take a path of their own. The component registers itself in
 * OnCreated and leaves in OnDestroyed; while none is registered, the default level applies and
 * nothing is buffered.
 */
using System.Runtime.CompilerServices;

namespace Utils;

/// <summary>
/// Logs by tag and level to the engine console, and keeps the newest messages for the feedback form, with the home
/// folder written as <c>~</c>.
/// </summary>
public sealed class Logging : Component
{
    public const LogLevel DEFAULT_DEBUG_LEVEL = LogLevel.Warning;

    private static Logging? _instance;

    public List<DebugFlag> debugOverrides = [];
    public LogLevel debugLevel = DEFAULT_DEBUG_LEVEL;
    public int maxDebugLogs = 100;

    private readonly Queue<string> _debugLogs = new();

    /// <summary>
    /// Levels compare as numbers: with the default Warning (2), Error (1) passes and Info (3)
    /// doesn't. None (-1) stops even exceptions (0).
    /// </summary>
    public static bool IsDebugEnabled(string className, LogLevel level) =>
        (_instance?.LevelOf(className) ?? DEFAULT_DEBUG_LEVEL) >= level;

    public static void Info(string tag, string message) => Write(tag, LogLevel.Info, message);

    public static void Info(
        string tag, [InterpolatedStringHandlerArgument(nameof(tag))] ref LogText<ILogSeverity.Info> message) =>
        Write(tag, LogLevel.Info, ref message);

    public static void Warn(string tag, string message) => Write(tag, LogLevel.Warning, message);

    public static void Warn(
        string tag, [InterpolatedStringHandlerArgument(nameof(tag))] ref LogText<ILogSeverity.Warning> message) =>
        Write(tag, LogLevel.Warning, ref message);

    /// <summary>A warning that is written only when the tag admits Info messages.</summary>
    public static void WarnIfVerbose(string tag, string message)
    {
        // Needed because Warn itself checks only for Warning.
        if (IsDebugEnabled(tag, LogLevel.Info))
        {
            Warn(tag, message);
        }
    }

    /// <inheritdoc cref="WarnIfVerbose(string, string)"/>
    public static void WarnIfVerbose(
        string tag, [InterpolatedStringHandlerArgument(nameof(tag))] ref LogText<ILogSeverity.Info> message) =>
        Write(tag, LogLevel.Warning, ref message);

    public static void Error(string tag, string message) => Write(tag, LogLevel.Error, message);

    public static void Error(
        string tag, [InterpolatedStringHandlerArgument(nameof(tag))] ref LogText<ILogSeverity.Error> message) =>
        Write(tag, LogLevel.Error, ref message);

    public static void Exception(string tag, Exception e)
    {
        if (IsDebugEnabled(tag, LogLevel.Exception))
        {
            EngineConsole.Exception(e);
            _instance?.AddMessageToQueue(e.ToString());
        }
    }

    /// <summary>The buffered messages, oldest first, each followed by a line break.</summary>
    public static string GetDebugLog() => string.Concat(_instance?._debugLogs.Select(message => message + "\n") ?? []);

    protected override void OnCreated()
    {
        // The first component stays in charge; a later one destroys its own object.
        if (_instance is null)
        {
            _instance = this;
        }
        else
        {
            Object.Destroy();
        }
    }

    protected override void OnDestroyed()
    {
        // A destroyed duplicate must not unregister the component that is in charge.
        if (_instance == this)
        {
            _instance = null;
        }
    }

    private static void Write<TSeverity>(string tag, LogLevel level, ref LogText<TSeverity> message)
        where TSeverity : struct, ILogSeverity
    {
        // A suppressed message has no text to finish. Passes was decided at the handler's own
        // severity, which for WarnIfVerbose is Info although the level here is Warning.
        if (message.Passes)
        {
            Write(tag, level, message.Finish());
        }
    }

    private static void Write(string tag, LogLevel level, string message)
    {
        if (!IsDebugEnabled(tag, level))
        {
            return;
        }

        Action<string> console = level switch
        {
            LogLevel.Info => EngineConsole.Info,
            LogLevel.Warning => EngineConsole.Warn,
            _ => EngineConsole.Error,
        };
        // The console line carries the tag, the buffered one doesn't.
        console($"{tag}: {message}");
        _instance?.AddMessageToQueue(message);
    }

    private LogLevel LevelOf(string tag)
    {
        // The first override with exactly this tag wins; later ones for the same tag have no
        // effect.
        foreach (var flag in debugOverrides)
        {
            if (flag.className == tag)
            {
                return flag.level;
            }
        }

        return debugLevel;
    }

    private void AddMessageToQueue(string message)
    {
        _debugLogs.Enqueue(HomeFolder.Hide(message));
        // One message comes in and at most one goes out: at a limit of 100, the 101st pushes out
        // the oldest.
        if (_debugLogs.Count > maxDebugLogs)
        {
            _debugLogs.Dequeue();
        }
    }
}
