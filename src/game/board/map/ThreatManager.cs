namespace Core.Map;

/// <summary>Keeps the threat map: the sum of the threat that every dog and animal casts around itself.</summary>
public sealed class ThreatManager
{
    public IntGrid2D ThreatMap { get; } = BoardSizedGrid();

    public IntGrid2D ThreatMapWithAddedThreat { get; } = BoardSizedGrid();

    public void UpdateThreatMap()
    {
        ThreatMap.Clear();
        foreach (var dog in GameMap.Instance.Dogs)
        {
            dog.AddThreat(ThreatMap);
        }

        foreach (var animal in GameMap.Instance.Animals)
        {
            animal.AddThreat(ThreatMap);
        }

        ThreatMapWithAddedThreat.CopyFrom(ThreatMap);
    }

    /// <summary>The threat map with one more threat on it, in a shared grid that the next call overwrites.</summary>
    public IntGrid2D WithAddedThreat(ThreatSO threat, GridPosition pos, Facing direction)
    {
        ThreatMapWithAddedThreat.CopyFrom(ThreatMap);
        threat.ApplyThreat(ThreatMapWithAddedThreat, pos, direction);
        return ThreatMapWithAddedThreat;
    }

    private static IntGrid2D BoardSizedGrid() => new(GameMap.Instance.Size.x, GameMap.Instance.Size.y);
}
