/*
 * Plays a chapter of three small levels, or a single map file, and checks which level or map is in
 * play after keys, buttons and a win. Chapter lays its own chapter.json over the host's content,
 * while the map tests work on a map.tmx in a Desk and hand its path to ToolScenes.PlayMap. Loading
 * and moves take time, so the tests call Settle until the player is awaited before they read the
 * result.
 */
using static Utils.GameGUIUtils;

namespace Drover.Tools.Tests;

public sealed class MapTesterTests
{
    [Fact]
    public void The_levels_of_a_chapter_follow_one_another_in_a_ring()
    {
        using var scene = Chapter(which: 0);
        List<string> played = [scene.Turns.LevelData.id];

        // From a, P steps back round the ring to c, L loads c again, ExitLevel goes on past the
        // end to a, Retry plays a again, and a win leads on to b.
        Then(() => scene.Host.Press(Key.P));
        Then(() => scene.Host.Press(Key.L));
        Then(() => UserInputHandler.OnGUIButtonActivated!(GUIButton.ExitLevel));
        Then(() => UserInputHandler.OnGUIButtonActivated!(GUIButton.Retry));
        Then(() =>
        {
            scene.Turns.CompleteLevel();
            scene.Host.Advance(4);
            scene.Click("done-button");
        });

        Assert.Equal(["a", "c", "c", "a", "a", "b"], played);
        Assert.Empty(scene.Problems);

        void Then(Action step)
        {
            // L and Retry leave the id as it was, so the id alone can't show a reload; the old dog
            // being dead does.
            var dog = scene.Map.Dogs[0];
            step();
            scene.Settle();
            Assert.False(dog.IsAlive);
            played.Add(scene.Turns.LevelData.id);
        }
    }

    /// <summary>
    /// Level 0 names no required dogs, so the chosen HuskyNess plays; level 1 requires CorgiEtte,
    /// who takes its place.
    /// </summary>
    [Theory]
    [InlineData(0, "HuskyNess")]
    [InlineData(1, "CorgiEtte")]
    public void The_chosen_dogs_play_unless_the_level_requires_others(int which, string dog)
    {
        using var scene = Chapter(which, "HuskyNess");

        Assert.Equal(dog, Assert.Single(scene.Map.Dogs).actorId);
    }

    [Fact]
    public void A_generated_map_can_be_played()
    {
        using var desk = new Desk();
        desk.Run("map generate map.tmx --seed 4");
        using var scene = new ToolScene(host => ToolScenes.PlayMap(host, desk["map.tmx"]));
        var dog = scene.Map.Dogs[0];
        // The goal is picked from the moves the dog really has, so no cell of the generated map is
        // fixed here; the index throws if there are none.
        var goal = dog.GetMoves(dog.Position)[^1].End;

        scene.Click(dog);
        scene.ClickGround(goal.x, goal.y);
        scene.ClickGround(goal.x, goal.y);
        scene.Settle();
        scene.Host.Press(Key.Space);
        scene.Host.Press(Key.Enter);
        scene.Settle();

        Assert.Equal(goal, dog.Position);
        Assert.Equal("Turn 2", new UIDriver(scene.Host).Text("turn-number"));
        Assert.Empty(scene.Problems);
    }

    [Fact]
    public void A_map_is_read_again_on_a_key_and_a_faulty_version_leaves_the_last_in_play()
    {
        using var desk = new Desk();
        desk.Draw(Desk.Level("1 s s"));
        // Both versions go into the same map.tmx, so this text is kept before the next Draw
        // overwrites it.
        var withTwoSheep = desk.Read("map.tmx");
        desk.Draw(Desk.Level("1 . g"));
        using var scene = new ToolScene(host => ToolScenes.PlayMap(host, desk["map.tmx"]));
        Assert.Single(scene.Map.Animals);
        scene.ExpectProblem(desk["map.tmx"]);

        File.WriteAllText(desk["map.tmx"], withTwoSheep);
        scene.Host.Press(Key.L);
        // An unfinished tag is no XML, so this L logs one problem and the map with two sheep
        // stays; ExitLevel must then neither change the animals nor add a second problem.
        File.WriteAllText(desk["map.tmx"], "<map");
        scene.Host.Press(Key.L);
        UserInputHandler.OnGUIButtonActivated!(GUIButton.ExitLevel);
        scene.Settle();

        Assert.Equal(2, scene.Map.Animals.Count);
        Assert.StartsWith(desk["map.tmx"], Assert.Single(scene.Problems));
    }

    /// <summary>
    /// The index picks the level to begin with. With no dogs given the array is empty, yet the ring
    /// test still finds a dog on the map.
    /// </summary>
    private static ToolScene Chapter(int which, params string[] dogs) => new(host =>
    {
        host.Content.Overlay("chapter.json", """
            {
              "levels": [
                { "id": "a", "par": [1, 2, 3], "rows": ["1 . s"] },
                { "id": "b", "par": [1, 2, 3], "rows": ["1 . s"], "requiredDogs": ["CorgiEtte"] },
                { "id": "c", "par": [1, 2, 3], "rows": ["1 . s"] }
              ]
            }
            """);
        ToolScenes.PlayChapter(host, "chapter.json", which, dogs);
    });
}
