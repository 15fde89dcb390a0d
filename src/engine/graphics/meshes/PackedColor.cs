/*
 * Packs and tints vertex colours, working out each channel on its own so that none carries into
 * its neighbour.
 */
namespace Drover.Engine.Graphics;

/// <summary>Colours as vertices hold them: four bytes, red lowest.</summary>
public static class PackedColor
{
    public const uint White = uint.MaxValue;

    /// <summary>
    /// Brightness leaves alpha alone, and a channel that it pushes past 1 stops at 255.
    /// </summary>
    public static uint Of(Color color, float brightness = 1) =>
        Byte(color.R * brightness) | Byte(color.G * brightness) << 8 | Byte(color.B * brightness) << 16
        | Byte(color.A) << 24;

    public static uint Multiply(uint color, uint tint) =>
        Channel(color, tint, 0) | Channel(color, tint, 8) | Channel(color, tint, 16) | Channel(color, tint, 24);

    private static uint Byte(float value) => (uint)(Math.Clamp(value, 0, 1) * 255 + 0.5f);

    /// <summary>
    /// The division truncates: 128 by 128 gives 64, while 255 leaves the other channel as it was.
    /// </summary>
    private static uint Channel(uint a, uint b, int shift) =>
        ((a >> shift) & 255) * ((b >> shift) & 255) / 255 << shift;
}
