/*
 * Defines a chapter's content and checks it: Validate passes each problem it finds to the callback
 * and goes on, so one call can report several. The rules inside each level are not checked here.
 */
namespace Core.Map;

/// <summary>A chapter: its levels in order, its artwork, and the dogs that play it.</summary>
public sealed partial class LevelDataSO : ContentRecord, IValidated
{
    public List<LevelData> levels = [];
    public string chapterName = "";
    public LocalizedString? chapterNameLocalized;
    public string chapterId = "";
    public List<AssetReference<Sprite>> preUnlockedArt = [];
    public List<AssetReference<Sprite>> postUnlockedArt = [];
    public int pickableDogCount;
    public List<string> defaultDogs = [];

    public static IReadOnlyList<string> DogIds => GlobalPrefabMapSO.DogIds;

    public void Validate(Action<string> fault)
    {
        if (levels is [])
        {
            fault("a chapter needs at least one level");
        }

        // Except also drops repeats, so an unknown dog listed twice is reported once.
        foreach (var dog in defaultDogs.Except(DogIds))
        {
            fault($"there is no dog \"{dog}\"");
        }
    }
}
