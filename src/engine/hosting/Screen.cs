namespace Drover.Engine;

/// <summary>The surface that is drawn on, in pixels.</summary>
public sealed class Screen
{
    /// <summary>The density of a display that is not scaled.</summary>
    public const float UsualDpi = 96;

    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public Vector2 Size => new(Width, Height);

    /// <summary>Dots per inch; a screen that reports none counts as usual.</summary>
    public float Dpi { get; set => field = value > 0 ? value : UsualDpi; } = UsualDpi;
}
