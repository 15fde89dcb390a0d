using System.Text.Json;
using System.Text.Json.Nodes;

namespace Drover.Durability;

/// <summary>The herded animals that each copy of the progress holds, read from the files themselves.</summary>
internal static class Stored
{
    /// <summary>What nothing on the disk holds yet counts as nothing saved.</summary>
    public const int NONE = 0;

    /// <summary>A copy that is there but can't be read.</summary>
    public const int UNREADABLE = -1;

    /// <summary>The figure in the progress file of a data folder.</summary>
    public static int InProgressFile(string data) => Read(Path.Combine(data, "PlayerSave.json"), bytes =>
        (int?)JsonNode.Parse(bytes)?["PlayerData"]?["totalAnimalsHerded"]);

    /// <summary>The figure in the saved game of a cloud folder, which wraps the state in a version.</summary>
    public static int InCloud(string cloud) => Read(Path.Combine(cloud, "PlayerData.json"), bytes =>
    {
        var version = JsonNode.Parse(bytes);
        var state = JsonNode.Parse(Convert.FromBase64String((string?)version?["data"] ?? ""));
        return (int?)state?["PlayGamesSaveCache"]?["totalAnimalsHerded"];
    });

    private static int Read(string path, Func<byte[], int?> figure)
    {
        try
        {
            return figure(File.ReadAllBytes(path)) ?? UNREADABLE;
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return NONE;
        }
        catch (Exception exception)
            when (exception is IOException or JsonException or FormatException or InvalidOperationException)
        {
            return UNREADABLE;
        }
    }
}
