/*
 * Turns a memento into JSON and back with one shared set of options, so that both directions agree
 * on names and members. A record with HasTipped true becomes {"hasTipped":true}.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Utils;

/// <summary>Writes and reads undo mementos: small records, as JSON text with camel-case keys.</summary>
public static class Mementos
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { DropComputedProperties } },
    };

    public static string Write<T>(T memento) => JsonSerializer.Serialize(memento, Options);

    public static T Read<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException($"Empty {typeof(T).Name} memento.");

    /// <summary>
    /// Leaves out properties that have neither a setter nor a matching constructor parameter, since
    /// reading could not restore them. ToList is needed because the loop removes from the list it
    /// filters.
    /// </summary>
    private static void DropComputedProperties(JsonTypeInfo type)
    {
        foreach (var property in type.Properties.Where(p => p is { Set: null, AssociatedParameter: null }).ToList())
        {
            type.Properties.Remove(property);
        }
    }
}
