/*
 * Pages through the configured credits two at a time. Each selection or turn of the page goes
 * through UpdateCredits, which empties both sides and refills them by cloning one section for each
 * pair of title and credit. The only state that changes is the number of the spread, which
 * outlasts Deselect, so the player comes back to the same place. PageFooter calls the two handlers
 * on a click and is told in return which ways can be turned.
 */
namespace Menus;

/// <summary>The credits. The first spread has the game's own page on its left.</summary>
public sealed class AboutTab : GenericContentTab
{
    private const string LOGGING_TAG = "AboutTab";

    private readonly Element _creditsLeftHolder;
    private readonly Element _creditsRightHolder;
    private readonly Element _creditsStudio;
    private readonly PageFooter _footer;
    private readonly Layout _sectionTemplate = Host.Current.UI.Template("CreditSection");
    /// <summary>
    /// Counts spreads, not pages: spread 0 holds page 0, spread 1 pages 1 and 2, spread 2 pages 3
    /// and 4.
    /// </summary>
    private int _currentPage;

    public AboutTab(Element root, Button tabButton)
        : base(TabTypes.About, root, tabButton)
    {
        _creditsLeftHolder = root.Get("credits-left-holder");
        _creditsRightHolder = root.Get("credits-right-holder");
        _creditsStudio = root.Get("credits-studio");
        _footer = new PageFooter(root, HandleLeftPage, HandleRightPage);
    }

    private static List<CreditsConfigSO.CreditPage> Pages => GlobalConfig.Instance.creditsConfig.pages;

    public override void Select()
    {
        base.Select();
        UpdateCredits();
    }

    private void UpdateCredits()
    {
        var (left, right) = (2 * _currentPage - 1, 2 * _currentPage);
        _creditsLeftHolder.Clear();
        _creditsRightHolder.Clear();
        _creditsStudio.Displayed = _currentPage == 0;
        _creditsLeftHolder.Displayed = _currentPage > 0;
        // On the first spread left is -1, so even an empty list passes and gets its studio page
        // and footer.
        if (left >= Pages.Count)
        {
            Logging.Error(LOGGING_TAG, $"Tried to access page {left} with only {Pages.Count} pages!");
            return;
        }

        if (left > 0)
        {
            PopulatePage(Pages[left], _creditsLeftHolder);
        }

        if (right < Pages.Count)
        {
            PopulatePage(Pages[right], _creditsRightHolder);
        }

        // With four pages, right is 2 on spread 1, and 2 < 3 lets the player go on to page 3.
        // Spread 2 has right = 4 and is the last.
        _footer.Show(2 * _currentPage + 1, canTurnBack: _currentPage > 0, canTurnOn: right < Pages.Count - 1);
    }

    private void HandleLeftPage()
    {
        if (_currentPage > 0)
        {
            _currentPage--;
            UpdateCredits();
        }
    }

    private void HandleRightPage()
    {
        if (2 * _currentPage < Pages.Count)
        {
            _currentPage++;
            UpdateCredits();
        }
    }

    private void PopulatePage(CreditsConfigSO.CreditPage page, Element holder)
    {
        // Zip stops at the shorter list, so a title without a credit, or a credit without a title,
        // is left out.
        foreach (var (title, credit) in page.titles.Zip(page.credits))
        {
            var section = holder.AddClone(_sectionTemplate);
            section.Get<Label>("credit-title").Binding = title;
            section.Get<Label>("credit-body").Text = credit;
        }
    }
}
