namespace Drover.Engine.UI;

/// <summary>The children that share a row or a column, and how they share its length.</summary>
internal sealed class FlexLine(int axis, float gap)
{
    private const float Tolerance = 0.01f;

    public List<FlexItem> Items { get; } = [];

    public float Length => Items.Sum(item => item.Outer(axis)) + gap * (Items.Count - 1);

    /// <summary>The line's size across its axis.</summary>
    public float Breadth { get; set; }

    public bool HasRoomFor(FlexItem item, float length) => Length + gap + item.Outer(axis) <= length + Tolerance;

    /// <summary>
    /// Grows or shrinks the children to a length. One that hits a limit stays there and the rest go again.
    /// </summary>
    public void FlexTo(float length)
    {
        if (Math.Abs(length - Length) < Tolerance && Items.TrueForAll(item => item.Basis == item.Size[axis]))
        {
            return;
        }

        var grows = length > Length;
        Items.ForEach(item => item.IsFrozen = WeightOf(item) <= 0);
        while (Items.FindAll(item => !item.IsFrozen) is { Count: > 0 } flexible)
        {
            var free = length - Length + flexible.Sum(item => item.Size[axis] - item.Basis);
            var perWeight = free / flexible.Sum(WeightOf);
            foreach (var item in flexible)
            {
                item.SetSize(axis, Wish(item) < item.Size[axis] ? Math.Max(Wish(item), item.Floor(axis)) : Wish(item));
            }

            var excess = flexible.Sum(Correction);
            flexible.ForEach(item => item.IsFrozen = Math.Abs(excess) < Tolerance || Correction(item) * excess > 0);

            float Wish(FlexItem item) => item.Basis + WeightOf(item) * perWeight;

            float Correction(FlexItem item) => item.Size[axis] - Wish(item);
        }

        float WeightOf(FlexItem item) => grows
            ? item.Style.Number(StyleProperty.FlexGrow)
            : item.Style.Number(StyleProperty.FlexShrink) * item.Basis;
    }
}
