/*
 * Checks how level text becomes level data, how the writer turns it back, and which faults stop
 * it. A picture of symbols gives the cells, and optional JSON members add the rules, legend
 * entries and further layers that are merged onto the same cells. Valid levels are compared as
 * data, either with a spelled-out twin or after a write and a second parse. Faulty ones must throw
 * a ContentException whose message names the place.
 */
namespace Drover.Game.Tests;

public sealed class LevelFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees the board or
    /// content of another.
    /// </summary>
    private readonly TestBoard _board = new();

    public void Dispose() => _board.Dispose();

    [Fact]
    public void Symbols_stack_within_a_cell_and_across_layers()
    {
        // Cell (0, 1) is built from three symbols in two layers: ~ gives the water, w the bridge
        // with the facing from its legend entry, and 2v the second dog facing south.
        var map = _board.Read(
            """
            ~ :s>
            X ,T
            """,
            """
            "legend": { "w": { "obstacle": "Bridge_1x1", "facing": "East" } },
            "layers": { "things": ["w2v .", ". ."], "camera": [". @3", ". ."] }
            """).mapData;

        // The whole cell is compared, so a stray animal or event in it would fail the test too.
        Assert.Equal(
            new LocationData
            {
                position = new(0, 1),
                inBounds = true,
                ground = new() { tileId = "Water" },
                obstacle = new() { tileId = "Bridge_1x1", facing = Facing.East },
                dog = new() { type = TileConfig.DogType.Dog2, facing = Facing.South },
            },
            map.GetLocation(0, 1));
        Assert.True(map.GetLocation(1, 1) is
        {
            ground.tileId: "Dirt",
            animal: { type: "Sheep1", facing: Facing.East },
            mapEvent: { type: EventData.EventType.CameraMarker, eventId: "Camera3" },
        });
        // The two cells differ: a comma makes a cell that is out of bounds but can still hold a
        // tree, while X leaves no cell data at all.
        Assert.True(map.GetLocation(1, 0) is { inBounds: false, obstacle.tileId: "Tree" });
        Assert.Null(map.GetLocation(0, 0));
    }

    [Fact]
    public void The_boundary_is_fenced_but_for_gates_and_water_and_gates_face_out_of_it()
    {
        // A # is an out-of-bounds cell that gets a fence on the side facing the field. The twin
        // below writes out by hand what each # must become.
        var level = _board.Read("""
            # # # # #  #
            # . . . .  #
            # . . . GB #
            # ~ . . .  #
            # # . #T # #
            # # # # #  #
            """);

        // The gate at (4, 3) keeps the fence off (5, 2), (5, 3) and (5, 4), and the water at (1,
        // 2) keeps it off its neighbours. The tree at (3, 1) already fills its cell, so the fences
        // beside it move to the field cells (3, 2) and (2, 1).
        var spelledOut = _board.Read("""
            ,  ,_ ,_ ,_ ,_  ,
            ,] .  .  .  .   ,
            ,] .  .  .  GB> ,
            ,  ~  .  _  .   ,
            ,  ,] ]  ,T ,-  ,
            ,  ,  ,- ,  ,   ,
            """);

        Assert.Equal(spelledOut.mapData.data, level.mapData.data);
    }

    [Fact]
    public void A_boundary_is_written_as_one_unless_it_has_a_gap_or_an_obstacle_of_its_own()
    {
        // The cell at (3, 0) borders the field but has no fence, and (3, 2) holds a tree. Neither
        // may be written as #, or reading it back would add a fence.
        string[] picture = [", # # ,T #", ", # . .  #", ", # # ,  #"];

        var text = LevelWriter.Write(_board.Read(string.Join('\n', picture)), _board.Host.Content);

        // Picks the picture's rows out of the written text by their indent and opening quote. The
        // comparison is exact, so the padding that lines up the columns is checked as well.
        var rows = text.Split('\n').Where(line => line.StartsWith("    \""));
        Assert.Equal(picture, rows.Select(row => row.Split('"')[1]));
    }

    [Fact]
    public void A_written_level_reads_back_the_same()
    {
        // The rules use escaped quotes, localized keys, both kinds of exit rule and legend entries
        // of their own, so that a member the writer forgets shows up as a difference.
        var level = _board.Read(BoardBuildTests.EveryId, """
            "levelName": "All \"sorts\"", "levelNameLocalized": "common.back", "isTutorial": true, "par": [1, 2, 3],
            "background": "pictures/logo.svg", "requiredDogs": ["BoxerChoy"],
            "checkpoints": ["Checkpoint3", "Checkpoint1"],
            "exits": [{ "which": "GateA", "limit": 1 }, { "which": "BarnB", "specificAnimalId": "Cow" }],
            "tutorial": [
              { "type": "SelectDog", "marker": "MarkerA", "tutorialText": "common.done" },
              { "type": "UIButton", "whichButton": "EndTurn", "position": [2, 3] }
            ],
            "introAnimations": [
              { "eventType": "CameraPath", "pathIds": ["Camera1"], "panDuration": 0.3, "ease": "InOutSine" }
            ],
            "legend": {
              "R": { "obstacle": "Rock", "decoration": "Fence_N", "facing": "Center" },
              "GB": { "event": "GateB", "exitType": "BarnC", "tag": "side", "sprite": "pictures/logo.svg" }
            }
            """);

        var again = LevelFile.Parse(_board.Host.Content, LevelWriter.Write(level, _board.Host.Content));

        // The first step names a marker and no position, so its position must be looked up from
        // where MarkerA stands on the map.
        Assert.Equal(new(11, 1), level.tutorial[0].position);
        Assert.Equal(level.mapData.data, again.mapData.data);
        Assert.Equal(Rules(level), Rules(again));

        // Lists the parts to compare. Localized texts are compared by key, so the tutorial text is
        // blanked in the step and its key is set beside it.
        static object?[] Rules(LevelDataSO.LevelData it) =>
        [
            it.id, it.levelName, it.levelNameLocalized?.Key, it.isTutorial, it.background,
            it.par, it.requiredDogs, it.exits, it.checkpoints,
            it.tutorial.Select(step => (step with { tutorialText = null }, step.tutorialText?.Key)),
            it.introAnimations.Select(step => (step.eventType, step.pathIds[0], step.panDuration, step.ease)),
        ];
    }

    /// <summary>
    /// Each case gives a picture, extra rules and a part of the expected message. Cells are counted
    /// from the south-west, so in the uneven picture the upper row is (0, 1). The seventh
    /// checkpoint repeats K1 yet is reported for the limit of 6, not as a duplicate. An exit that
    /// names no gate is reported as GateA. Par values must be at least 1 and strictly rising, so 2,
    /// 4, 4 fails on its second 4.
    /// </summary>
    [Theory]
    [InlineData(". q", "", ", cell (1, 0): \"q\" is not in the legend")]
    [InlineData(". . .\n. .", "", ", cell (0, 1): this row has 3 cells")]
    [InlineData(". RT", "", ", cell (1, 0): a cell can't hold two obstacles")]
    [InlineData(". G(", "", ", cell (1, 0): a cell can't hold two events")]
    [InlineData(". ,s", "", ", cell (1, 0): an actor starts out of bounds")]
    [InlineData(". ,1", "", ", cell (1, 0): an actor starts out of bounds")]
    [InlineData("K1 K1", "", ", cell (1, 0): Checkpoint1 is already at (0, 0)")]
    [InlineData("K1 K2 K3 K4 K5 K6 K1", "", ", cell (6, 0): a level has at most 6 checkpoint gates")]
    [InlineData(". q", """ "legend": { "q": { "obstacle": "Well" } } """, "(1, 0): there is no obstacle \"Well\"")]
    [InlineData(". q", """ "legend": { "q": { "animal": "Pig" } } """, ", cell (1, 0): there is no animal \"Pig\"")]
    [InlineData(". q", """ "legend": { "q": { "decoration": "Vase" } } """, ", cell (1, 0): there is no tile \"Vase\"")]
    [InlineData(". q", """ "legend": { "q": { "event": "GateD" } } """, ", cell (1, 0): there is no event \"GateD\"")]
    [InlineData("q", """ "legend": { "q": { "event": "Camera1", "eventType": "Exit" } } """, "no Exit template")]
    [InlineData(".", """ "layers": { "top": [".", "."] } """, ": one layer has 2 rows and another 1")]
    [InlineData(".", """ "requiredDogs": ["Poodle"] """, ": there is no dog \"Poodle\"")]
    [InlineData(".", """ "exits": [{ "specificAnimalId": "Pig" }] """, ": there is no animal \"Pig\"")]
    [InlineData("G s", """ "exits": [{ "limit": 0 }] """, ": exit GateA: a limit of 0 lets no animal out")]
    [InlineData("G s", """ "exits": [{ "which": "GateA", "limit": -2, "specificAnimalId": "Sheep1" }] """,
        ": exit GateA: a limit of -2 lets no animal out")]
    [InlineData("GB s", """ "exits": [{ "which": "GateB", "specificAnimalId": "Goat" }] """,
        ": exit GateB takes only \"Goat\", and the level has none")]
    [InlineData(".", """ "checkpoints": ["Checkpoint2"] """, ": \"Checkpoint2\" is not on the map")]
    [InlineData(".", """ "tutorial": [{ "marker": "MarkerB" }] """, ": the tutorial needs MarkerB")]
    [InlineData(".", """ "introAnimations": [{ "eventType": "CameraPath", "pathIds": ["Camera1"] }] """,
        ": \"Camera1\" is not on the map")]
    [InlineData(".", """ "introAnimations": [{ "eventType": "CameraMarker", "eventId": "Camera2" }] """,
        ": \"Camera2\" is not on the map")]
    [InlineData("", "", ": it has no rows")]
    [InlineData(".", """ "par": [0, 2, 3] """, ": par 0 is not a number of turns")]
    [InlineData(".", """ "par": [-2] """, ": par -2 is not a number of turns")]
    [InlineData(".", """ "par": [2, 4, 4] """, ": par 4 does not rise above 4")]
    [InlineData(".", """ "par": [5, 3, 7] """, ": par 3 does not rise above 5")]
    public void A_fault_names_the_level_and_the_place(string picture, string rules, string fault)
    {
        var message = Assert.Throws<ContentException>(() => _board.Read(picture, rules)).Message;

        // The level's name is checked apart from the place, because a message without it would not
        // tell which file to open.
        Assert.Contains("level \"test\"", message);
        Assert.Contains(fault, message);
    }

    [Fact]
    public void Values_of_the_wrong_kind_are_all_reported_and_break_nothing_else()
    {
        // Wrong kinds of value sit in many members at once. The unknown q comes after a row that
        // is a number, so finding both faults in one message shows that reading goes on past the
        // first.
        var faults = Assert.Throws<ContentException>(() => LevelFile.Parse(_board.Host.Content, """
            {
              "rows": [7, ". q"], "layers": { "top": 1 }, "legend": { "z": 1 }, "exits": [1], "checkpoints": [1],
              "tutorial": [1], "introAnimations": [{ "eventType": "CameraPath", "pathIds": 1 }], "requiredDogs": [1]
            }
            """));

        Assert.Contains("expected a text", faults.Message);
        Assert.Contains("\"q\" is not in the legend", faults.Message);
    }

    [Fact]
    public void The_standard_legend_draws_every_id()
    {
        var symbols = _board.Host.Content.Load<Legend>(Legend.STANDARD_PATH).symbols.Values;
        // An id counts as drawn if some symbol uses it as ground, obstacle, event or animal.
        // Decorations are not gathered here, so an id used only as one would be reported as
        // missing.
        var drawn = symbols.SelectMany(it => new[] { it.ground, it.obstacle, it.@event, it.animal });

        // What remains are the ids without a symbol, so a new tile or animal needs an entry in the
        // standard legend for this to pass.
        Assert.Empty(GlobalPrefabMapSO.Tile3DConfig.TileIds.Concat(GlobalPrefabMapSO.AnimalIds).Except(drawn));
    }
}
