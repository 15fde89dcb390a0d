/*
 * Keeps the numbers in a dictionary that is read from a JSON file on first use. Changes stay in
 * memory until Save writes the whole dictionary back. File errors on either side are logged rather
 * than thrown, so the game carries on.
 */
using System.Text.Json;

namespace Drover.Engine;

/// <summary>
/// Named numbers that outlast a run. A file that can't be read counts as empty, and is set aside before the next save
/// replaces it.
/// </summary>
public sealed class Preferences(string path)
{
    private Dictionary<string, float> Values => field ??= Read();

    public float Get(string key, float fallback) => Values.GetValueOrDefault(key, fallback);

    public void Set(string key, float value) => Values[key] = value;

    public void Delete(string key) => Values.Remove(key);

    public void Save()
    {
        try
        {
            // If nothing has used the values yet, this reads them first, so a damaged file is
            // moved away before the write takes its name.
            AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(Values));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            EngineConsole.Error($"Could not save the preferences: {exception.Message}");
        }
    }

    private Dictionary<string, float> Read()
    {
        try
        {
            var stored = File.Exists(path)
                ? JsonSerializer.Deserialize<Dictionary<string, float>>(RegularFile.ReadAllBytes(path))
                : null;
            // A missing file or a JSON null gives an empty dictionary. Infinite or NaN entries are
            // dropped, so Get returns its fallback for them.
            return stored?.Where(pair => float.IsFinite(pair.Value)).ToDictionary() ?? [];
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            EngineConsole.Warn($"Could not read the preferences: {exception.Message}");
            SetAsideDamaged();
            return [];
        }
    }

    private void SetAsideDamaged()
    {
        // The file may have vanished since the read failed, leaving nothing to move.
        if (!Path.Exists(path))
        {
            return;
        }

        try
        {
            SetAside.Beside(path, "damaged");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            EngineConsole.Warn($"Could not keep the damaged preferences: {exception.Message}");
        }
    }
}
