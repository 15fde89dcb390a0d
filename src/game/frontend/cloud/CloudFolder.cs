using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Core.Data;

/// <summary>
/// Saved games and achievements as files in a folder that several machines may share. A saved game is
/// <c>NAME.json</c>; any other <c>NAME*.json</c> is a conflicting version, left by us or by the tool that syncs the
/// folder. Every operation blocks, and throws if the folder is away.
/// </summary>
internal sealed class CloudFolder(string folder, bool create)
{
    public string Folder => folder;

    private string AchievementsFile => Path.Combine(folder, "achievements.json");

    public void Connect()
    {
        if (create)
        {
            Directory.CreateDirectory(folder);
        }

        _ = Directory.GetFiles(folder);
    }

    /// <summary>
    /// Settles any conflict, and tells which revision stands. The versions that lose are moved into
    /// <c>set-aside/</c>, where nothing reads them and only the newest few are kept.
    /// </summary>
    /// <param name="setAside">Gains where each losing version went, relative to the folder.</param>
    public Guid Resolve(string name, List<string> setAside)
    {
        // One that can't be read may still be arriving, so it is left for a later time.
        var rivals = VersionFiles(name)
            .Where(path => path != MainFile(name))
            .Order(StringComparer.Ordinal)
            .Select(path => (Path: path, Version: ReadVersion(path)))
            .Where(rival => rival.Version.playedSeconds >= 0)
            .ToList();
        var main = (Path: MainFile(name), Version: ReadMain(name));
        if (rivals.Count == 0)
        {
            return main.Version.revision;
        }

        // Of equals, the main version stands.
        var winner = rivals.Prepend(main).MaxBy(version => version.Version.playedSeconds);
        if (winner.Path != main.Path)
        {
            if (Path.Exists(main.Path) || RegularFile.IsLink(main.Path))
            {
                setAside.Add(SetAsideAsLost(main.Path, name));
            }

            File.Move(winner.Path, main.Path, overwrite: false);
        }

        foreach (var rival in rivals.Where(rival => rival.Path != winner.Path))
        {
            setAside.Add(SetAsideAsLost(rival.Path, name));
        }

        return winner.Version.revision;
    }

    public byte[] Read(string name) => ReadMain(name).data ?? [];

    /// <summary>Writes a version: beside the main one if that is no longer the revision it was based on.</summary>
    public void Commit(string name, Guid basedOn, GameVersion version) => Write(
        ReadMain(name).revision == basedOn ? MainFile(name) : MainFile($"{name}.conflict-{version.revision:N}"),
        version);

    public void Delete(string name) => Array.ForEach(VersionFiles(name), File.Delete);

    public Dictionary<string, int> ReadAchievements() =>
        Parse(ReadIfPresent(AchievementsFile), SaveJson.Default.AchievementSteps) ?? [];

    public void RaiseAchievement(string id, int steps)
    {
        var achievements = ReadAchievements();
        if (steps > achievements.GetValueOrDefault(id))
        {
            achievements[id] = steps;
            AtomicFile.Write(
                AchievementsFile, JsonSerializer.SerializeToUtf8Bytes(achievements, SaveJson.Default.AchievementSteps));
        }
    }

    private string SetAsideAsLost(string path, string name) => Path.GetRelativePath(
        folder, SetAside.Move(path, SetAside.Subfolder(folder, "set-aside"), $"{name}.json", "lost"));

    private static void Write(string path, GameVersion version) =>
        AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(version, SaveJson.Default.GameVersion));

    private static T? Parse<T>(byte[] bytes, JsonTypeInfo<T> shape) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize(bytes, shape);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static byte[] ReadIfPresent(string path)
    {
        try
        {
            return RegularFile.ReadAllBytes(path);
        }
        catch (FileNotFoundException)
        {
            return [];
        }
    }

    /// <summary>
    /// A file that is not ours passes on its bytes, so that whoever reads the game reports them. A link is not
    /// followed, wherever it leads: it holds nothing, and the next commit replaces it.
    /// </summary>
    private static GameVersion ReadVersion(string path)
    {
        var bytes = RegularFile.IsLink(path) ? [] : ReadIfPresent(path);
        return Parse(bytes, SaveJson.Default.GameVersion) is { data: not null } version
            ? version
            : new() { data = bytes };
    }

    private GameVersion ReadMain(string name) => ReadVersion(MainFile(name));

    private string MainFile(string name) => Path.Combine(folder, $"{name}.json");

    private string[] VersionFiles(string name) => Directory.GetFiles(folder, $"{name}*.json");

    /// <summary>One version of a saved game.</summary>
    internal sealed class GameVersion
    {
        public Guid revision;
        public double playedSeconds = -1;
        public string? description;
        public byte[]? data;
    }
}
