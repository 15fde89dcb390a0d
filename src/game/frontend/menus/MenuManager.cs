/*
 * Switches between the title, level selection, petting and in-level screens. A change of screen
 * hides everything, sets up the background and cameras, and either puts the menu camera in place
 * at once or plays a timeline and shows the screen when it has run. `_currentState` is set as soon
 * as the change begins, so it already names the target while `_inTransition` is true. The exit and
 * settings menus lie over the current screen and are tracked by `_modalMenuActive` instead.
 * `InitLevels` must run first, as it connects the screens' and input's events to the handlers
 * here.
 */
using GUIButton = Utils.GameGUIUtils.GUIButton;

namespace Menus;

/// <summary>Shows one screen at a time, moves the menu camera between them and answers the back key.</summary>
public sealed class MenuManager
{
    private const string LOGGING_TAG = "MenuManager";

    public required MainMenu mainMenu;
    public SceneObject? mainMenuBg;
    public required ExitMenu exitMenu;
    public required SettingsMenu settingsMenu;
    public required LevelPicker levelPicker;
    public required DogPettingManager dogPettingManager;
    public required LevelUIManager levelUIManager;
    public required SceneObject menuBackground;
    public required Camera gameCamera;
    public required Camera menuCamera;
    public required PostProcessing globalVolume;
    public required TimelinePlayer menuCameraDirector;
    public required Timeline mainToLevelSelectAsset;
    public required Timeline levelSelectToPettingAsset;
    public required Timeline pettingToLevelSelectAsset;
    public required Timeline levelSelectToMainAsset;
    public Vector3 mainMenuCameraPosition;
    public Vector3 mainMenuCameraRotation;
    public Vector3 levelSelectionCameraPosition;
    public Vector3 levelSelectionCameraRotation;
    public Vector3 dogPettingCameraPosition = new(25.4f, 0.8f, 61.9f);
    public Vector3 dogPettingCameraRotation = new(1.8f, -10, 0);
    public float cameraAnimationDuration;

    public Action<LevelConfig>? OnLevelSelected;

    private MenuState _currentState;
    /// <summary>
    /// Set by `InitLevels` and cleared once a chapter transition is shown. It lets chapter 0 have
    /// its transition, since 0 is never greater than a latest transition of 0.
    /// </summary>
    private bool _firstShow;
    /// <summary>
    /// True from the start of a camera timeline until `FinishShow`. Meanwhile the back key can
    /// close a modal menu but can't change the screen.
    /// </summary>
    private bool _inTransition;
    private bool _modalMenuActive;

    /// <summary>Holds the listeners to the screens and the input, from the start of the run to its cleanup.</summary>
    private Lifetime _running = new();

    /// <summary>The screen that is shown, or that the camera is on its way to.</summary>
    public enum MenuState
    {
        /// <summary>
        /// As the first value it is the state before any screen is shown, when there is no place
        /// for a camera timeline to start from.
        /// </summary>
        Hidden,
        MainMenu,
        LevelSelection,
        DogPetting,
        InLevel,
    }

    public void InitLevels(LevelDataSO[] levelData)
    {
        levelPicker.InitLevels(levelData);
        _firstShow = true;
        // Ending the previous lifetime first keeps a second call from leaving two sets of
        // listeners, which would handle each press twice.
        _running.End();
        _running = new();
        _running.Listen(levelPicker, static picker => ref picker.OnLevelSelected, LoadLevel);
        _running.Listen(levelPicker, static picker => ref picker.OnBackPressed, ShowMainMenu);
        _running.Listen(levelPicker, static picker => ref picker.OnDogPettingPressed, ShowDogPetting);
        _running.Listen(dogPettingManager, static petting => ref petting.OnBackPressed, ShowLevelSelection);
        _running.Listen(mainMenu, static menu => ref menu.OnButtonPressed, HandleMenuButton);
        _running.Listen(settingsMenu, static settings => ref settings.OnClosePressed, CloseModalMenus);
        _running.Listen(static () => ref UserInputHandler.OnGUIButtonActivated, HandleGuiButton);
        _running.Listen(static () => ref UserInputHandler.OnOpenSettings, OnOpenSettingsMenu);
    }

    public void Cleanup() => _running.End();

