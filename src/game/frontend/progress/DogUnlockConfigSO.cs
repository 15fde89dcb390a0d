namespace Core.Configuration;

/// <summary>The dogs that the player can unlock, in the order in which the screens list them.</summary>
public sealed class DogUnlockConfigSO : ContentRecord, IValidated
{
    public List<DogUnlockConfig> configs = [];

    public void Validate(Action<string> fault)
    {
        if (configs.Count > ProfilesTab.CAPACITY)
        {
            fault($"the book has room for {ProfilesTab.CAPACITY} dogs, not {configs.Count}");
        }

        if (!configs.Any(config => config is { unlockChapter: 0, unlockLevel: 0 }))
        {
            fault("no dog is open at the start");
        }

        foreach (var config in configs.Where(config => !DogUnlockConfig.ValidIds.Contains(config.dogId)))
        {
            fault($"there is no dog \"{config.dogId}\"");
        }
    }

    /// <summary>A dog, its locked look, and the indexes of the level whose unlocking brings it.</summary>
    public record struct DogUnlockConfig
    {
        public required string dogId;
        public Sprite? lockedImage;
        public Color lockedColor;
        public int unlockChapter;
        public int unlockLevel;

        public static IReadOnlyList<string> ValidIds => GlobalPrefabMapSO.DogIds;
    }
}
