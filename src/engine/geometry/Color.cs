/*
 * Reads colours from content and blends them, with Vector4 as the middle step for arithmetic on
 * all four parts. Read hands its text to TryParse and reports what that refuses.
 */
using System.Globalization;

namespace Drover.Engine;

/// <summary>An sRGB colour with straight alpha, each part from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1) : IContentValue<Color>
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    public static Color Transparent => default;

    /// <summary>
    /// Alpha is blended apart from the colour, so halfway from White to Transparent is (0.5, 0.5,
    /// 0.5, 0.5), a half-clear grey.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t) => From(Vector4.Lerp(from.ToVector(), to.ToVector(), t));

    /// <summary>Reads <c>#RRGGBB</c> or <c>#RRGGBBAA</c>.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text is not ['#', .. { Length: 6 or 8 } digits]
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out var bits))
        {
            return false;
        }

        // Six digits get an alpha of FF, so both forms end as RRGGBBAA: 8FC15A becomes 8FC15AFF.
        bits = digits.Length == 6 ? bits << 8 | 0xFF : bits;
        color = From(new Vector4(bits >> 24, bits >> 16 & 0xFF, bits >> 8 & 0xFF, bits & 0xFF) / 255);
        return true;
    }

    public static Color Read(ContentNode node, ContentReader reader)
    {
        if (!TryParse(node.Text, out var color))
        {
            reader.Fault(node, "expected a colour such as \"#8FC15A\" or \"#8FC15A80\"");
        }

        return color;
    }

    public Vector4 ToVector() => new(R, G, B, A);

    private static Color From(Vector4 parts) => new(parts.X, parts.Y, parts.Z, parts.W);
}
