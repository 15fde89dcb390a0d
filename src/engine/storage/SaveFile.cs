using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Drover.Engine;

/// <summary>
/// A JSON file that holds a value under a key, with a backup beside it. Every write replaces the file at once, and
/// fields that the value lacks or doesn't know are no obstacle to reading it.
/// </summary>
/// <param name="mostValues">A file that holds more JSON values than this counts as damaged, unread.</param>
public sealed class SaveFile<T>(string path, string key, JsonTypeInfo<T> shape, int mostValues = int.MaxValue)
{
    public bool Exists => File.Exists(path);

    /// <summary>The copy that <see cref="BackUp"/> makes.</summary>
    public SaveFile<T> Backup => new(Sibling("backup"), key, shape, mostValues);

    /// <summary>The bytes that a file holding a value would consist of.</summary>
    public static byte[] Encode(string key, T value, JsonTypeInfo<T> shape)
    {
        using var bytes = new MemoryStream();
        using (var json = new Utf8JsonWriter(bytes, new() { Indented = true }))
        {
            json.WriteStartObject();
            json.WritePropertyName(key);
            JsonSerializer.Serialize(json, value, shape);
            json.WriteEndObject();
        }

        return bytes.ToArray();
    }

    /// <exception cref="KeyNotFoundException">The bytes are a save file, but hold nothing under the key.</exception>
    /// <exception cref="JsonException">
    /// The bytes are no save file, the value has another shape, or there are more than <paramref name="mostValues"/>.
    /// </exception>
    public static T Decode(string key, byte[] bytes, JsonTypeInfo<T> shape, int mostValues = int.MaxValue)
    {
        CountValues(bytes, mostValues);
        using var document = JsonDocument.Parse(bytes);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("The file is not a table of keys and values.");
        }

        return document.RootElement.TryGetProperty(key, out var value)
            ? value.Deserialize(shape) ?? throw new JsonException($"\"{key}\" is null.")
            : throw new KeyNotFoundException($"The file holds no \"{key}\".");
    }

    /// <exception cref="RefusedFileException">The name holds no regular file, or one far too large.</exception>
    public T Read() => Decode(key, RegularFile.ReadAllBytes(path), shape, mostValues);

    public void Write(T value) => AtomicFile.Write(path, Encode(key, value, shape));

    /// <summary>
    /// Copies the file over its backup if it holds a value. One that doesn't is set aside instead, so that neither the
    /// backup nor the write that follows replaces it.
    /// </summary>
    public void BackUp()
    {
        if (!Exists)
        {
            return;
        }

        var bytes = RegularFile.ReadAllBytes(path);
        if (CanDecode(bytes))
        {
            AtomicFile.Write(Sibling("backup"), bytes);
        }
        else
        {
            SetAsideAsDamaged();
        }
    }

    /// <summary>Gives the file a name that nothing will overwrite, even if it can't be opened.</summary>
    public void SetAsideAsDamaged() => SetAside.Beside(path, "damaged");

    private bool CanDecode(byte[] bytes)
    {
        try
        {
            Decode(key, bytes, shape, mostValues);
            return true;
        }
        catch (Exception exception)
            when (exception is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>Walks the bytes and keeps nothing, so that a file of a million records is refused unbuilt.</summary>
    private static void CountValues(byte[] bytes, int mostValues)
    {
        var json = new Utf8JsonReader(bytes);
        for (var values = 0; json.Read();)
        {
            if (json.TokenType is not (JsonTokenType.PropertyName or JsonTokenType.EndObject or JsonTokenType.EndArray)
                && ++values > mostValues)
            {
                throw new JsonException($"The file holds more than {mostValues} values, far more than any save.");
            }
        }
    }

    private string Sibling(string infix) => Path.ChangeExtension(path, infix + Path.GetExtension(path));
}
