using SkiaSharp;

namespace Drover.Engine.UI;

/// <summary>
/// A number in a range, set by dragging or, once Enter has taken it up, with the left and right arrows. Until then
/// those arrows move the focus like any other, so that what stands beside a slider can be reached.
/// </summary>
public sealed class Slider : Field<float>
{
    private const int KeySteps = 10;

    private readonly Element _track;
    private readonly Element _fill;
    private readonly Element _thumb;

    public Slider()
        : base(0)
    {
        _track = AddPart<Element>("slider-track");
        _fill = _track.AddPart<Element>("slider-fill");
        _thumb = _track.AddPart<Element>("slider-thumb");
        ShowValue();
    }

    public float Min { get; set { field = value; FollowRange(); } }

    public float Max { get; set { field = value; FollowRange(); } } = 1;

    /// <summary>What the player's choices are rounded to; 0 for no rounding.</summary>
    public float Step { get; set; }

    /// <summary>Whether the arrows to the side change the value. Enter starts and ends it; so does leaving.</summary>
    public bool IsAdjusting { get; private set; }

    internal override bool TakesDrags => true;

    internal override void OnPointerDown(SKPoint point) => OnPointerDrag(point);

    internal override void OnPointerDrag(SKPoint point) =>
        Choose(float.Lerp(Min, Max, (point.X - _track.Frame.Left) / Math.Max(1, _track.Frame.Width)));

    internal override void OnSubmit() => Adjust(!IsAdjusting);

    internal override bool OnCancel()
    {
        var wasAdjusting = IsAdjusting;
        Adjust(false);
        return wasAdjusting;
    }

    internal override void OnFocusLost() => Adjust(false);

    /// <summary>Up and down always lead away, and end the adjustment.</summary>
    internal override bool OnArrow(Vector2 direction)
    {
        if (!IsAdjusting || direction.X == 0)
        {
            Adjust(false);
            return false;
        }

        Choose(Value + direction.X * Math.Max(Step, (Max - Min) / KeySteps));
        return true;
    }

    private protected override float Constrain(float value) => float.MaxNumber(Min, float.MinNumber(value, Max));

    private protected override void ShowValue()
    {
        var share = new Length(0, Max > Min ? 100 * (Value - Min) / (Max - Min) : 0);
        _fill.Override(StyleProperty.Width, share);
        _thumb.Override(StyleProperty.Left, share);
    }

    /// <summary>Shown as the pressed state, which is how a slider looks while it is dragged.</summary>
    private void Adjust(bool adjusting)
    {
        if (adjusting != IsAdjusting)
        {
            IsAdjusting = adjusting;
            SetState(ElementStates.Active, adjusting);
        }
    }

    private void Choose(float value) => Value = Step > 0 ? Min + MathF.Round((value - Min) / Step) * Step : value;

    private void FollowRange()
    {
        SetValueSilently(Value);
        ShowValue();
    }
}
