namespace Core.Map;

/// <summary>A tutorial marker and the cell that it stands on.</summary>
public sealed record MarkerData
{
    public LevelDataSO.TutorialMarkerType type;
    public GridPosition position;
}
