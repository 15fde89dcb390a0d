/*
 * Lays out children in two stages. The constructor turns the displayed, non-absolute children into
 * FlexItems, packs them into FlexLines and settles their lengths, after which ContentSize can be
 * read. PlaceChildren then shares out the space left over, hands each child its frame through
 * Arrange and places the absolute children, which take no part in the lines. Vectors are indexed
 * by axis, with _main and _cross saying which of x (0) and y (1) is meant, and NaN in _inner marks
 * a length still unknown. PlaceChildren alters line breadths, so ContentSize belongs before it.
 */
using static Drover.Engine.UI.StyleProperty;

namespace Drover.Engine.UI;

/// <summary>
/// One layout of an element's children, for a size of which either part may be NaN: up to the content.
/// </summary>
internal sealed class FlexBox
{
    private readonly Element _element;
    private readonly ComputedStyle _style;
    private readonly Vector2 _inner;
    private readonly Vector2 _gap;
    private readonly float _room;
    private readonly int _main;
    private readonly int _cross;
    private readonly bool _wraps;
    private readonly List<FlexLine> _lines = [];

    /// <param name="room">How wide the element may become when its width is up to the content.</param>
    public FlexBox(Element element, Vector2 size, float room)
    {
        _element = element;
        _style = element.Style;
        _inner = Vector2.Max(size - _style.Inset.Total, Vector2.Zero);
        // The width that lines may fill even while the element's own width is unknown: a room of
        // 200 with 20 of border and padding leaves 180.
        _room = float.IsNaN(size.X) ? Math.Max(0, room - _style.Inset.Total.X) : _inner.X;
        _gap = new(_style.Number(ColumnGap), _style.Number(RowGap));
        (_main, _cross) = _style.Word(FlexDirection) is Keyword.Row or Keyword.RowReverse ? (0, 1) : (1, 0);
        _wraps = _style.Word(FlexWrap) == Keyword.Wrap;

        foreach (var child in element.Children.Where(child => child.Style is { IsDisplayed: true, IsAbsolute: false }))
        {
            AddToLine(CreateItem(child));
        }

        // Sizing waits until the lines are complete, because flexing shares a line's length among
        // all of its items.
        _lines.ForEach(SizeLine);
    }

    /// <summary>
    /// The size of the children, or of the element's own text if that is larger, without the padding.
    /// </summary>
    public Vector2 ContentSize
    {
        get
        {
            // Without lines, Max would throw and Breadth would come out as minus one gap, so that
            // case is zero.
            var children = _lines is [] ? Vector2.Zero : Along(_lines.Max(line => line.Length), Breadth);
            return Vector2.Max(children, _element.MeasureContent(_room, isExact: !float.IsNaN(_inner.X)));
        }
    }

    /// <summary>
    /// The sum adds a gap after the last line too, which is taken off again: lines of 30 and 30
    /// with a gap of 10 give 70.
    /// </summary>
    private float Breadth => _lines.Sum(line => line.Breadth + _gap[_cross]) - _gap[_cross];

    private bool IsReversed => _style.Word(FlexDirection) == Keyword.RowReverse;

    /// <summary>Gives every child its frame. The element's size must be known.</summary>
    public void PlaceChildren()
    {
        var free = _inner[_cross] - Breadth;
        var position = 0f;
        foreach (var line in _lines)
        {
            // Lines share spare breadth equally: in 100, two lines of 30 with a gap of 10 leave
            // 30, so each becomes 45. If the lines are too broad, a wrapping box lets them
            // overflow, while the single line of a non-wrapping box is cut to the box.
            line.Breadth += free > 0 || !_wraps ? free / _lines.Count : 0;
            Place(line, position);
            position += line.Breadth + _gap[_cross];
        }

        foreach (var child in _element.Children.Where(child => child.Style is { IsDisplayed: true, IsAbsolute: true }))
        {
            PlaceAbsolute(child);
        }
    }

