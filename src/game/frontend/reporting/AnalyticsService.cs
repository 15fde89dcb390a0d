using System.Text.Json.Nodes;

namespace Utils;

/// <summary>
/// Appends events to a local file, one JSON object to a line, and only with consent: consent is asked again when the
/// events are written, and what waits is dropped the moment it is withdrawn.
/// </summary>
public sealed class AnalyticsService(IOwner owner, string path)
{
    private const float FLUSH_DELAY = 2;

    private readonly List<string> _pending = [];

    public Intents Consent
    {
        get;
        set
        {
            field = value;
            if (!value.Analytics)
            {
                _pending.Clear();
            }
        }
    }

    public void Record(AnalyticsEvent analyticsEvent)
    {
        if (!Consent.Analytics)
        {
            return;
        }

        if (_pending.Count == 0)
        {
            owner.AfterRealTime(FLUSH_DELAY, Flush);
        }

        var line = new JsonObject
        {
            ["event"] = analyticsEvent.Name,
            ["time"] = $"{Host.Current.WallClock.GetUtcNow():s}Z",
            ["parameters"] = analyticsEvent.Parameters,
        };
        _pending.Add(line.ToJsonString());
    }

    public void Flush()
    {
        if (_pending.Count == 0 || !Consent.Analytics)
        {
            _pending.Clear();
            return;
        }

        try
        {
            RegularFile.AppendAllLines(path, _pending);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Logging.Error("Analytics", $"Failed to write events {exception.Message}");
        }

        _pending.Clear();
    }

    /// <summary>What the player's data may be used for.</summary>
    public readonly record struct Intents(bool Advertising, bool Analytics);
}
