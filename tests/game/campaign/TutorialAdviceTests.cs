using static Core.Map.LevelDataSO;
using static Utils.GameGUIUtils;

namespace Drover.Game.Tests;

/// <summary>The tutorial's advice never hides the dog, gate, sign, cell or button that it speaks of.</summary>
public sealed class TutorialAdviceTests
{
    public static TheoryData<int, int> LevelsWithATutorial
    {
        get
        {
            using var game = Playtest.Start();
            return
            [
                .. from chapter in GameController.Instance.LevelData.Index()
                from level in chapter.Item.levels.Index()
                where level.Item.tutorial is not []
                select (chapter.Index, level.Index),
            ];
        }
    }

    [Theory]
    [MemberData(nameof(LevelsWithATutorial))]
    public void The_advice_of_every_step_leaves_in_view_what_it_is_about(int chapter, int level)
    {
        using var game = Playtest.Start();
        var replay = Replay.Enter(game, chapter, level, []);
        var covered = new List<string>();
        var shown = 0;
        replay.WatchTutorial = step =>
        {
            game.Wait(0.5);
            shown += game.IsShown("tutorial-text") ? 1 : 0;
            covered.AddRange(Covered(game, step).Select(what => $"{step?.type.ToString() ?? "after it"}: {what}"));
        };

        replay.Play(SolutionStep.FollowTutorial);

        Assert.True(shown > 0, $"{replay.Level.id}: no advice was shown");
        Assert.True(covered is [], $"{replay.Level.id}: the advice covers {string.Join("; ", covered.Distinct())}");
    }

    private static IEnumerable<string> Covered(Playtest game, TutorialStep? step)
    {
        if (!game.IsShown("tutorial-text"))
        {
            return [];
        }

        var advice = game.UI.Get("tutorial-text").Bounds;
        return Subjects(game, step)
            .Where(subject => subject.Area.IntersectsWith(advice))
            .Select(subject => subject.What);
    }

    private static IEnumerable<(string What, Rect Area)> Subjects(Playtest game, TutorialStep? step)
    {
        foreach (var dog in game.Map.Dogs)
        {
            yield return ($"the dog at {dog.Position}", OnCanvas(game, dog.Position, 1));
        }

        foreach (var exit in game.Map.Exits())
        {
            foreach (var cell in ExitTile.TriggerCells(exit.position, exit.facing))
            {
                yield return ($"the gate at {cell}", OnCanvas(game, cell, 1.5f));
            }

            foreach (var sign in exit.Object.GetAllInChildren<ExitSign>().Where(sign => sign.IsLive))
            {
                var seen = ToCanvas(game, Camera.Main!.ToScreen(sign.Transform.Position));
                var around = new Rect(seen.X, seen.Y, seen.X, seen.Y).Inflated(28);
                yield return ($"the sign at {exit.position}", around);
            }
        }

        switch (step)
        {
            case { type: >= TutorialStepType.SelectDog and <= TutorialStepType.DragMap } marked:
                yield return ($"the marked cell {marked.position}", OnCanvas(game, marked.position, 1.8f));
                break;
            case { type: TutorialStepType.UIButton, whichButton: GUIButton.DogPortrait }:
                yield return ("the portrait", game.UI.Get("portraits-container").Children[^1].Bounds);
                break;
            case { type: TutorialStepType.UIButton } pressed:
                var button = game.Turns.levelUIManager.GetButton(pressed.whichButton)!;
                yield return ($"the {pressed.whichButton} button", button.Bounds);
                break;
        }
    }

    /// <summary>The box over a cell up to a height, as it is seen on the display's canvas.</summary>
    private static Rect OnCanvas(Playtest game, GridPosition cell, float height)
    {
        var center = MapUtils.WorldPositionFromGridPosition(cell, 0);
        var corners = from x in (float[])[-0.5f, 0.5f]
                      from z in (float[])[-0.5f, 0.5f]
                      from y in (float[])[0, height]
                      select ToCanvas(game, Camera.Main!.ToScreen(center + new Vector3(x, y, z)));
        return Rect.Around(corners);
    }

    private static Vector2 ToCanvas(Playtest game, Vector2 screen) =>
        new(screen.X / game.Host.UI.Scale, (game.Host.Screen.Height - screen.Y) / game.Host.UI.Scale);
}
