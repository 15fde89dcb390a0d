/*
 * Loads one picture, layout, sound, music score, clip, level and model through the content
 * library, in separate actions that a caller can run one at a time. The results are dropped, as
 * only the work of getting them counts.
 */
namespace Core.StateMachine;

/// <summary>A sample of each kind of work that is slow the first time, for the <see cref="Rehearsal"/>.</summary>
public static class StartRehearsals
{
    public static readonly Action<ContentLibrary>[] All =
    [
        content => ReadFirst<Sprite>(content, "pictures/icons", ".svg").Load(),
        content => ReadFirst<Layout>(content, "ui/layouts", ".xml"),
        content =>
        {
            ReadFirst<AudioClip>(content, "audio/sounds", ".json");
            ReadFirst<AudioClip>(content, "audio/music", "intro.score");
            _ = SaveJson.Default.SavedPlayer;
        },
        content =>
        {
            ReadFirst<Clip>(content, "clips", ".json");
            ReadFirst<LevelDataSO>(content, "levels", "chapter.json");
            _ = ReadFirst<Model>(content, "models/dogs", ".json").Mesh;
        },
    ];

    /// <summary>
    /// Takes whichever match the library lists first, so no file name is fixed here; with no match,
    /// First throws.
    /// </summary>
    private static T ReadFirst<T>(ContentLibrary content, string folder, string ending) =>
        content.Load<T>(content.Files(folder, ending).First());
}
