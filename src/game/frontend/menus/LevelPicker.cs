/*
 * Shows the level selection screen and rebuilds it from the player's progress. InitLevels must
 * supply the chapters before Show, which runs Initialize to build the chapter tiles, the gates and
 * the choice of dogs. The player data holds the chosen chapter: SetCurrentChapter writes it there
 * and Initialize reads it back. Clicks on gates, back and petting leave through the public
 * actions, and the last two are wired only between Show and Hide. TransitionToChapter plays a
 * slideshow over the screen while the new chapter is prepared beneath it.
 */
namespace Menus;

/// <summary>Level selection: the chapter tiles, the gates of the chapter shown, and the choice of dogs.</summary>
public sealed partial class LevelPicker : Component
{
    private const string LOGGING_TAG = "LevelPicker";
    private const string UNLOCKED_USS_CLASS = "unlocked";
    private const string WON_USS_CLASS = "won";
    private const string CURRENT_USS_CLASS = "current";
    private const string FIRST_USS_CLASS = "first";
    private const string MISSING_ROOT = "LevelPicker is missing root element.";
    /// <summary>
    /// Counts from 0, so petting is offered once the third chapter is unlocked.
    /// </summary>
    private const int PETTING_MIN_UNLOCKED_CHAPTER = 2;

    /// <summary>
    /// Matched by position with the par values of a level in AddStars, so the order matters: the
    /// first par belongs to threeStar.
    /// </summary>
    private static readonly string[] StarClasses = ["threeStar", "twoStar", "oneStar"];

    public Action? OnBackPressed;
    public Action? OnDogPettingPressed;
    public Action<LevelConfig>? OnLevelSelected;

    private LevelDataSO[] _chapters = [];
    private int _currentChapterIndex;
    private Lifetime? _shown;
    /// <summary>
    /// Stays null if the object has no UI document. OnCreated then stops before it finds any
    /// element, which is why Show and Hide check this first.
    /// </summary>
    private Element? _root;
    private Label _chapterTitle = null!;
    private Element _topRow = null!;
    private Element _bottomRow = null!;
    private Element? _chapterSelectRow;
    private Button _settingsMenuButton = null!;
    private Button _mainMenu = null!;
    private Button _dogPettingButton = null!;
    private Layout _levelPrefab = null!;
    private Layout _chapterPrefab = null!;
    private Layout _dogPhotoPrefab = null!;
    private ChapterTransitionManager _chapterTransitionManager = null!;

    private LevelDataSO CurrentChapter => _chapters[_currentChapterIndex];

    public void InitLevels(LevelDataSO[] chapters) => _chapters = chapters;

    public void Show()
    {
        if (_root is null)
        {
            EngineConsole.Error(MISSING_ROOT);
            return;
        }

        Initialize();
        _root.Displayed = true;
        _dogPettingButton.Displayed = PlayerData.Instance.IsChapterUnlocked(PETTING_MIN_UNLOCKED_CHAPTER);
        // A second Show without Hide between finds the lifetime still alive and does not attach
        // the handlers twice, which would raise each action twice per click.
        if (_shown is not { IsAlive: true })
        {
            var (back, petting) = (_mainMenu, _dogPettingButton);
            _shown = new(this);
            _shown.Listen(() => back.Clicked += RaiseBack, () => back.Clicked -= RaiseBack);
            _shown.Listen(() => petting.Clicked += RaiseDogPetting, () => petting.Clicked -= RaiseDogPetting);
        }
    }

    public void Hide()
    {
        if (_root is null)
        {
            EngineConsole.Error(MISSING_ROOT);
            return;
        }

        _root.Displayed = false;
        _shown?.End();
        // Without this, the slideshow's timer would go on and could still send the player to the
        // main menu from another screen.
        _chapterTransitionManager.Cancel();
    }

    public void TransitionToChapter(int chapterIndex)
    {
        // Gets the index unclamped, because one past the last chapter asks for the end screen.
        // With five chapters, 5 shows that screen, while SetCurrentChapter clamps it and stores 4.
        _chapterTransitionManager.ShowTransition(chapterIndex);
        SetCurrentChapter(chapterIndex);
    }

    protected override void OnCreated()
    {
        _root = Object.Get<UIDocument>()?.Root;
        if (_root is null)
        {
            return;
        }

        FindElements(_root);
        FindDogPickerElements(_root);
        _levelPrefab = Host.UI.Template("LevelGate");
        _chapterPrefab = Host.UI.Template("ChapterTile");
        _dogPhotoPrefab = Host.UI.Template("DogPhoto");
        _chapterTransitionManager = new ChapterTransitionManager(_root.Get("fullscreen-transition-container"), this);
        _settingsMenuButton.Clicked += ShowSettings;
    }

