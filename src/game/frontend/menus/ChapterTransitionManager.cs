/*
 * Builds a list of full-screen pictures and cards and plays it through, moving on by click or by
 * timer. ShowTransition fills the list and shows the first entry; from then on ShowNextScreen
 * starts a timer for each screen until the list is used up and Finish begins the fade. Hide then
 * clears the view and releases the pictures. The position in the list, the current view and the
 * single timer are shared by these steps, and the exiting class on the root doubles as the state
 * that blocks clicks during the fade.
 */
namespace Menus;

/// <summary>The slideshow between chapters: closing pictures, the new chapter's card, opening pictures.</summary>
public sealed class ChapterTransitionManager
{
    private const string LOGGING_TAG = "ChapterTransitionManager";
    private const string ACTIVE_CLASS = "active";
    private const string EXITING_CLASS = "exiting";
    private const float MIN_TRANSITION_TIME = 0.5f;
    private const float DEFAULT_TRANSITION_DELAY = 3;
    private const float END_GAME_TRANSITION_DELAY = 5;
    private const float EXIT_TIME = 1;

    private readonly IOwner _owner;
    private readonly Element _root;
    private readonly Element _image1;
    private readonly Element _image2;
    private readonly Element _chapterView;
    private readonly Label _chapterNumber;
    private readonly Label _chapterTitle;
    private readonly Label _endGameLabel;
    private readonly List<TransitionData> _transitions = [];
    private int _currentTransition;
    private Element? _currentView;
    private AssetHandle<Sprite>? _image1Handle;
    private AssetHandle<Sprite>? _image2Handle;
    private double _lastTransitionTime;
    private bool _returnToTitle;
    private Timer? _transitionTween;

    public ChapterTransitionManager(Element root, IOwner owner)
    {
        _owner = owner;
        _root = root;
        root.OnClick("transition-button", ShowNextScreen);
        _image1 = root.Get("image-1");
        _image2 = root.Get("image-2");
        _chapterView = root.Get("chapter-title");
        _chapterNumber = _chapterView.Get<Label>("chapter-label");
        _chapterTitle = _chapterView.Get<Label>("chapter-title-label");
        _endGameLabel = root.Get<Label>("end-game-label");
    }

    public void ShowTransition(int toChapter)
    {
        var chapters = GameController.Instance.LevelData;
        _currentTransition = 0;

        // Not 0, or a slideshow begun in the game's first half second would count as too fast and never start.
        _lastTransitionTime = double.NegativeInfinity;
        _transitions.Clear();
        // The parameter counts from 0. With five chapters, 0 adds no closing pictures because
        // index -1 yields null, 2 adds those of index 1, and 5 adds those of the last chapter,
        // followed by the end screen.
        if (chapters.ElementAtOrDefault(toChapter - 1) is { } finished)
        {
            AddArtwork(finished.postUnlockedArt, toChapter - 1);
        }

        AddOpening(chapters.ElementAtOrDefault(toChapter), toChapter);
        _root.Displayed = true;
        ShowNextScreen();
    }

    /// <summary>Breaks off a running slideshow, so that it cannot act on the screen that follows.</summary>
    public void Cancel()
    {
        if (_root.Displayed)
        {
            Hide();
        }
    }

    public void Hide()
    {
        Logging.Info(LOGGING_TAG, $"Finished showing chapter transitions {_transitions.Count}.");
        _transitionTween?.Kill();
        _root.Displayed = false;
        // ShowNextScreen refuses to run while this class is set, so the next slideshow could not
        // start if it stayed.
        _root.RemoveClass(EXITING_CLASS);
        _image1Handle?.Release();
        _image2Handle?.Release();
        // Cleared so that a later call does not release the same handles again.
        _image1Handle = _image2Handle = null;
        Activate(null);
    }

