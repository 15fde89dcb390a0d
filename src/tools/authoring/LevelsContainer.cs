namespace Maps.EditorScripts;

/// <summary>An author's description of one chapter, and of where its file lies.</summary>
public sealed class LevelsContainer : Component
{
    public string fileName = "";
    public string folderPath = "";
    public string chapterName = "";
    public LocalizedString? chapterNameLocalized;
    public string chapterId = "";
    public AssetReference<Sprite>[] preUnlockedArt = [];
    public AssetReference<Sprite>[] postUnlockedArt = [];
    public int pickableDogCount;
    public string[] defaultDogsConfig = [];
    public LevelDataSO? levelData;

    public static IReadOnlyList<string> DogIds => GlobalPrefabMapSO.DogIds;
}
