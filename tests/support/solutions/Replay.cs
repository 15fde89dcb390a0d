using static Core.Map.LevelDataSO;
using static Utils.GameGUIUtils;

namespace Drover.Game.Tests;

/// <summary>Plays the steps of a solution with the pointer, in the level that a game has just entered.</summary>
public sealed class Replay
{
    /// <summary>A level that ending so many turns doesn't win needs the player.</summary>
    public const int IdleTurns = 25;

    private const double CameraPause = 1;

    private static readonly Vector2 HalfDrag = new(150, 0);

    public Replay(Playtest game)
    {
        Game = game;
        Level = game.Turns.LevelData;
        var spawns = Level.mapData.Locations.Where(cell => cell.dog is { type: not TileConfig.DogType.None }).ToList();

        // Unique ids count up in board order. Cells won't do: where the animals go first, a dog may have been moved.
        var spawned = game.Map.Dogs.OrderBy(dog => int.Parse(dog.actorUniqueId.Split('-')[^1]));
        Dogs =
        [
            .. spawns.OrderBy(cell => (cell.position.x, cell.position.y))
                .Zip(spawned)
                .OrderBy(pair => pair.First.dog!.type)
                .Select(pair => pair.Second),
        ];
        game.Turns.OnLevelStatsUpdated += stats => Turn = stats.turns;
        Settle();
    }

    public Playtest Game { get; }

    public LevelData Level { get; }

    /// <summary>In the order of the numbers that they are drawn with.</summary>
    public Dog[] Dogs { get; }

    /// <summary>Hears each step of the tutorial before the player takes it, and nothing after the last.</summary>
    public Action<TutorialStep?>? WatchTutorial { get; set; }

    /// <summary>The turn being played, or the one in which the level was won.</summary>
    public int Turn { get; private set; } = 1;

    /// <summary>Enters a level with a team, or without one with that of its chapter.</summary>
    public static Replay Enter(Playtest game, int chapter, int level, IReadOnlyList<string> team)
    {
        if (team.Count > 0)
        {
            game.Player.SetSelectedDogs(GameController.Instance.LevelData[chapter].chapterId, [.. team]);
        }

        return new(game.Enter(chapter, level));
    }

    /// <summary>Nobody on the board is moving, turning, or waiting to walk out.</summary>
    public static bool IsAtRest(GameMap map) =>
        !map.Dogs.Exists(static dog => dog.ActorMoveController.IsMoving)
        && !map.Animals.Exists(static animal =>
            !animal.didExit && (animal.isExiting || animal.ActorMoveController.IsMoving));

    public static Target? FindTarget(Dog dog, DogCommand command) => dog.Abilities
        .Find(ability => ability.abilityId == command.Verb)
        ?.GetTargets(dog)
        .Find(target => target.position == command.Cell);

    /// <exception cref="InvalidOperationException">A step is not open to the player.</exception>
    public Replay Play(params IEnumerable<SolutionStep> steps)
    {
        foreach (var step in steps)
        {
            Require(!Game.IsWon, step, "the level is won already");
            if (step is DogCommand command)
            {
                Give(command);
            }
            else if (step == SolutionStep.EndTurn)
            {
                Game.EndTurn();
            }
            else
            {
                FollowTutorial();
            }

            Settle();
        }

        return this;
    }

    private void Give(DogCommand command)
    {
        var dog = Dogs.ElementAtOrDefault(command.Dog - 1);
        Require(dog is { actionPointsRemaining: > 0 }, command, "that dog has no action left");
        Require(IsLegal(dog!, command), command, $"{dog!.actorId} can't do that from {dog.Position}");
        var points = dog.actionPointsRemaining;
        Game.Tap(dog.Position);
        if (!command.IsMove)
        {
            Game.Click(dog.Abilities[0].abilityId == command.Verb ? "ability-a" : "ability-b");
        }

        Game.Tap(command.Cell);
        if (!command.IsMove || !GlobalConfig.Instance.skipMoveConfirmation)
        {
            Game.Tap(command.Cell);
        }

        Require(dog.actionPointsRemaining < points, command, "the game ignored the taps");
    }

    private static bool IsLegal(Dog dog, DogCommand command) => command.IsMove
        ? dog.GetMoves(dog.Position).Exists(move => move.End == command.Cell)
        : FindTarget(dog, command) is not null;

    private void FollowTutorial()
    {
        foreach (var step in Level.tutorial.TakeWhile(_ => !Game.IsWon))
        {
            WatchTutorial?.Invoke(step);
            switch (step.type)
            {
                case TutorialStepType.ConfirmMove when GlobalConfig.Instance.skipMoveConfirmation:
                    break;
                case >= TutorialStepType.SelectDog and <= TutorialStepType.ConfirmTarget:
                    RequireOfTutorial(IsPointedAt(step.position), $"it is stuck before {step.type} {step.position}");
                    Game.Tap(step.position);
                    break;
                case TutorialStepType.DragMap:
                    var middle = Game.Host.Screen.Size / 2;
                    Game.Host.Drag(middle - HalfDrag, middle + HalfDrag);
                    Game.Wait(CameraPause);
                    break;
                case TutorialStepType.UIButton:
                    Click(step.whichButton);
                    break;
            }

            Settle();
        }

        WatchTutorial?.Invoke(null);
        RequireOfTutorial(!Game.Map.TutorialArrow!.Active && !Game.Map.TutorialDragger!.Active, "it never ends");
    }

    private bool IsPointedAt(GridPosition cell) =>
        Game.Map.TutorialArrow is { Active: true, Transform.Position: var at }
        && new GridPosition((int)at.X, (int)at.Z) == cell;

    private void Click(GUIButton which)
    {
        var button = which == GUIButton.DogPortrait
            ? Game.UI.Get("portraits-container").Children[^1].Get("profile-photo-frame")
            : Game.Turns.levelUIManager.GetButton(which);
        RequireOfTutorial(button is not null, $"there is no {which} button to click");
        Game.UI.Click(button!);
        Game.Wait(CameraPause);
    }

    /// <summary>A win is played without haste: each step waits until the board is at rest.</summary>
    private void Settle()
    {
        Game.Settle().Host.RunUntil(() => Game.IsWon || IsAtRest(Game.Map));
        Game.Settle();
    }

    private void RequireOfTutorial(bool condition, string reason) =>
        Require(condition, SolutionStep.FollowTutorial, reason);

    private void Require(bool condition, SolutionStep step, string reason)
    {
        if (!condition)
        {
            throw new InvalidOperationException($"{Level.id}, turn {Turn}, \"{step}\": {reason}.");
        }
    }
}
