namespace Core.Configuration;

/// <summary>The dogs that the player can unlock, in the order in which the screens list them.</summary>
public sealed class DogUnlockConfigSO : ContentRecord
{
    public List<DogUnlockConfig> configs = [];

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