    public void ShowMainMenu()
    {
        Logging.Info(LOGGING_TAG, $"Showing main menu, moving camera to {mainMenuCameraPosition}");
        HideAllMenus();
        SetMenuBgActive(true);
        // From `Hidden` the camera is placed directly and the menu shows at once. From any other
        // state the timeline from level selection is played.
        if (_currentState == MenuState.Hidden)
        {
            PlaceCamera(mainMenuCameraPosition, mainMenuCameraRotation);
            FinishShowMainMenu();
        }
        else
        {
            MoveCamera(levelSelectToMainAsset, FinishShowMainMenu);
        }

        _currentState = MenuState.MainMenu;
    }

    public void ShowLevelSelection()
    {
        Logging.Info(LOGGING_TAG, "Showing level select");
        HideAllMenus();
        SetMenuBgActive(true);

        var progress = PlayerData.Instance.levelSelectData;
        var chapter = progress.unlockedChapterIndex;
        // A transition is due when the unlocked chapter is beyond the latest one shown: with
        // chapter 2 unlocked and 1 shown, 1 < 2 holds, and once 2 is recorded it no longer does.
        // Chapter 0 relies on `_firstShow`.
        var transitionDue = (_firstShow && chapter == 0) || progress.latestTransition < chapter;
        // The camera is placed without a timeline when a chapter transition is about to play, or
        // when the player comes from a level or from no screen, for which there is no timeline.
        if (transitionDue || _currentState is MenuState.Hidden or MenuState.InLevel)
        {
            PlaceCamera(levelSelectionCameraPosition, levelSelectionCameraRotation);
            FinishShowLevelSelection();
        }
        else
        {
            // Only the main menu, petting and level selection itself can reach this branch; the
            // last two share the petting timeline.
            var move = _currentState == MenuState.MainMenu ? mainToLevelSelectAsset : pettingToLevelSelectAsset;
            MoveCamera(move, FinishShowLevelSelection);
        }

        if (transitionDue)
        {
            ShowChapterTransition(chapter);
        }

        // Set last because the branches above choose the camera move from the state being left.
        _currentState = MenuState.LevelSelection;
    }

    public void ShowDogPetting()
    {
        Logging.Info(LOGGING_TAG, "Showing dog petting.");
        HideAllMenus();
        SetMenuBgActive(true);
        MoveCamera(levelSelectToPettingAsset, FinishShowDogPetting);
        _currentState = MenuState.DogPetting;
    }

    public void ShowLevelUI()
    {
        HideAllMenus();
        SetMenuBgActive(false);
        levelUIManager.Show();
        _currentState = MenuState.InLevel;
    }

    public void ShowExitMenu()
    {
        Logging.Info(LOGGING_TAG, "Showing modal menu.");
        // The exit menu is told whether a level is being played. `_currentState` stays as it is,
        // so the screen beneath is still known when the menu closes.
        exitMenu.Show(inLevel: _currentState == MenuState.InLevel);
        _modalMenuActive = true;
    }

    public void OnOpenSettingsMenu(TabTypes tab)
    {
        settingsMenu.Show(tab);
        _modalMenuActive = true;
    }

    /// <summary>
    /// Leaves `_modalMenuActive` alone; `CloseModalMenus` clears it after hiding both modal menus.
    /// </summary>
    public void HideExitMenu()
    {
        Logging.Info(LOGGING_TAG, "Hiding modal menu.");
        exitMenu.Hide();
    }

    public void HideSettingsMenu()
    {
        Logging.Info(LOGGING_TAG, "Hiding settings menu.");
        settingsMenu.Hide();
    }

    /// <summary>
    /// Also drops the modal flag, because the exit and settings menus are hidden along with the
    /// screens. A flag left true would make the next back key close menus that aren't there.
    /// </summary>
    public void HideAllMenus()
    {
        levelPicker.Hide();
        dogPettingManager.Hide();
        mainMenu.Hide();
        exitMenu.Hide();
        settingsMenu.Hide();
        levelUIManager.Hide();
        _modalMenuActive = false;
    }

    public void LoadLevel(LevelConfig config) => OnLevelSelected?.Invoke(config);

    /// <summary>
    /// Keeps the two cameras opposed: the menu camera, background and depth of field are on
    /// together while the game camera is off, and the reverse in a level.
    /// </summary>
    private void SetMenuBgActive(bool active)
    {
        menuBackground.Active = active;
        gameCamera.Object.Active = !active;
        menuCamera.Object.Active = active;
        globalVolume.DepthOfField = active;
    }

    private void PlaceCamera(Vector3 position, Vector3 rotation)
    {
        menuCamera.Transform.Position = position;
        menuCamera.Transform.Euler = rotation;
    }

