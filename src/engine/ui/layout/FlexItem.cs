using static Drover.Engine.UI.StyleProperty;

namespace Drover.Engine.UI;

/// <summary>A child while it is being laid out. Axis 0 is x and 1 is y; NaN is a size not known yet.</summary>
internal sealed class FlexItem
{
    private readonly Vector2 _min;
    private readonly Vector2 _max;

    /// <param name="whole">The size that the child's percentages refer to.</param>
    public FlexItem(Element element, Vector2 whole)
    {
        Element = element;
        Style = element.Style;
        _min = Resolve(MinWidth, MinHeight);
        _max = Or(Resolve(MaxWidth, MaxHeight), float.PositiveInfinity);
        var size = Resolve(Width, Height);
        Specified = new(Clamp(0, size.X), Clamp(1, size.Y));
        Size = Specified;
        MarginStart = Or(Resolve(MarginLeft, MarginTop), 0);
        Margins = MarginStart + Or(Resolve(MarginRight, MarginBottom), 0);
        OffsetStart = Resolve(Left, Top);
        OffsetEnd = Resolve(Right, Bottom);

        Vector2 Resolve(StyleProperty x, StyleProperty y) =>
            new(Style.LengthOf(x).Of(whole.X), Style.LengthOf(y).Of(whole.Y));

        static Vector2 Or(Vector2 value, float fallback) =>
            new(float.IsNaN(value.X) ? fallback : value.X, float.IsNaN(value.Y) ? fallback : value.Y);
    }

    public Element Element { get; }

    public ComputedStyle Style { get; }

    public Vector2 Specified { get; }

    public Vector2 MarginStart { get; }

    public Vector2 Margins { get; }

    public Vector2 OffsetStart { get; }

    public Vector2 OffsetEnd { get; }

    /// <summary>The border box as worked out so far.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The length along the main axis from which the child grows or shrinks.</summary>
    public float Basis { get; set; }

    public bool IsFrozen { get; set; }

    public float Outer(int axis) => Size[axis] + Margins[axis];

    public bool HasAutoMarginBefore(int axis) => Style.LengthOf(axis == 0 ? MarginLeft : MarginTop).IsAuto;

    public bool HasAutoMarginAfter(int axis) => Style.LengthOf(axis == 0 ? MarginRight : MarginBottom).IsAuto;

    public void SetSize(int axis, float length) => Size = Size.WithElement(axis, Clamp(axis, length));

    /// <summary>Lets the content decide a length that nothing else has, given the room for the width.</summary>
    public void Fit(int axis, float room = float.PositiveInfinity)
    {
        if (float.IsNaN(Size[axis]))
        {
            SetSize(axis, ContentLength(axis, room - Margins.X));
        }
    }

    /// <summary>
    /// How far the child may shrink when it has no minimum of its own: not at the cost of its content.
    /// </summary>
    public float Floor(int axis)
    {
        if (!float.IsNaN(_min[axis]) || Style.Clips)
        {
            return Clamp(axis, 0);
        }

        if (Style.LengthOf(Width + axis) is { IsAuto: false, Percent: 0 })
        {
            return Specified[axis];
        }

        var content = ContentLength(axis, 0) * (axis == 1 ? Element.Compressibility : 1);
        return Clamp(axis, float.MinNumber(content, Specified[axis]));
    }

    private float ContentLength(int axis, float room)
    {
        var (ratio, other) = (Style.Number(AspectRatio), Size[1 - axis]);
        if (ratio > 0 && !float.IsNaN(other))
        {
            return axis == 0 ? other * ratio : other / ratio;
        }

        return Element.Measure(Size.WithElement(axis, float.NaN), axis == 0 ? Math.Min(room, _max.X) : other)[axis];
    }

    private float Clamp(int axis, float length) =>
        Math.Max(Math.Min(length, _max[axis]), float.MaxNumber(_min[axis], Style.Inset.Total[axis]));
}
