namespace Drover.Desktop.Rendering;

/// <summary>
/// Where a picture lies in the atlas, in texture coordinates, and how large it is by its own measure.
/// </summary>
internal readonly record struct AtlasRegion(Vector2 TopLeft, Vector2 BottomRight, Vector2 Size)
{
    /// <summary>Half the largest size at which the picture fits into a box.</summary>
    public Vector2 HalfSizeWithin(Vector2 box) => Size * Math.Min(box.X / Size.X, box.Y / Size.Y) / 2;
}
