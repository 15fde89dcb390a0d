using System.Text.Json.Nodes;

namespace Utils;

/// <summary>A named event with typed parameters, which keep the order in which they were set.</summary>
public abstract class AnalyticsEvent(string name)
{
    public string Name => name;

    public JsonObject Parameters { get; } = [];
}
