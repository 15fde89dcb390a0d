using static Core.Map.LevelDataSO;
using static Utils.GameGUIUtils;

namespace Drover.Game.Tests;

/// <summary>
/// The tutorial's advice hides nothing that the player needs, where the view leaves it room, and never the
/// announcement of a turn: in every lesson, after every move, at both window sizes and in every language.
/// </summary>
public sealed class TutorialAdviceTests
{
    /// <summary>What a place may hide beyond the least that any place hides, for rounding, in canvas pixels.</summary>
    private const float Slack = 16;

    public static TheoryData<int, int, int, int, string> Lessons
    {
        get
        {
            using var game = Playtest.Start();
            return
            [
                .. from chapter in GameController.Instance.LevelData.Index()
                from level in chapter.Item.levels.Index()
                where level.Item.tutorial is not []
                from size in new[] { (1280, 720), (960, 540) }
                from language in new[] { "en", "de", "es" }
                select (chapter.Index, level.Index, size.Item1, size.Item2, language),
            ];
        }
    }

    [Theory]
    [MemberData(nameof(Lessons))]
    public void After_every_move_the_advice_hides_least_of_what_the_player_needs_and_never_the_turn(
        int chapter, int level, int width, int height, string language)
    {
        using var game = Playtest.Start();
        (game.Host.Screen.Width, game.Host.Screen.Height) = (width, height);
        game.Host.Localizer.Selected = game.Host.Localizer.Find(language)!;
        var replay = Replay.Enter(game, chapter, level, []);
        var solution = Solution.Read(Solution.PathFor(ContentLibrary.FindFolder(), replay.Level.id));
        var faults = new List<string>();
        var shown = 0;
        game.Host.Scene.Root.AddChild("Witness").Add(new EveryFrame(() =>
        {
            if (BannerHidesAdvice(game))
            {
                faults.Add($"turn {replay.Turn}: the turn's banner lies over the advice");
            }
        }));

        void Look(string when, TutorialStep? step)
        {
            game.Wait(0.4);
            shown += game.IsShown("tutorial-text") ? 1 : 0;
            faults.AddRange(Faults(game, step).Select(fault => $"turn {replay.Turn}, {when}: {fault}"));
        }

        replay.WatchTutorial = step => Look(step is { } next ? $"before {next.type}" : "after the steps", step);
        foreach (var (index, step) in solution.Steps.TakeWhile(_ => !game.IsWon).Index())
        {
            replay.Play(step);
            Look($"after step {index + 1} of the solution", null);
        }

        Assert.True(shown > 0, $"{replay.Level.id}: no advice was shown");
        Assert.True(
            faults is [],
            $"{replay.Level.id}, {width}x{height}, {language}:\n{string.Join('\n', faults.Distinct().Take(12))}");
    }

    /// <summary>What the advice hides where another place would hide nothing, or less.</summary>
    private static IEnumerable<string> Faults(Playtest game, TutorialStep? step)
    {
        if (!game.IsShown("tutorial-text"))
        {
            return [];
        }

        var needed = Needed(game, step).ToList();
        var advice = game.UI.Get("advice");
        var here = LevelUIManager.AdvicePlaces.First(advice.HasClass);
        var hidden = LevelUIManager.AdvicePlaces.ToDictionary(place => place, place =>
        {
            foreach (var other in LevelUIManager.AdvicePlaces)
            {
                advice.SetClass(other, other == place);
            }

            return Hidden(game.UI.Get("tutorial-text").Bounds, needed);
        });
        foreach (var other in LevelUIManager.AdvicePlaces)
        {
            advice.SetClass(other, other == here);
        }

        var (best, least) = hidden.MinBy(place => place.Value);
        if (hidden[here] <= least + Slack)
        {
            return [];
        }

        var text = game.UI.Get("tutorial-text").Bounds;
        var covered = needed.Where(thing => thing.Area.IntersectsWith(text)).Select(thing => thing.What).Distinct();
        return [$"at {here} it hides {hidden[here]:0} ({string.Join(", ", covered)}), at {best} {least:0}"];
    }

    /// <summary>
    /// Whether the banner that announces the turn overlaps the advice. It is looked for even while the banner waits
    /// out of sight, so that its fading in and out is covered too.
    /// </summary>
    private static bool BannerHidesAdvice(Playtest game) => game.IsShown("tutorial-text")
        && game.UI.Get("turn-change-label").Bounds.IntersectsWith(game.UI.Get("tutorial-text").Bounds);

