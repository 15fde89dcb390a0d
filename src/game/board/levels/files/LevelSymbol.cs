namespace Core.Map;

/// <summary>What one symbol of a level's picture puts on its cell. The symbols of a cell add up.</summary>
public sealed record LevelSymbol
{
    public string? ground;
    public string? obstacle;
    public string? decoration;
    public string? animal;
    public TileConfig.DogType dog;
    public string? @event;

    /// <summary>By default, what the event's id suggests.</summary>
    public EventData.EventType? eventType;

    /// <summary>By default, the exit that is named like the event.</summary>
    public LevelDataSO.ExitType? exitType;
    public string? tag;
    public Sprite? sprite;
    public LevelDataSO.TutorialMarkerType? marker;

    /// <summary>By default north; an exit looks for the way out of the pasture.</summary>
    public Facing? facing;
    public bool outOfBounds;

    /// <summary>Out of bounds, and fenced off from the pasture next to it.</summary>
    public bool boundary;

    /// <summary>No cell at all, not even ground.</summary>
    public bool hole;

    public static EventData.EventType EventTypeOf(string? eventId) => eventId switch
    {
        "CameraStart" => EventData.EventType.CameraStart,
        "CameraEnd" => EventData.EventType.CameraEnd,
        _ when ExitTypeOf(eventId) != LevelDataSO.ExitType.None => EventData.EventType.Exit,
        _ when GlobalPrefabMapSO.CheckpointIds.Contains(eventId) => EventData.EventType.Checkpoint,
        _ => EventData.EventType.CameraMarker,
    };

    public static LevelDataSO.ExitType ExitTypeOf(string? eventId) =>
        Enum.TryParse<LevelDataSO.ExitType>(eventId, out var exit) ? exit : LevelDataSO.ExitType.None;

    public EventData ToEvent() => new()
    {
        type = eventType ?? EventTypeOf(@event),
        eventId = @event,
        sprite = sprite,
        facing = facing ?? Facing.North,
        exitType = exitType ?? ExitTypeOf(@event),
        tag = tag,
    };
}
