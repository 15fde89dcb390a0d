/*
 * Loads the test scenes by name and plays them with clicks, keys and passing time, checking
 * positions, highlights and logged lines. Each test makes its own ToolScene, so no board or log
 * carries over to the next. What takes time is awaited with Settle, RunUntil or a fixed Advance
 * before it is checked, and cell colours are read through StateAt.
 */
using Test.Core.Animals;

namespace Drover.Tools.Tests;

public sealed class TestSceneTests
{
    private const string LastExit = "AnimalMovementTester: Exited sheep, 0 remaining";

    [Fact]
    public void The_state_machine_scene_plays_by_the_turn_flow_and_starts_afresh_when_the_sheep_have_left()
    {
        using var scene = new ToolScene("state-machine");
        // The second round proves the fresh start: the dog must be looked up again, as the first
        // is dead by then, and the log must hold one last exit for each round.
        for (var round = 1; round <= 2; round++)
        {
            scene.Settle();
            var dog = scene.Map.Dogs[0];

            scene.Click(dog);
            scene.Host.Press(Key.Digit1);
            scene.ClickGround(4, 2);
            scene.ClickGround(4, 2);
            // The dog dies when its board is cleared away, so this waits for the old round to end;
            // five more seconds pass before the two new sheep are counted.
            scene.Host.RunUntil(() => !dog.IsAlive);
            scene.Host.Advance(5);

            Assert.Equal(round, scene.Log.Count(line => line == LastExit));
            Assert.Equal(2, scene.Map.RemainingAnimals());
            Assert.False(new UIDriver(scene.Host).IsShown("victory-modal"));
        }

        Assert.Empty(scene.Problems);
    }

    [Fact]
    public void The_grid_scene_repeats_five_highlights_row_by_row()
    {
        using var scene = new ToolScene("grid");

        // Reads the diagonal from (0, 0) to (6, 6). The state follows the row, and after five rows
        // it begins again, so row 5 shows None and row 6 Move.
        var rows = Enumerable.Range(0, 7).Select(y => StateAt(scene, y, y));

        Assert.Equal("None Move ValidTarget InvalidTarget AreaAffect None Move", string.Join(' ', rows));
        Assert.Empty(scene.Problems);
    }

    [Fact]
    public void In_the_movement_scene_a_dog_walks_on_from_where_it_was_sent_and_a_stray_click_lets_it_go()
    {
        using var scene = new ToolScene("movement");
        var dog = scene.Map.Dogs[0];

        // The second pass picks the dog up at (3, 4), where the first one sent it. Three seconds
        // let the walk end before the next click, which aims at where the dog stands.
        foreach (var y in (int[])[4, 6])
        {
            scene.Click(dog);
            scene.Click(dog);
            Assert.Equal(Highlight.State.Move, StateAt(scene, 3, y));
            scene.ClickGround(3, y);
            scene.Host.Advance(3);
        }

        scene.Click(dog);
        // This is the stray click: it drops the dog, so the click on (3, 7) sends it nowhere and
        // it stays at (3, 6).
        scene.ClickGround(8, 1);
        scene.ClickGround(3, 7);

        Assert.Equal(new(3, 6), dog.Position);
        Assert.Equal(Highlight.State.None, StateAt(scene, 3, 7));
        Assert.Empty(scene.Problems);
    }

    [Fact]
    public void In_the_animal_scene_an_ability_takes_the_place_of_the_moves_and_clears_the_board()
    {
        using var scene = new ToolScene("animal-movement");
        var dog = scene.Map.Dogs[0];

        Aim();
        // (6, 1) is no target of the ability, so this click ends the aiming without moving the
        // dog; the second round of aiming hits (4, 2).
        scene.ClickGround(6, 1);
        Assert.Equal(new(4, 1), dog.Position);
        Assert.False(new UIDriver(scene.Host).IsShown("ability-a"));

        Aim();
        scene.ClickGround(4, 2);
        scene.Host.RunUntil(() => !dog.IsAlive);

        Assert.Contains(LastExit, scene.Log);
        Assert.Equal(2, scene.Map.Animals.Count);
        Assert.Empty(scene.Problems);

        void Aim()
        {
            scene.Click(dog);
            scene.Click("ability-a");
            Assert.Equal(Highlight.State.ValidTarget, StateAt(scene, 4, 2));
        }
    }

    [Fact]
    public void A_scare_drives_a_neighbouring_sheep_away()
    {
        using var scene = new ToolScene("animal-movement");

        scene.Find<AnimalMovementTester>().ScareSheep(new(4, 3));
        scene.Host.Advance(5);

        // The animal left stands on the very cell that was passed in, so it is the neighbour that
        // has run off.
        Assert.Equal(new(4, 3), Assert.Single(scene.Map.Animals).Position);
    }

    [Fact]
    public void The_hop_reports_its_end()
    {
        using var scene = new ToolScene("hop");

        scene.Host.Advance(1.5);

        Assert.Single(scene.Log, "TestHopAnimation: Animation ended");
        Assert.Empty(scene.Problems);
    }

    /// <summary>
    /// A cell without a highlight would give null and throw here, so pass only cells on the board.
    /// </summary>
    private static Highlight.State StateAt(ToolScene scene, int x, int y) =>
        scene.Map.HighlightManager.GetHighlight(new(x, y))!.CurrentState;
}
