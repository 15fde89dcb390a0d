namespace Core.Tiles;

/// <summary>A tile of the palette, painted and turned by hand.</summary>
public sealed class GameTile2D : ConfiguredTile
{
    /// <summary>Written on the picture, to tell apart the tiles that share it.</summary>
    public string label = "";

    /// <summary>Adds an arrow to the picture, on the side that the tile faces.</summary>
    public bool showsFacing;

    /// <summary>The share of the cell that the picture fills.</summary>
    public float scale = 1;

    /// <summary>A tile of the same looks that stands for something else.</summary>
    public GameTile2D StandingFor(TileConfig other)
    {
        var variant = (GameTile2D)MemberwiseClone();
        variant.config = other;
        return variant;
    }
}
