/*
 * Chooses inputs that suit the current screen, so that play advances. TakeAim serves random play:
 * it taps controls while a modal is open or no level is loaded, and otherwise follows a tutorial
 * hint or lets CommandDog take the next step of a turn. FindWayOn is stricter and repeats StepOn,
 * which has a set answer for each screen it knows, until the tally shows a new turn or a win. Taps
 * on cells and controls alike end in Send, where they are counted, noted and checked.
 */
using static Core.StateMachine.DogStateMachine;

namespace Drover.Game.Tests;

// Input that is meant for something on the screen, and so gets the player on.
internal sealed partial class RandomPlayer
{
    private const int InputsToFindWayOn = 200;
    /// <summary>
    /// Shared by NearAnimals and TapAnyControl: a higher number makes both greedier, and 1 would
    /// leave them to pure chance.
    /// </summary>
    private const int Guesses = 3;

    /// <summary>
    /// Pairs the class of a tutorial arrow with the name of the control to tap. The first pair that
    /// matches wins.
    /// </summary>
    private static readonly (string Class, string Button)[] TutorialHints =
    [
        ("tutorialArrowPortrait", "profile-photo-frame"),
        ("tutorialArrowAbilityA", "ability-a"),
        ("tutorialArrowAbilityB", "ability-b"),
        ("tutorialArrowUndo", "undo-button"),
        ("tutorialArrowRotateMap", "map-rotate"),
        ("tutorialArrowZoomMap", "map-zoom"),
        ("tutorialArrowEndTurn", "turn-end"),
    ];

    /// <summary>
    /// Kept for the whole sitting, even across a relaunch. Controls with the same name share one
    /// count.
    /// </summary>
    private readonly Tally _taps = new();
    private GridPosition _lastCell;

    private void TakeAim()
    {
        if (Host.UI.Modal is not null || !_game.Map.HasLevel)
        {
            // OneOf cannot choose a weight of 0, so text is typed here only while a text field
            // listens, and then in 6 of 12 draws.
            OneOf((5, TapAnyControl), (1, StepOn), (Host.Input.IsTextInputActive ? 6 : 0, Type));
        }
        else if (!(Chance(0.7) && FollowTutorialHint()))
        {
            // Reached when chance passes over the hint or there is none to follow. Changed tiles
            // raise the share of R from 3 in 55 draws to 40 in 92.
            var regret = _referee.ChangedTiles.Any() ? 40 : 3;
            OneOf((50, CommandDog), (regret, () => Press(Key.R)), (1, TapAnyControl), (1, () => Press(Key.Tab)));
        }
    }

    private void CommandDog()
    {
        var rested = _game.Map.Dogs.FindAll(dog => dog.actionPointsRemaining > 0);
        var (moves, targets) = (Highlighted(Highlight.State.Move), Highlighted(Highlight.State.ValidTarget));
        // The small chance at the end also finishes turns while dogs still have actions left.
        if (rested.Count == 0 || _game.Turns.levelUIManager.ShowingEndTurnConfirmation || Chance(0.03))
        {
            EndTurn();
        }
        else if (_referee.DogState is DogState.MoveSelected or DogState.TargetSelected)
        {
            // A chosen move or target is confirmed by a second tap on the same cell, which TapCell
            // has remembered.
            TapCell(_lastCell);
        }
        else if (targets.Count > 0)
        {
            TapCell(NearAnimals(targets));
        }
        else if (moves.Count > 0)
        {
            OneOf((2, () => TapCell(NearAnimals(moves))), (1, () => Click("ability-a")), (1, () => Click("ability-b")));
        }
        else
        {
            // With nothing highlighted, a dog has to be selected first. The list cannot be empty
            // here, since that case has ended the turn above.
            TapCell(Pick(rested).Position);
        }
    }

    private List<GridPosition> Highlighted(Highlight.State state) =>
    [
        .. _game.Map.Locations.Positions()
            .Where(cell => _game.Map.HighlightManager.GetHighlight(cell)?.CurrentState == state),
    ];

    /// <summary>The best of a few guesses, since little happens far from the animals.</summary>
    private GridPosition NearAnimals(List<GridPosition> cells) => _random.GetItems([.. cells], Guesses).MinBy(
        cell => _game.Map.Animals.Min(animal => animal.isExiting ? int.MaxValue : Steps(animal.Position - cell)));

    /// <summary>
    /// Counts steps along rows and columns: an offset of (2, -3) gives 5.
    /// </summary>
    private static int Steps(GridPosition offset) => Math.Abs(offset.x) + Math.Abs(offset.y);