    private void AddOpening(LevelDataSO? chapter, int index)
    {
        // The chapter card and the end screen share _chapterView. Its labels can be set once for
        // the whole slideshow because the list gets just one of the two.
        _chapterNumber.Displayed = _chapterTitle.Displayed = chapter is not null;
        _endGameLabel.Displayed = chapter is null;
        if (chapter is null)
        {
            _transitions.Add(new TransitionData(endGameScreen: true));
            return;
        }

        _chapterNumber.SetVariable("number", index + 1);
        _chapterTitle.Binding = chapter.chapterNameLocalized;
        _transitions.Add(new TransitionData(chapterScreen: true, chapterIndex: index));
        AddArtwork(chapter.preUnlockedArt, index);
    }

    private void AddArtwork(IEnumerable<AssetReference<Sprite>> pictures, int chapter) =>
        _transitions.AddRange(pictures.Select(picture => new TransitionData(chapterIndex: chapter, artwork: picture)));

    private void ShowNextScreen()
    {
        // Once the last screen has gone, the button only holds the pointer and the keys until the fade is over.
        if (_root.HasClass(EXITING_CLASS))
        {
            return;
        }

        var now = Host.Current.Clock.GameTime;
        if (now - _lastTransitionTime < MIN_TRANSITION_TIME)
        {
            Logging.WarnIfVerbose(LOGGING_TAG, "Transition too fast. Skipping.");
            return;
        }

        _lastTransitionTime = now;
        // A click may come before the timer does. Without this, a click 2 seconds into a 3-second
        // wait would let the old timer cut the next screen short after 1 second.
        _transitionTween?.Kill();
        if (_currentTransition >= _transitions.Count)
        {
            Finish();
            return;
        }

        Logging.Info(LOGGING_TAG, $"Showing transition {_currentTransition + 1}/{_transitions.Count}");
        var screen = _transitions[_currentTransition++];
        _returnToTitle = screen.endGameScreen;
        // The spare image is chosen while _currentView is still the outgoing one; Activate changes
        // it afterwards.
        Activate(screen.artwork is { } artwork ? LoadIntoSpareImage(artwork) : _chapterView);

        var delay = screen.endGameScreen ? END_GAME_TRANSITION_DELAY : DEFAULT_TRANSITION_DELAY;
        _transitionTween = _owner.AfterRealTime(delay, ShowNextScreen);
    }

    private Element LoadIntoSpareImage(AssetReference<Sprite> artwork)
    {
        // The two images take turns, so the outgoing picture keeps its asset while the next one
        // loads. The handle below is a reference to the field itself, so assigning it stores the
        // new handle where Hide will release it.
        var image = _currentView == _image1 ? _image2 : _image1;
        ref var handle = ref image == _image1 ? ref _image1Handle : ref _image2Handle;
        handle?.Release();
        // Otherwise the picture from two screens ago could show until the load completes. After a
        // failed load the image stays empty.
        image.BackgroundImage = null;
        handle = Host.Current.Assets.Load(_owner, artwork);
        handle.Completed += loaded =>
        {
            if (loaded.IsValid)
            {
                image.BackgroundImage = loaded.Asset;
            }
        };
        return image;
    }

    private void Activate(Element? view)
    {
        _currentView?.RemoveClass(ACTIVE_CLASS);
        _currentView = view;
        view?.AddClass(ACTIVE_CLASS);
    }

    private void Finish()
    {
        Activate(null);
        _root.AddClass(EXITING_CLASS);
        // Stored before the event is raised, so that a handler which leads to Cancel can still
        // kill this timer.
        _transitionTween = _owner.AfterRealTime(EXIT_TIME, Hide);
        if (_returnToTitle)
        {
            UserInputHandler.OnGUIButtonActivated?.Invoke(GameGUIUtils.GUIButton.MainMenu);
        }
    }

    private readonly record struct TransitionData(
        bool endGameScreen = false,
        bool chapterScreen = false,
        int chapterIndex = 0,
        AssetReference<Sprite>? artwork = null);
}
