using SkiaSharp;

namespace Drover.Engine.UI;

/// <summary>One shadow of a box or of text.</summary>
internal readonly record struct Shadow(float X, float Y, float Blur, float Spread, SKColor Color, bool IsInset)
{
    /// <summary>How far from the edge that casts it the shadow can be seen.</summary>
    public float Reach => Math.Max(Math.Abs(X), Math.Abs(Y)) + Math.Abs(Spread) + 1.5f * Blur + 1;

    public SKMaskFilter? CreateBlur() => Blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Blur / 2) : null;
}