    /// <summary>From wherever the game has got to, a patient player must come to a new turn or to a win.</summary>
    private void FindWayOn()
    {
        Note("looks for the way on");
        // The tally is shared with other sittings, so progress shows as a change from this sum,
        // not as a sum above zero.
        var turnsBefore = _tally[Referee.NewTurn] + _tally[Referee.Win];
        for (var step = 0; _tally[Referee.NewTurn] + _tally[Referee.Win] == turnsBefore; step++)
        {
            Assert.True(step < InputsToFindWayOn, "There is no way on.");
            Wait(0.3);
            // On a level, taking input is not enough: the board must also be at rest, or the step
            // would land in the middle of a move.
            WaitUntil(() => _referee.TakesInput && (_referee.Screen != "level" || Replay.IsAtRest(_game.Map)));
            StepOn();
        }

        _tally.Count("way on");
    }

    private void StepOn()
    {
        // A screen without a case gets no input; FindWayOn then waits and asks again until its
        // limit is reached.
        switch (_referee.Screen)
        {
            case "book" or "exit menu" or "petting":
                Press(Key.Escape);
                break;
            case "title":
                Click("start-button");
                break;
            case "slideshow":
                Click("transition-button");
                break;
            case "level selection":
                Click("level-button", "chapter-button");
                break;
            case "victory":
                Click("cancel-feedback", "done-button");
                break;
            // The guard itself acts: when there is a hint, FollowTutorialHint carries it out and
            // returns true, so this case is skipped and the turn goes on.
            case "level" when !FollowTutorialHint():
                EndTurn();
                break;
        }
    }

    /// <summary>
    /// The confirm button comes first, so when the first call brings up a question, the next call
    /// answers it.
    /// </summary>
    private void EndTurn() => Click("end-turn-confirm-button", "turn-end");

    private bool FollowTutorialHint()
    {
        var arrows = _game.Turns.levelUIManager.rootUIDocument.Root.FindAll<Element>()
            .Where(element => element.HasClass("tutorial-arrow"))
            .ToList();
        // Without a match, Find returns a default pair whose button is null, which leads to the
        // last branch below.
        var (_, button) = Array.Find(TutorialHints, hint => arrows.Exists(arrow => arrow.HasClass(hint.Class)));
        // A hint on the map goes before one on a button, and only one is followed per call.
        if (_game.Map.TutorialArrow is { Active: true, Transform.Position: var at })
        {
            TapCell(new((int)at.X, (int)at.Z));
        }
        else if (_game.Map.TutorialDragger is { Active: true })
        {
            // On a screen of 1280 by 720 this drags from (640, 360) to (320, 180).
            Drag(Host.Screen.Size / 2, Host.Screen.Size / 4);
        }
        else if (button is not null)
        {
            Click(button);
        }
        else
        {
            return false;
        }

        _tally.Count("tutorial step");
        return true;
    }

    private void TapCell(GridPosition cell)
    {
        _lastCell = cell;

        // A new checkpoint counts those already in it at the next step, and no hand gives a command sooner.
        Host.Frame(1.0 / Clock.StepsPerSecond);
        Send("cell", cell, () => _game.Tap(cell));
    }

    /// <summary>Taps a control that has the first of these names to be shown, or else anywhere.</summary>
    private void Click(params string[] names)
    {
        var controls = Controls();
        var named = names.Select(name => controls.FindAll(control => control.Name == name));
        TapOneOf(named.FirstOrDefault(found => found.Count > 0, []));
    }

    /// <summary>Prefers the controls that it has tried least, which leads it into every corner of the menus.</summary>
    private void TapAnyControl()
    {
        // Draws may repeat. If the three drawn have been tapped 4, 0 and 2 times, the second is
        // chosen; with no controls the list stays empty and the tap lands anywhere.
        var guesses = Controls() is [_, ..] controls ? _random.GetItems([.. controls], Guesses) : [];
        TapOneOf([.. guesses.OrderBy(control => _taps[control.Name]).Take(1)]);
    }

    private void TapOneOf(List<Element> controls)
    {
        var control = controls.Count > 0 ? Pick(controls) : null;
        _taps.Count(control?.Name ?? "");
        Tap(control?.ToString() ?? "anywhere", control is null ? AnyPoint() : PointOn(control));
    }

    private List<Element> Controls()
    {
        // An open modal is the only root searched, so nothing behind it is offered. Pages placed
        // in the world are left out as well.
        var roots = Host.UI.Modal is { } modal
            ? [modal]
            : Host.Scene.Live<UIDocument>().Items.ToArray().Where(page => !page.InWorld).Select(page => page.Root);
        return [.. roots.SelectMany(Usable).Where(element => element is { Focusable: true, IsShown: true })];

        // A hidden or disabled element drops its whole subtree, even children that are themselves
        // enabled.
        static IEnumerable<Element> Usable(Element element) =>
            element is { Displayed: true, Enabled: true } ? element.Children.SelectMany(Usable).Append(element) : [];
    }

    private Vector2 PointOn(Element control)
    {
        var box = control.Bounds;
        return Host.UI.ToScreen(new(box.Left + box.Width * Inside(), box.Top + box.Height * Inside()));

        // Keeps to the middle of the control: at a width of 100, the point lies between 20 and 80
        // from the left edge.
        float Inside() => 0.2f + 0.6f * _random.NextSingle();
    }
}
