namespace Drover.Engine;

/// <summary>The graphics quality in force, and the frame rate aimed at.</summary>
public sealed class Quality(IReadOnlyList<QualityLevel> levels)
{
    public IReadOnlyList<QualityLevel> Levels => levels;

    public int Index
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)value, (uint)levels.Count, nameof(Index));
            field = value;
        }
    }

    public QualityLevel Current => levels[Index];

    /// <summary>Frames a second, or -1 for the display's own rate.</summary>
    public int TargetFrameRate { get; set; } = -1;
}
