using System.Text.Json.Serialization;

namespace Core.Data;

/// <summary>The shapes of the files in the data folder. They are fixed here, so no file can choose a type.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = true)]
[JsonSerializable(typeof(SavedPlayer))]
[JsonSerializable(typeof(PlayerData.SaveState))]
[JsonSerializable(typeof(DeploymentSettings))]
[JsonSerializable(typeof(CloudFolder.GameVersion))]
[JsonSerializable(typeof(Dictionary<string, int>), TypeInfoPropertyName = "AchievementSteps")]
internal sealed partial class SaveJson : JsonSerializerContext
{
    /// <summary>
    /// A hundred times the values in a save after the whole campaign, every level played with every dog and every
    /// achievement earned. A file with more is no player's, and building it would stall the game for seconds.
    /// </summary>
    public const int MOST_VALUES = 250_000;
}
