namespace Drover.Engine.Graphics;

/// <summary>What a part of a model is made of.</summary>
public enum Surface
{
    Matte,

    /// <summary>Casts no shadow, and is a little darker on every other cell so that the board's cells show.</summary>
    Ground,

    /// <summary>Casts no shadow, and ripples.</summary>
    Water,

    /// <summary>Keeps its colour whatever the light: the glint of an eye, a cloud, a lamp.</summary>
    Glow,
}
