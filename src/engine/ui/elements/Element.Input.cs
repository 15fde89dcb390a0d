using SkiaSharp;

namespace Drover.Engine.UI;

public partial class Element
{
    private const float KeyScrollStep = 60;

    /// <summary>
    /// True for controls and dialogs, and for panels that the layout marks so: a tap on it is meant for it.
    /// </summary>
    public bool Focusable { get => field || IsControl || IsModal; set; }

    public bool HasFocus => _states.HasFlag(ElementStates.Focus);

    /// <summary>While it is shown, the pointer and the focus stay inside it.</summary>
    internal bool IsModal { get; set; }

    /// <summary>Where keys start when nothing has the focus.</summary>
    public bool IsDefaultFocus { get; set; }

    /// <summary>Whether keys can move the focus into this subtree; null leaves it to the ancestors.</summary>
    public bool? IsNavigable { get; set; }

    internal virtual bool IsControl => false;

    /// <summary>Whether a drag that starts here belongs to this element rather than to a list that scrolls.</summary>
    internal virtual bool TakesDrags => false;

    internal bool IsUsable => Enabled && (Parent?.IsUsable ?? true);

    internal bool CatchesPointer => Focusable || Style.HasBackground || ScrollRange > 0;

    public void Focus() => Host.Current.UI.Navigator.Focus(this);

    /// <summary>Takes the focus only if the player is using keys, so that a click leaves none behind.</summary>
    public void OfferFocus()
    {
        if (Host.Current.UI.Navigator.UsesKeys)
        {
            Focus();
        }
    }

    /// <summary>Whether it lies in a dialog. With none open, everything counts as within.</summary>
    internal bool IsWithin(Element? modal) => modal is null || Lineage.Contains(modal);

    internal virtual void OnPointerDown(SKPoint point) { }

    internal virtual void OnPointerDrag(SKPoint point) { }

    internal virtual void OnClick() { }

    /// <summary>Enter or the gamepad's south button, while focused.</summary>
    internal virtual void OnSubmit() => OnClick();

    /// <summary>Escape or the gamepad's east button, while focused. Answers whether the element used it.</summary>
    internal virtual bool OnCancel() => false;

    /// <summary>The focus has moved elsewhere, or to nothing.</summary>
    internal virtual void OnFocusLost() { }

    /// <summary>An arrow, with y downwards. Answers whether the element used it; if not, it moves the focus.</summary>
    internal virtual bool OnArrow(Vector2 direction)
    {
        var before = ScrollOffset;
        ScrollOffset += direction.Y * KeyScrollStep;
        return ScrollOffset != before;
    }
}
