namespace Menus;

/// <summary>Level selection: the chapter tiles, the gates of the chapter shown, and the choice of dogs.</summary>
public sealed partial class LevelPicker : MenuScreen
{
    private const string LOGGING_TAG = "LevelPicker";
    private const string UNLOCKED_USS_CLASS = "unlocked";
    private const string CURRENT_USS_CLASS = "current";
    private const string FIRST_USS_CLASS = "first";
    private const int PETTING_MIN_UNLOCKED_CHAPTER = 2;

    private static readonly string[] StarClasses = ["threeStar", "twoStar", "oneStar"];

    public Action? OnBackPressed;
    public Action? OnDogPettingPressed;
    public Action<LevelConfig>? OnLevelSelected;

    private LevelDataSO[] _chapters = [];
    private int _currentChapterIndex;
    private Label _chapterTitle = null!;
    private Element _topRow = null!;
    private Element _bottomRow = null!;
    private Element _chapterSelectRow = null!;
    private Button _dogPettingButton = null!;
    private Layout _levelPrefab = null!;
    private Layout _chapterPrefab = null!;
    private ChapterTransitionManager _chapterTransitionManager = null!;

    private LevelDataSO CurrentChapter => _chapters[_currentChapterIndex];

    public void InitLevels(LevelDataSO[] chapters) => _chapters = chapters;

    public void Show()
    {
        Initialize();
        Root.Displayed = true;
        _dogPettingButton.Displayed = PlayerData.Instance.IsChapterUnlocked(PETTING_MIN_UNLOCKED_CHAPTER);
    }

    public void Hide()
    {
        Root.Displayed = false;
        _chapterTransitionManager.Cancel();
    }

    public void TransitionToChapter(int chapterIndex)
    {
        _chapterTransitionManager.ShowTransition(chapterIndex);
        SetCurrentChapter(chapterIndex);
    }

    protected override void OnCreated()
    {
        _chapterTitle = Root.Get<Label>("chapter-title");
        _topRow = Root.Get("levels-top-row");
        _bottomRow = Root.Get("levels-bottom-row");
        _chapterSelectRow = Root.Get("chapter-select-row");
        _levelPrefab = Host.UI.Template("LevelGate");
        _chapterPrefab = Host.UI.Template("ChapterTile");
        _chapterTransitionManager = new ChapterTransitionManager(Root.Get("fullscreen-transition-container"), this);
        FindDogPickerElements();

        _dogPettingButton = Root.OnClick("dog-petting-arrow", () => OnDogPettingPressed?.Invoke());
        Root.OnClick("home-button", () => OnBackPressed?.Invoke());
        Root.OnClick("art-button", ShowSettings);
    }

    private void Initialize()
    {
        _currentChapterIndex = ClampChapter(PlayerData.Instance.levelSelectData.latestChapter);
        _chapterTitle.Binding = CurrentChapter.chapterNameLocalized;
        CreateChapterButtons();
        CreateLevelButtons(CurrentChapter);
        UpdateDogPicker();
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
        _chapterSelectRow.Clear();
        foreach (var index in Enumerable.Range(0, _chapters.Length))
        {
            var tile = _chapterSelectRow.AddClone(_chapterPrefab);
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
            var gate = (index % 2 == 0 ? _topRow : _bottomRow).AddClone(_levelPrefab);
            gate.Get<Label>("level-number").Text = $"{index + 1}";
            if (PlayerData.Instance.IsLevelUnlocked(_currentChapterIndex, index, false))
            {
                var config = new LevelConfig { chapterId = chapter.chapterId, levelId = level.id, index = index };
                furthest = gate.OnClick("level-button", () => OnLevelSelected?.Invoke(config));
                gate.AddClass(UNLOCKED_USS_CLASS);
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
        if (PlayerData.Instance.GetLevelStats(level.id) is not { fewestTurns: > 0 and var turns })
        {
            return;
        }

        foreach (var (par, starClass) in level.par.Zip(StarClasses))
        {
            gate.SetClass(starClass, turns <= par);
        }
    }
}
