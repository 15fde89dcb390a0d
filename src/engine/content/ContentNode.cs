using System.Text.Json;

namespace Drover.Engine;

/// <summary>A JSON value that remembers where it was written, so that a fault can point there.</summary>
public sealed record ContentNode(JsonValueKind Kind, string File, int Line)
{
    private static readonly OrderedDictionary<string, ContentNode> NoFields = [];

    /// <summary>The value of a string; null for any other kind.</summary>
    public string? Text { get; init; }

    public double Number { get; init; }

    /// <summary>The items of an array; empty for any other kind.</summary>
    public IReadOnlyList<ContentNode> Items { get; init; } = [];

    /// <summary>The fields of an object in the order written; empty for any other kind.</summary>
    public IReadOnlyDictionary<string, ContentNode> Fields { get; init; } = NoFields;

    public ContentNode? this[string field] => Fields.GetValueOrDefault(field);

    /// <summary>The same object less some fields, for a reader that has dealt with those itself.</summary>
    public ContentNode Without(params string[] fields) => this with
    {
        Fields = new OrderedDictionary<string, ContentNode>(Fields.Where(pair => !fields.Contains(pair.Key))),
    };
}
