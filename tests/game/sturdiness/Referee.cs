/*
 * Listens to the game's events and, each time `Check` is called, asserts rules about console,
 * screens, focus and board. Undo is tested by a stack of board descriptions: `RememberBoard`
 * pushes one before a move or ability, and `CheckUndo` pops it and compares it once the map
 * reports an undo. The restored board is compared again before the next move, ability or end of
 * turn. Other handlers only feed the `Tally`. The listeners on static events stay until `Dispose`.
 */
using static Core.Data.PlayerData;
using static Core.Data.PlayerData.LevelCompleteStats;
using static Core.Map.UserInputHandler;

namespace Drover.Game.Tests;

/// <summary>Holds a game to what must be true whatever the player does, and counts what happens in it.</summary>
internal sealed class Referee : IDisposable
{
    public const string NewTurn = "new turn";
    public const string Win = "win";

    /// <summary>The answers to sending feedback without an address, and to clearing data after a save.</summary>
    private static readonly string[] ExpectedNotices =
    [
        "FeedbackHelper: Failed to send feedback No web address",
        "PlayGamesManager: Game PlayerData not found in open games.",
    ];

    private readonly Playtest _game;
    private readonly Tally _tally;
    /// <summary>
    /// One description per move or ability that can still be undone, the newest on top, so that
    /// each undo pops the board it has to bring back.
    /// </summary>
    private readonly Stack<string[]> _boardsToRestore = [];
    private readonly (string Name, Element Root)[] _screens;
    private readonly Element _book;
    private readonly Element _exitMenu;
    private readonly Element _slideshow;
    private readonly Element _victory;
    private readonly Label _herded;
    /// <summary>
    /// The board that the latest undo gave back, held until the next action or the end of the
    /// attempt; null when there is nothing to compare again.
    /// </summary>
    private string[]? _restoredBoard;
    /// <summary>
    /// The map's undo count when last seen. `OnUndoStateChanged` also comes without an undo, and
    /// only a higher count tells the two apart.
    /// </summary>
    private int _undoCount;
    private int _turn;

    public Referee(Playtest game, Tally tally)
    {
        (_game, _tally) = (game, tally);
        Array.ForEach(ExpectedNotices, ProblemWatch.Allow);
        var menus = GameController.Instance.menuManager;
        _screens =
        [
            ("title", RootOf(menus.mainMenu)),
            ("level selection", RootOf(menus.levelPicker)),
            ("petting", RootOf(menus.dogPettingManager)),
            ("level", menus.levelUIManager.rootUIDocument.Root),
        ];
        (_book, _exitMenu) = (menus.settingsMenu.document.Root, RootOf(menus.exitMenu));
        (_slideshow, _victory) = (game.UI.Get("fullscreen-transition-container"), game.UI.Get("victory-modal"));
        // The elements are looked up once here, so the game's interface must be built before a
        // referee is made.
        _herded = game.UI.Get<Label>("animals-herded");

        BeforePlayerAction += RememberBoard;
        BeforePlayerAction += CountUndoneTiles;
        GameController.OnDogStateChanged += NoteDogState;
        Map.OnUndoStateChanged += CheckUndo;
        Map.OnActorExited += _ => tally.Count("animal out");
        game.Turns.OnLevelStatsUpdated += CountTurn;
        game.Turns.OnLevelComplete += CountAttempt;
        game.Turns.OnLevelReset += () => tally.Count("retry");

        static Element RootOf(Component screen) => screen.Object.Get<UIDocument>()!.Root;
    }

    /// <summary>The last state that any dog has reported.</summary>
    public DogStateMachine.DogState DogState { get; private set; }

    /// <summary>What is on top.</summary>
    public string Screen => Array.Find(_screens, screen => screen.Root.Displayed).Name switch
    {
        _ when _book.Displayed => "book",
        _ when _exitMenu.Displayed => "exit menu",
        "level selection" when _slideshow.Displayed => "slideshow",
        "level" when _victory.Displayed => "victory",
        var name => name ?? "between screens",
    };

    /// <summary>
    /// A level takes input only while the turn waits for the player. The book, the exit menu and
    /// the victory dialog have names of their own in `Screen`, so they take it even when the turn
    /// doesn't.
    /// </summary>
    public bool TakesInput => Screen == "level" ? _game.Turns.IsAwaitingPlayer : Screen != "between screens";

    /// <summary>The exits, gates and obstacles that an undo would now have to put back.</summary>
    public IEnumerable<Tile3D> ChangedTiles => _boardsToRestore.TryPeek(out var board)
        ? Map.UndoableTiles.Cast<Tile3D>().Where(tile => !board.Contains(BoardAudit.Describe(tile)))
        : [];

    private GameMap Map => _game.Map;

    public void Check()
    {
        // The console comes first, so that a logged problem is reported rather than a broken rule
        // that may follow from it.
        CheckConsole();
        CheckScreens();
        CheckFocus();
        if (Map.HasLevel)
        {
            CheckLevel();
        }
    }

    public void Dispose()
    {
        // These two events are static and outlive the game; left subscribed, they would go on
        // calling a referee whose game is gone.
        BeforePlayerAction -= RememberBoard;
        BeforePlayerAction -= CountUndoneTiles;
        GameController.OnDogStateChanged -= NoteDogState;
    }

    private void CheckConsole()
    {
        foreach (var problem in _game.Problems)
        {
            Assert.True(ExpectedNotices.Any(problem.StartsWith), problem);
        }

        // Cleared once all its problems have passed, so that the next check judges only what is
        // new.
        _game.Host.ClearConsole();
    }

