/*
 * Passes each message with its severity to the event's handlers on the caller's thread, and drops
 * it when there are none.
 */
namespace Drover.Engine;

/// <summary>The stream of messages. Each host decides where they go.</summary>
public static class EngineConsole
{
    /// <summary>
    /// Being static, it outlives a host, so HeadlessHost detaches its handler in Dispose.
    /// </summary>
    public static event Action<Severity, string>? Written;

    public static void Info(string message) => Written?.Invoke(Severity.Info, message);

    public static void Warn(string message) => Written?.Invoke(Severity.Warning, message);

    public static void Error(string message) => Written?.Invoke(Severity.Error, message);

    public static void Exception(Exception exception) => Written?.Invoke(Severity.Exception, exception.ToString());
}