    private void FindElements(Element root)
    {
        _chapterTitle = root.Get<Label>("chapter-title");
        _topRow = root.Get("levels-top-row");
        _bottomRow = root.Get("levels-bottom-row");
        _settingsMenuButton = root.Get<Button>("art-button");
        _mainMenu = root.Get<Button>("home-button");
        _dogPettingButton = root.Get<Button>("dog-petting-arrow");
        _chapterSelectRow = root.Find("chapter-select-row");
        if (_chapterSelectRow is null)
        {
            Logging.Warn(LOGGING_TAG, "unable to find chapter row 'chapter-select-row'");
        }
    }

    private void RaiseBack() => OnBackPressed?.Invoke();

    private void RaiseDogPetting() => OnDogPettingPressed?.Invoke();

    private void Initialize()
    {
        // Needs at least one chapter: with none the upper bound is -1, and Math.Clamp throws when
        // it lies below the lower one. The clamp also covers a stored index beyond the present
        // list.
        _currentChapterIndex = ClampChapter(PlayerData.Instance.levelSelectData.latestChapter);
        _chapterTitle.Binding = CurrentChapter.chapterNameLocalized;
        CreateChapterButtons();
        CreateLevelButtons(CurrentChapter);
        UpdateDogPicker();
        // Must follow UpdateDogPicker, which creates the slots and tiles that this call works on.
        HideDogPickerDropdown();
    }

    private int ClampChapter(int index) => Math.Clamp(index, 0, _chapters.Length - 1);

    private void SetCurrentChapter(int index)
    {
        PlayerData.Instance.UpdateLatestChapter(ClampChapter(index));
        Initialize();
    }

    private void CreateChapterButtons()
    {
        if (_chapterSelectRow is null)
        {
            return;
        }

        _chapterSelectRow.Clear();
        foreach (var index in Enumerable.Range(0, _chapters.Length))
        {
            var tile = _chapterSelectRow.AddClone(_chapterPrefab);
            // Each pass has its own index, so each tile opens its own chapter. Locked tiles lack
            // the unlocked class but can still be clicked to look at their chapter.
            tile.OnClick("chapter-button", () => SetCurrentChapter(index)).Text = $"{index + 1}";
            tile.SetClass(FIRST_USS_CLASS, index == 0);
            tile.SetClass(CURRENT_USS_CLASS, index == _currentChapterIndex);
            tile.SetClass(UNLOCKED_USS_CLASS, PlayerData.Instance.IsChapterUnlocked(index));
        }
    }

    private void CreateLevelButtons(LevelDataSO chapter)
    {
        _topRow.Clear();
        _bottomRow.Clear();
        Button? furthest = null;
        foreach (var (index, level) in chapter.levels.Index())
        {
            // Gates alternate between the rows: levels 1, 3 and 5 go to the top, 2 and 4 to the
            // bottom.
            var gate = (index % 2 == 0 ? _topRow : _bottomRow).AddClone(_levelPrefab);
            gate.Get<Label>("level-number").Text = $"{index + 1}";
            if (PlayerData.Instance.IsLevelUnlocked(_currentChapterIndex, index, false))
            {
                var config = new LevelConfig { chapterId = chapter.chapterId, levelId = level.id, index = index };
                // Overwritten by each unlocked gate, so after the loop it holds the last one,
                // which gets the default focus. It stays null if the whole chapter is locked.
                furthest = gate.OnClick("level-button", () => OnLevelSelected?.Invoke(config));
                gate.AddClass(UNLOCKED_USS_CLASS);

                // The style sheet shows each chapter's own land through its gates.
                gate.AddClass(chapter.chapterId);
                AddStars(gate, level);
            }
            else
            {
                gate.Enabled = false;
            }
        }

        furthest?.IsDefaultFocus = true;
    }

    private static void AddStars(Element gate, LevelDataSO.LevelData level)
    {
        // A level without a record, or with one of zero turns, counts as not won and gets no star
        // classes.
        if (PlayerData.Instance.GetLevelStats(level.id) is not { fewestTurns: > 0 and var turns })
        {
            return;
        }

        gate.AddClass(WON_USS_CLASS);
        foreach (var (par, starClass) in level.par.Zip(StarClasses))
        {
            // The classes add up. With pars of 4, 6 and 8, a best of 5 turns sets twoStar and
            // oneStar but not threeStar.
            gate.SetClass(starClass, turns <= par);
        }
    }
}