    private void CheckScreens()
    {
        var shown = Array.FindAll(_screens, screen => screen.Root.Displayed);
        Assert.True(shown.Length <= 1, "Two screens are shown at once.");
        // `is` binds tighter than `==`: having a level must equal the level's display being the
        // one screen shown. With no screen shown the map must have no level.
        Assert.True(Map.HasLevel == shown is [{ Name: "level" }], "The board and its display have parted.");
        Assert.True(
            _game.Host.Clock.TimeScale == (_book.Displayed || _exitMenu.Displayed ? 0 : 1),
            "Time stands still exactly while the book or the exit menu is open.");
        Assert.True(_game.Host.Audio.IsPaused == _exitMenu.Displayed, "Only the exit menu pauses the sound.");
    }

    private void CheckFocus()
    {
        var focused = _game.Host.UI.Focused;
        Assert.True(focused is TextField == _game.Host.Input.IsTextInputActive, "Only a text field takes typing.");
        // Climbs from the focused element to the root, since a hidden ancestor hides it too.
        // Without a focus there is nothing to climb.
        for (var element = focused; element is not null; element = element.Parent)
        {
            Assert.True(element.Displayed, "Something hidden has the focus.");
        }
    }

    private void CheckLevel()
    {
        var controls = GlobalConfig.Instance.mapControlsConfig;
        Assert.InRange(CameraDragger.Instance.CameraZoom, controls.minZoom - 0.01f, controls.maxZoom + 0.01f);
        Assert.True(_game.IsWon || Map.RemainingAnimals() > 0, "The last animal has left unnoticed.");
        BoardAudit.CheckCells(Map);
        // Labels, buttons and resting places are compared only when the player is awaited and
        // nothing moves; in between they may lag behind the board.
        if (_game.Turns.IsAwaitingPlayer && Replay.IsAtRest(Map))
        {
            _tally.Count("audit at rest");
            BoardAudit.CheckAtRest(Map);
            // Animals gone over all animals: with five on the map and three remaining the label
            // must read "2/5".
            Assert.Equal($"{Map.Animals.Count - Map.RemainingAnimals()}/{Map.Animals.Count}", _herded.Text);
            Assert.Equal(Map.CanUndo(), _game.Turns.levelUIManager.GetButton(GameGUIUtils.GUIButton.Undo)!.Enabled);
        }
    }

    private void NoteDogState(DogStateMachine.DogState state) => DogState = state;

    private void RememberBoard(PlayerAction action)
    {
        // Ending a turn can't be undone, so it pushes no board, but it does change the board and
        // is the last chance to compare the restored one.
        var canBeUndone = action is PlayerAction.Move or PlayerAction.UseAbility;
        if ((canBeUndone || action == PlayerAction.EndTurn) && _restoredBoard is not null)
        {
            // Nothing that the undone action set going may have gone on afterwards.
            CheckBoardIs(_restoredBoard);
            _restoredBoard = null;
        }

        if (canBeUndone)
        {
            _tally.Count(action == PlayerAction.Move ? "move" : "ability");
            _boardsToRestore.Push(BoardAudit.Describe(Map));
        }
    }

    private void CheckUndo()
    {
        // After two moves the stack holds the boards before the first and the second. The first
        // undo raises the count from 0 to 1 and pops the second board, the next one pops the
        // first.
        if (Map.UndoCount > _undoCount)
        {
            _tally.Count("undo");
            var board = _boardsToRestore.Pop();
            CheckBoardIs(board);
            // An animal still on its way out will change the board without any action of the
            // player, so such a board can't be expected to last.
            _restoredBoard = Map.Animals.Exists(animal => animal.isExiting && !animal.didExit) ? null : board;
        }

        _undoCount = Map.UndoCount;
        // Once nothing can be undone the boards below are out of reach, and keeping them would
        // pair a later undo with the wrong one.
        if (!Map.CanUndo())
        {
            _boardsToRestore.Clear();
        }
    }

    private void CheckBoardIs(string[] expected)
    {
        var board = BoardAudit.Describe(Map);
        // Pairs the two descriptions line by line, so both must list the board in the same order.
        var changes = expected.Zip(board).Where(line => line.First != line.Second).ToList();
        Assert.True(changes is [], $"An undo did not give back (before, after): {string.Join('\n', changes)}");
    }

    private void CountUndoneTiles(PlayerAction action)
    {
        // Runs before the undo is carried out, while the board to restore is still on the stack
        // for `ChangedTiles` to peek at.
        foreach (var tile in action == PlayerAction.Undo ? ChangedTiles : [])
        {
            _tally.Count($"undo of {tile.GetType().Name}");
        }
    }

    private void CountTurn(LevelCompleteStats stats)
    {
        // Counts a turn once, however often its stats are updated, and leaves out the first. After
        // a retry the number falls from 4 to 1, which only resets `_turn`, and the following 2
        // counts again.
        if (stats.turns > _turn && stats.turns > 1)
        {
            _tally.Count(NewTurn);
        }

        _turn = stats.turns;
    }

    private void CountAttempt(LevelCompleteStats stats)
    {
        // The next attempt begins with a board of its own, which must not be compared with one
        // from this attempt.
        _restoredBoard = null;
        _tally.Count($"attempt at {stats.levelId}");
        if (stats.reason == CompleteReason.Won)
        {
            // A win with animals still on the map can't come from herding, so it is counted apart
            // and doesn't pass for a played win.
            _tally.Count(stats.animalsHerded == stats.totalAnimals ? Win : "win by the book's button");
        }
    }
}