    private static float Hidden(Rect text, List<(string What, Rect Area, float Weight)> needed) => needed.Sum(
        thing => text.Intersect(thing.Area) is { IsEmpty: false } overlap
            ? overlap.Width * overlap.Height * thing.Weight
            : 0);

    /// <summary>
    /// Every dog and animal as drawn, the arrow of each that is about to flee, every gate and sign, and, weighing
    /// most, what the step speaks of.
    /// </summary>
    private static IEnumerable<(string What, Rect Area, float Weight)> Needed(Playtest game, TutorialStep? step)
    {
        foreach (var actor in game.Map.Dogs.Concat<ActorBase>(game.Map.Animals.Where(animal => !animal.didExit)))
        {
            var drawn = Drawn(actor.Object).Aggregate(Bounds.Empty, static (all, part) => all.Including(part));
            yield return ($"the {actor.actorId} at {actor.Position}", OnCanvas(game, drawn), 1);
        }

        foreach (var animal in game.Map.Animals.Where(animal => !animal.didExit))
        {
            if (animal.threatIndicator is { IsShown: true } threat)
            {
                var arrow = Rect.Around(threat.ArrowCorners().Select(corner => OnCanvas(game, corner)));
                yield return ($"the arrow of the {animal.actorId} at {animal.Position}", arrow, 1);
            }
        }

        foreach (var exit in game.Map.Exits())
        {
            foreach (var cell in ExitTile.TriggerCells(exit.position, exit.facing))
            {
                yield return ($"the way out at {cell}", OnCanvas(game, cell, GameMap.EXIT_HEIGHT), 1);
            }

            foreach (var part in Drawn(exit.Object))
            {
                yield return ($"the gate at {exit.position}", OnCanvas(game, part), 1);
            }
        }

        var named = TutorialFocus.NAMED_WEIGHT;
        switch (step)
        {
            case { type: >= TutorialStepType.SelectDog and <= TutorialStepType.DragMap } marked:
                yield return ($"the marked cell {marked.position}", OnCanvas(game, marked.position, 2.1f), named);
                break;
            case { type: TutorialStepType.UIButton, whichButton: GUIButton.DogPortrait }:
                yield return ("the portrait", game.UI.Get("portraits-container").Children[^1].Bounds, named);
                break;
            case { type: TutorialStepType.UIButton } pressed:
                var button = game.Turns.levelUIManager.GetButton(pressed.whichButton)!;
                yield return ($"the {pressed.whichButton} button", button.Bounds, named);
                break;
        }
    }

    /// <summary>The boxes that the models shown on an object and below it fill in the world.</summary>
    private static IEnumerable<Bounds> Drawn(SceneObject shown) => shown.GetAllInChildren<ModelRenderer>()
        .Where(renderer => renderer is { IsLive: true, Model: not null })
        .Select(renderer => renderer.Model!.Mesh.Bounds.Transformed(renderer.Transform.WorldMatrix));

    /// <summary>A box of the world as it is seen on the display's canvas.</summary>
    private static Rect OnCanvas(Playtest game, Bounds box) => Rect.Around(
        from x in (float[])[box.Min.X, box.Max.X]
        from y in (float[])[box.Min.Y, box.Max.Y]
        from z in (float[])[box.Min.Z, box.Max.Z]
        select OnCanvas(game, new Vector3(x, y, z)));

    /// <summary>The box over a cell up to a height, as it is seen on the display's canvas.</summary>
    private static Rect OnCanvas(Playtest game, GridPosition cell, float height)
    {
        var center = MapUtils.WorldPositionFromGridPosition(cell, 0);
        return Rect.Around(
            from x in (float[])[-0.5f, 0.5f]
            from z in (float[])[-0.5f, 0.5f]
            from y in (float[])[0, height]
            select OnCanvas(game, center + new Vector3(x, y, z)));
    }

    private static Vector2 OnCanvas(Playtest game, Vector3 world)
    {
        var screen = Camera.Main!.ToScreen(world);
        return new(screen.X / game.Host.UI.Scale, (game.Host.Screen.Height - screen.Y) / game.Host.UI.Scale);
    }

    /// <summary>Runs a check on every frame of the game, between the steps that the test takes.</summary>
    private sealed class EveryFrame(Action check) : Component
    {
        protected override void OnFrame() => check();
    }
}