    private FlexItem CreateItem(Element child)
    {
        var item = new FlexItem(child, _inner);
        if (Stretches(item) && !_wraps)
        {
            // Set before the main length is measured, since content may depend on it. An unknown
            // inner length keeps the size NaN, and a wrapping box has to wait for the line's
            // breadth in Place.
            item.SetSize(_cross, _inner[_cross] - item.Margins[_cross]);
        }

        if (_cross == 0)
        {
            // In a column the cross axis is the width, which has to be settled before the content
            // can tell its height.
            item.Fit(0, _room);
        }

        var basis = float.IsNaN(_inner[_main]) ? float.NaN : child.Style.LengthOf(FlexBasis).Of(_inner[_main]);
        if (!float.IsNaN(basis))
        {
            // The size starts no lower than the content allows, but Basis keeps the raw value for
            // FlexTo to grow from: a basis of 0 with a floor of 40 gives Size 40 and Basis 0.
            item.SetSize(_main, Math.Max(basis, item.Floor(_main)));
        }

        item.Fit(_main);
        item.Basis = float.IsNaN(basis) ? item.Size[_main] : basis;
        return item;
    }

    private void AddToLine(FlexItem item)
    {
        // A row can wrap at the room though its width is unknown; a column of unknown height has a
        // NaN limit and stays in one line. An item too long for the limit still gets a line, where
        // it overflows.
        var limit = _main == 0 ? _room : _inner.Y;
        if (_lines is [] || (_wraps && !float.IsNaN(limit) && !_lines[^1].HasRoomFor(item, limit)))
        {
            _lines.Add(new(_main, _gap[_main]));
        }

        _lines[^1].Items.Add(item);
    }

    private void SizeLine(FlexLine line)
    {
        var scrolls = _style.Word(Overflow) == Keyword.Scroll;
        // A row of unknown width takes its content's length but shrinks to the room. A scrolling
        // column keeps its full length rather than squeezing its children: content of 160 in a
        // height of 100 stays 160.
        line.FlexTo((_main, float.IsNaN(_inner[_main])) switch
        {
            (0, true) => Math.Min(line.Length, _room),
            (1, true) => line.Length,
            (1, false) when scrolls => Math.Max(line.Length, _inner.Y),
            _ => _inner[_main],
        });
        // Cross lengths come after flexing, because the height of content can depend on the final
        // width.
        line.Items.ForEach(item => item.Fit(_cross));
        line.Breadth = line.Items.Max(item => item.Outer(_cross));
    }

    private void Place(FlexLine line, float linePosition)
    {
        var free = _inner[_main] - line.Length;
        var autoMargins = line.Items.Count(item => item.HasAutoMarginBefore(_main))
            + line.Items.Count(item => item.HasAutoMarginAfter(_main));
        // Auto margins take positive free space before JustifyContent sees it: 60 spare with two
        // auto margins gives 30 each and leaves nothing to distribute.
        var autoMargin = autoMargins > 0 ? Math.Max(0, free) / autoMargins : 0;
        var (position, between) =
            Distribute(_style.Word(JustifyContent), autoMargin > 0 ? 0 : free, line.Items.Count);

        foreach (var item in line.Items)
        {
            if (Stretches(item))
            {
                item.SetSize(_cross, line.Breadth - item.Margins[_cross]);
            }

            var (before, after) = (item.HasAutoMarginBefore(_main), item.HasAutoMarginAfter(_main));
            position += (IsReversed ? after : before) ? autoMargin : 0;
            // A reversed row counts positions from the far end: in a width of 300, an item of 80
            // at position 0 lands at 220. Its auto margins swap sides for the same reason.
            var main = IsReversed ? _inner[_main] - position - item.Outer(_main) : position;
            var cross = linePosition + Distribute(AlignmentOf(item), line.Breadth - item.Outer(_cross), 1).Start;
            var corner = new Vector2(_style.Inset.Left, _style.Inset.Top) + Along(main, cross) + item.MarginStart;
            item.Element.Arrange(corner + new Vector2(Shift(item, 0), Shift(item, 1)), item.Size);
            position += item.Outer(_main) + _gap[_main] + between + ((IsReversed ? before : after) ? autoMargin : 0);
        }

        // A start offset wins over an end offset, which pushes the other way. The shift stays out
        // of the running position, so siblings don't move.
        static float Shift(FlexItem item, int axis) => !float.IsNaN(item.OffsetStart[axis]) ? item.OffsetStart[axis]
            : !float.IsNaN(item.OffsetEnd[axis]) ? -item.OffsetEnd[axis]
            : 0;
    }

