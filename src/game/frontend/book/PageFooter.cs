/*
 * Shows two consecutive page numbers and hides the button for a direction that is closed. The tab
 * keeps the current page: a click only runs the tab's callback, which is expected to call Show
 * with the new state.
 */
namespace Menus;

/// <summary>The page numbers and page-turning buttons at the foot of a tab with several spreads.</summary>
public sealed class PageFooter
{
    private readonly Button _leftPageButton;
    private readonly Button _rightPageButton;
    private readonly Label _leftPageLabel;
    private readonly Label _rightPageLabel;

    public PageFooter(Element root, Action turnBack, Action turnOn)
    {
        _leftPageButton = root.OnClick("left-page-button", turnBack);
        _rightPageButton = root.OnClick("right-page-button", turnOn);
        _leftPageLabel = root.Get<Label>("left-page-label");
        _rightPageLabel = root.Get<Label>("right-page-label");
    }

    public void Show(int leftPageNumber, bool canTurnBack, bool canTurnOn)
    {
        // Read before the buttons change, while HasFocus still tells which one had it. If the
        // right button is about to go on the last spread, focus is offered to the left one
        // instead.
        var losesFocus = (_leftPageButton.HasFocus && !canTurnBack) || (_rightPageButton.HasFocus && !canTurnOn);
        _leftPageLabel.Text = $"{leftPageNumber}";
        _rightPageLabel.Text = $"{leftPageNumber + 1}";
        _leftPageButton.Visible = canTurnBack;
        _rightPageButton.Visible = canTurnOn;
        if (losesFocus)
        {
            (canTurnBack ? _leftPageButton : _rightPageButton).OfferFocus();
        }
    }
}
