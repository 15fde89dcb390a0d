namespace Drover.Engine.Graphics;

/// <summary>Where a timeline has its object at one moment, in the world.</summary>
public sealed class TimelineKey
{
    /// <summary>Seconds from the start.</summary>
    public required float Time { get; set; }

    public required Vector3 Position { get; set; }

    /// <summary>Pitch, yaw and roll in degrees, taken as written: from 350 to 10 is the long way round.</summary>
    public required Vector3 Rotation { get; set; }
}
