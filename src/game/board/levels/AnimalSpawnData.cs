namespace Core.Map;

/// <summary>An animal to place; without a type there is none.</summary>
public sealed record AnimalSpawnData
{
    public string? type;
    public Facing facing;

    public static IReadOnlyList<string> Ids => GlobalPrefabMapSO.AnimalIds;
}
