using SkiaSharp;

namespace Drover.Engine.UI;

/// <summary>One shadow of a box or of text.</summary>
internal readonly record struct Shadow(float X, float Y, float Blur, float Spread, SKColor Color, bool IsInset)
{
    public SKMaskFilter? CreateBlur() => Blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Blur / 2) : null;
}