    /// <summary>
    /// The target screen stays hidden during the move, as callers hide everything beforehand.
    /// `finish` runs after the timeline's duration in real time, and has to go through `FinishShow`
    /// or `_inTransition` would stay true and block the back key.
    /// </summary>
    private void MoveCamera(Timeline timeline, Action finish)
    {
        menuCameraDirector.Play(timeline);
        _inTransition = true;
        menuCameraDirector.AfterRealTime(timeline.Duration, finish);
    }

    private void FinishShowMainMenu() => FinishShow(mainMenu.Show);

    private void FinishShowLevelSelection() => FinishShow(levelPicker.Show);

    private void FinishShowDogPetting() => FinishShow(dogPettingManager.Show);

    /// <summary>
    /// Serves both paths, after a timeline and straight after `PlaceCamera`.
    /// </summary>
    private void FinishShow(Action showScreen)
    {
        showScreen();
        _inTransition = false;
    }

    private void ShowChapterTransition(int chapter)
    {
        _firstShow = false;
        Logging.WarnIfVerbose(LOGGING_TAG, $"Showing chapter transition to {chapter}.");
        levelPicker.TransitionToChapter(chapter);
        PlayerData.Instance.SetLatestTransition(chapter);
    }

    private void HandleMenuButton(MainMenu.MenuButton which)
    {
        switch (which)
        {
            case MainMenu.MenuButton.Play:
                ShowLevelSelection();
                break;
            case MainMenu.MenuButton.Exit:
                GameController.Instance.QuitGame();
                break;
        }
    }

    /// <summary>
    /// The order of the cancel cases matters: an open modal menu is closed first, even while the
    /// camera moves. Without one, cancel goes back a screen, but during a move it does nothing.
    /// </summary>
    private void HandleGuiButton(GUIButton button)
    {
        switch (button)
        {
            case GUIButton.ShowSettingsMenu:
                OnOpenSettingsMenu(TabTypes.Settings);
                break;
            // The pause card would open unseen beneath the book, and hush its sounds.
            case GUIButton.ShowExitMenu when !settingsMenu.IsOpen:
                ShowExitMenu();
                break;
            case GUIButton.Cancel when _modalMenuActive:
                CloseModalMenus();
                break;
            case GUIButton.Cancel when !_inTransition:
                GoBack();
                break;
        }
    }

    private void CloseModalMenus()
    {
        HideExitMenu();
        HideSettingsMenu();
        _modalMenuActive = false;
        // During a move the target screen isn't up yet, and `FinishShow` will show it on arrival.
        // Refreshing now would bring it up too early.
        if (!_inTransition)
        {
            RefreshScreen();
        }
    }

    /// <summary>The book can clear the progress or open every level while the gates or dogs stand behind it.</summary>
    private void RefreshScreen()
    {
        switch (_currentState)
        {
            case MenuState.LevelSelection:
                levelPicker.Show();
                break;
            case MenuState.DogPetting:
                // `DogPettingManager.Show` returns at once if the screen is already showing, so it
                // must be hidden first for the list of unlocked dogs to be rebuilt.
                dogPettingManager.Hide();
                dogPettingManager.Show();
                break;
        }
    }

    /// <summary>
    /// Undoes the innermost thing first: the guarded cases close a picker, confirmation or form
    /// before the screen itself is left. The guarded `LevelSelection` case must stay above the
    /// plain one. In a level with none of these open, nothing happens.
    /// </summary>
    private void GoBack()
    {
        switch (_currentState)
        {
            case MenuState.MainMenu:
                GameController.Instance.QuitGame();
                break;
            case MenuState.LevelSelection when levelPicker.ShowingDogPicker:
                levelPicker.CloseDogPicker();
                break;
            case MenuState.LevelSelection:
                ShowMainMenu();
                break;
            case MenuState.DogPetting:
                ShowLevelSelection();
                break;
            case MenuState.InLevel when levelUIManager.ShowingEndTurnConfirmation:
                levelUIManager.ShowEndTurnConfirmation(false);
                break;
            case MenuState.InLevel when levelUIManager.ShowingFeedbackForm:
                levelUIManager.HideFeedbackForm();
                break;
            case MenuState.InLevel when levelUIManager.modalState == LevelUIManager.ModalState.Victory:
                // Leaving a won level is announced through the shared input event, as a press of
                // the exit button would be. `HandleGuiButton` hears it too, but has no case for
                // it.
                UserInputHandler.OnGUIButtonActivated?.Invoke(GUIButton.ExitLevel);
                break;
        }
    }
}
