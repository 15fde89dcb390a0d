namespace Core.Map;

/// <summary>The exit, checkpoint gate or camera mark of a cell.</summary>
public record struct EventData
{
    public EventType type;
    public string? eventId;
    public Sprite? sprite;
    public Facing facing;
    public LevelDataSO.ExitType exitType;
    public string? tag;

    /// <summary>What can stand on a cell besides tiles and actors.</summary>
    public enum EventType
    {
        None = 0,
        CameraStart = 1,
        CameraEnd = 2,
        Exit = 3,
        Checkpoint = 4,
        CameraMarker = 5,
        CameraPath = 6,
    }
}