    private void PlaceAbsolute(Element child)
    {
        // The box inside the border, padding included; an absolute child's percentages and offsets
        // refer to it.
        var whole = _inner + _style.Inset.Total - _style.Border.Total;
        var item = new FlexItem(child, whole);
        for (var axis = 0; axis < 2; axis++)
        {
            if (float.IsNaN(item.Size[axis]))
            {
                // With both offsets set, the child fills what lies between: 200 less a left of 10
                // and a right of 30 is 160. A missing offset makes the result NaN, and Fit then
                // asks the content.
                item.SetSize(axis, whole[axis] - item.OffsetStart[axis] - item.OffsetEnd[axis] - item.Margins[axis]);
            }
        }

        item.Fit(0, whole.X - float.MaxNumber(item.OffsetStart.X, 0) - float.MaxNumber(item.OffsetEnd.X, 0));
        item.Fit(1);
        var border = new Vector2(_style.Border.Left, _style.Border.Top);
        var inset = new Vector2(_style.Inset.Left, _style.Inset.Top);
        child.Arrange(new Vector2(PositionOn(0), PositionOn(1)) + item.MarginStart, item.Size);

        float PositionOn(int axis)
        {
            var alignment = axis == _main ? _style.Word(JustifyContent) : AlignmentOf(item);
            var (start, end) = (item.OffsetStart[axis], item.OffsetEnd[axis]);
            // Offsets count from inside the border, but a child without any is aligned within the
            // padding.
            return !float.IsNaN(start) ? border[axis] + start
                : !float.IsNaN(end) ? border[axis] + whole[axis] - end - item.Outer(axis)
                : inset[axis] + Distribute(alignment, _inner[axis] - item.Outer(axis), 1).Start;
        }
    }

    private bool Stretches(FlexItem item) =>
        AlignmentOf(item) == Keyword.Stretch && float.IsNaN(item.Specified[_cross]);

    /// <summary>
    /// Auto margins across the line overrule AlignSelf, so an item that has one doesn't stretch.
    /// </summary>
    private Keyword AlignmentOf(FlexItem item) =>
        (item.HasAutoMarginBefore(_cross), item.HasAutoMarginAfter(_cross), item.Style.Word(AlignSelf)) switch
        {
            (true, true, _) => Keyword.Center,
            (true, false, _) => Keyword.FlexEnd,
            (false, true, _) => Keyword.FlexStart,
            (_, _, Keyword.Auto) => _style.Word(AlignItems),
            (_, _, var own) => own,
        };

    private Vector2 Along(float main, float cross) => _main == 0 ? new(main, cross) : new(cross, main);

    /// <summary>
    /// Start goes before the first item and Between is added to the gaps: SpaceAround with 60 free
    /// and 3 items gives 10 and 20. Negative space still shifts FlexEnd and Center, so overflow
    /// sticks out at the start.
    /// </summary>
    private static (float Start, float Between) Distribute(Keyword spread, float free, int count) => spread switch
    {
        Keyword.FlexEnd => (free, 0),
        Keyword.Center => (free / 2, 0),
        Keyword.SpaceBetween when free > 0 && count > 1 => (0, free / (count - 1)),
        Keyword.SpaceAround when free > 0 => (free / count / 2, free / count),
        _ => (0, 0),
    };
}
