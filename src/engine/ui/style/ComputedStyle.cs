/*
 * Stores one boxed value per property in an array indexed by StyleProperty, and typed readers cast
 * it back, so a value of the wrong type throws. The order of that enum carries meaning:
 * inheritance, the comparisons and the four-sided values all work on consecutive members, and
 * moving one changes what they cover. New styles start as copies, which are then filled in through
 * the indexer.
 */
using SkiaSharp;
using static Drover.Engine.UI.StyleProperty;

namespace Drover.Engine.UI;

/// <summary>The value of every style property for one element.</summary>
internal sealed class ComputedStyle
{
    /// <summary>
    /// A value's index has to equal its property's number, so the enum must count up from 0 without
    /// gaps or duplicates. This instance is shared; copy it before writing.
    /// </summary>
    public static readonly ComputedStyle Initial =
        new(Array.ConvertAll(Enum.GetValues<StyleProperty>(), Longhands.InitialValue));

    private readonly object[] _values;

    private ComputedStyle(object[] values) => _values = values;

    public bool IsDisplayed => Word(Display) != Keyword.None;

    public bool IsVisible => Word(Visibility) == Keyword.Visible;

    public bool IsAbsolute => Word(Position) == Keyword.Absolute;

    public bool Clips => Word(Overflow) != Keyword.Visible;

    public bool IsTransparent => Number(Opacity) <= 0;

    public bool IsRounded => !Agrees(Initial, BorderTopLeftRadius, BorderTopLeftRadius + 3);

    /// <summary>Gradients and sprites, the topmost first.</summary>
    public object[] Layers => Get<object[]>(BackgroundImage);

    public bool HasBackground => ColorOf(BackgroundColor).Alpha > 0 || Layers.Length > 0;

    public Edges Border => Sides(BorderTopWidth);

    /// <summary>Border and padding together.</summary>
    public Edges Inset => Border + Sides(PaddingTop);

    /// <summary>How far shadows and outlines can reach beyond the box.</summary>
    public float Overhang => Number(TextOutlineWidth) + Math.Max(
        Math.Max(ReachOf(BoxShadow), ReachOf(TextShadow)),
        Number(OutlineWidth) + Math.Abs(Number(OutlineOffset)));

    public object this[StyleProperty property]
    {
        get => _values[(int)property];
        set => _values[(int)property] = value;
    }

    public T Get<T>(StyleProperty property) => (T)this[property];

    public Keyword Word(StyleProperty property) => (Keyword)this[property];

    public float Number(StyleProperty property) => (float)this[property];

    public Length LengthOf(StyleProperty property) => (Length)this[property];

    public SKColor ColorOf(StyleProperty property) => (SKColor)this[property];

    /// <summary>
    /// The array is copied but its values are not, so both styles share the same Shadow[] or layer
    /// array.
    /// </summary>
    public ComputedStyle Copy() => new([.. _values]);

    /// <summary>The style of a child that no rule matches.</summary>
    public ComputedStyle ForChild()
    {
        var child = Initial.Copy();
        // FontSize to PointerEvents are the properties a child inherits; the 1 includes the last
        // of them. The rest keep their initial values.
        Array.Copy(_values, (int)FontSize, child._values, (int)FontSize, PointerEvents - FontSize + 1);
        return child;
    }

    public bool LaysOutLike(ComputedStyle other) => Agrees(other, Display, TextTransform);

    public bool HandsDownLike(ComputedStyle other) => Agrees(other, FontSize, PointerEvents);

    public bool LooksLike(ComputedStyle other) => Agrees(other, Display, TransformOrigin);

    /// <summary>
    /// Compares with Equals, last property included. Arrays are equal only by reference, so two
    /// Shadow[] with the same contents count as a difference.
    /// </summary>
    private bool Agrees(ComputedStyle other, StyleProperty first, StyleProperty last)
    {
        var range = (int)first..((int)last + 1);
        return _values.AsSpan(range).SequenceEqual(other._values.AsSpan(range));
    }

    private float ReachOf(StyleProperty shadows) =>
        Get<Shadow[]>(shadows) is { Length: > 0 } all ? all.Max(shadow => shadow.Reach) : 0;

    /// <summary>
    /// Relies on the other three sides following the top one in the enum, in the order that Edges
    /// takes them.
    /// </summary>
    private Edges Sides(StyleProperty top) => new(Number(top), Number(top + 1), Number(top + 2), Number(top + 3));
}
