namespace Core.Map;

public sealed partial class LevelDataSO
{
    /// <summary>Names an exit of a level, so that a rule can be tied to it.</summary>
    public enum ExitType
    {
        None = -1,
        GateA = 0,
        GateB = 1,
        GateC = 2,
        BarnA = 3,
        BarnB = 4,
        BarnC = 5,
    }

    /// <summary>How many animals an exit takes, and of which kind. The default takes them all.</summary>
    public record struct ExitConfig
    {
        public ExitType which;
        public bool hasLimit;
        public int limit;
        public bool hasSpecificAnimals;
        public string? specificAnimalId;

        public static IReadOnlyList<string> Ids => GlobalPrefabMapSO.AnimalIds;
    }

    /// <summary>A checkpoint gate that the animals must pass before the exits open.</summary>
    public record struct CheckpointConfig(string checkpointId)
    {
        public string checkpointId = checkpointId;

        public static IReadOnlyList<string> Ids => GlobalPrefabMapSO.CheckpointIds;
    }
}
