/*
 * Holds one level in memory and leaves reading it to LevelFile.Read. As a struct it is copied on
 * assignment, but the copies share one map and the same lists, so an item added through one shows
 * in the other.
 */
namespace Core.Map;

public sealed partial class LevelDataSO
{
    /// <summary>One level: its cells and its rules. In content it is written as a <see cref="LevelFile"/>.</summary>
    public record struct LevelData() : IContentValue<LevelData>
    {
        /// <summary>
        /// These initialisers run for new LevelData() but not for default, which leaves the map and
        /// the lists null.
        /// </summary>
        public MapData mapData = new(0, 0);
        public string levelName = "";
        public LocalizedString? levelNameLocalized;
        public Sprite? background;
        public string id = "";
        public bool isTutorial;
        public List<string> requiredDogs = [];
        public List<ExitConfig> exits = [];
        public List<TutorialStep> tutorial = [];
        public List<CheckpointConfig> checkpoints = [];
        public List<IntroAnimationConfig> introAnimations = [];
        public List<int> par = [];

        public static IReadOnlyList<string> DogIds => GlobalPrefabMapSO.DogIds;

        public static LevelData Read(ContentNode node, ContentReader reader) => LevelFile.Read(node, reader);
    }
}
