namespace Menus;

/// <summary>Reads the list of dog unlocks against the player's progress.</summary>
public static class DogUnlockExtensions
{
    extension(DogUnlockConfigSO.DogUnlockConfig unlock)
    {
        public bool IsUnlocked => PlayerData.Instance.IsLevelUnlocked(unlock.unlockChapter, unlock.unlockLevel, false);
    }
}
