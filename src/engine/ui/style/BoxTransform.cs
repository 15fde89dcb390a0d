using SkiaSharp;

namespace Drover.Engine.UI;

/// <summary>A scale, then a rotation in degrees, then a move. Kept apart so that each blends on its own.</summary>
internal sealed record BoxTransform(Length X, Length Y, Vector2 Scale, float Rotation)
{
    public static readonly BoxTransform None = new(default, default, Vector2.One, 0);

    public static BoxTransform Lerp(BoxTransform from, BoxTransform to, float t) => new(
        Length.Lerp(from.X, to.X, t),
        Length.Lerp(from.Y, to.Y, t),
        Vector2.Lerp(from.Scale, to.Scale, t),
        float.Lerp(from.Rotation, to.Rotation, t));

    public SKMatrix ToMatrix(Vector2 size, Anchor origin)
    {
        var pivot = origin.In(size.X, size.Y);
        return SKMatrix.CreateScale(Scale.X, Scale.Y, pivot.X, pivot.Y)
            .PostConcat(SKMatrix.CreateRotationDegrees(Rotation, pivot.X, pivot.Y))
            .PostConcat(SKMatrix.CreateTranslation(X.Of(size.X), Y.Of(size.Y)));
    }
}
