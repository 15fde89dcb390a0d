namespace Drover.Tools.Tilemaps;

/// <summary>A cell as a map file holds it: a tile's number, under four bits that flip and turn it.</summary>
internal readonly record struct TmxCell(uint Bits)
{
    private const uint FLAG_MASK = 0xF0000000;

    /// <summary>For none to three quarter turns clockwise. Every other combination mirrors the tile.</summary>
    private static readonly uint[] FlagsByFacing = [0, 0xA0000000, 0xC0000000, 0x60000000];

    /// <summary>0 for an empty cell.</summary>
    public int TileNumber => (int)(Bits & ~FLAG_MASK);

    /// <summary>Null for a mirrored tile.</summary>
    public Facing? Facing =>
        Array.IndexOf(FlagsByFacing, Bits & FLAG_MASK) is >= 0 and var turns ? (Facing)turns : null;

    public static TmxCell Of(int tileNumber, Facing facing) => new((uint)tileNumber | FlagsByFacing[(int)facing]);
}
