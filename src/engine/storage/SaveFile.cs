using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Drover.Engine;

/// <summary>
/// A JSON file that holds a value under a key, with a backup beside it. Every write replaces the file at once, and
/// fields that the value lacks or doesn't know are no obstacle to reading it.
/// </summary>
public sealed class SaveFile<T>(string path, string key, JsonTypeInfo<T> shape)
{
    public bool Exists => File.Exists(path);

    /// <summary>The copy that <see cref="BackUp"/> makes.</summary>
    public SaveFile<T> Backup => new(Sibling("backup"), key, shape);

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
    /// <exception cref="JsonException">The bytes are no save file, or the value has another shape.</exception>
    public static T Decode(string key, byte[] bytes, JsonTypeInfo<T> shape)
    {
        using var document = JsonDocument.Parse(bytes);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("The file is not a table of keys and values.");
        }

        return document.RootElement.TryGetProperty(key, out var value)
            ? value.Deserialize(shape) ?? throw new JsonException($"\"{key}\" is null.")
            : throw new KeyNotFoundException($"The file holds no \"{key}\".");
    }

    public T Read() => Decode(key, File.ReadAllBytes(path), shape);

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

        var bytes = File.ReadAllBytes(path);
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
    public void SetAsideAsDamaged() =>
        SetAside.Move(path, Path.GetDirectoryName(Path.GetFullPath(path))!, Path.GetFileName(path), "damaged");

    private bool CanDecode(byte[] bytes)
    {
        try
        {
            Decode(key, bytes, shape);
            return true;
        }
        catch (Exception exception)
            when (exception is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return false;
        }
    }

    private string Sibling(string infix) => Path.ChangeExtension(path, infix + Path.GetExtension(path));
}
