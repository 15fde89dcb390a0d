/*
 * Builds boards from text and checks what GameMap makes of them: the order of animals and dogs,
 * the playable bounds, the terrain pieces, and what is left after clearing. In the text, columns
 * are x from the left and the bottom row is y = 0. Most tests go through TestBoard.Of; the one for
 * dogs builds by hand, because it varies the number of templates and has to announce problems
 * beforehand.
 */
namespace Drover.Game.Tests;

public sealed class BoardBuildTests
{
    /// <summary>Every symbol of the standard legend.</summary>
    public const string EveryId = """
        ,T  ,  ,   ,   ,   ,   ,  ,  ,   ,   ,  ,  ,P1
        #   #  #   #   #   #   #  #  #   #   #  #  #
        #   .  G   .   .   GB  .  .  .   B   .  .  #
        #   .  s   b>  gv  l<  c  .  (   )   .  .  #
        #   GC [-  -   -]  e   f  F  S   R   .  BB #
        #   .  [_  _   _]  [   ]  T  H   Dv  .  .  #
        ~!  ~  ~   ~=  ~   ~   ~  ~  ~   ~   ~  ~  ~!
        #   .  ~   ~   ~=L ~   ~=W ~ ~   ~   .  .  #
        #   :  :   :   o1  o2  o3 Y1 Y2  Y3  .  .  #
        #   :1 :2> :3v .   P1  P2 P3 .   K1  .  .  #
        #   .  K2  .   .   K3  .  .  K4> K5> K6> . #
        #   @1 @2  @3  @4  @5  @6 @7 @8  BC  @9 ?A #
        X   #  #   #   #   #   #  #  #   #   #  #  #
        """;

    [Fact]
    public void A_board_of_every_id_runs_without_a_complaint_and_leaves_nothing_behind()
    {
        using var board = TestBoard.Of(EveryId);
        board.Host.Advance(45);
        // Taken before the clearing, so that the old attempt itself can be seen to have ended.
        var attempt = board.Map.Attempt;

        board.Map.ClearData();
        // Time runs on after the clearing so that any work still pending from the old board would
        // show up as a problem.
        board.Host.Advance(45);

        Assert.Empty(board.Host.Problems);
        Assert.False(attempt.IsAlive);
        Assert.All(board.Map.Object.Children, layer => Assert.Empty(layer.Children));
        Assert.Null(board.Map.OnActorMoved);
        Assert.False(board.Map.IsPositionValid(1, 1));
    }

    [Fact]
    public void Animals_are_listed_in_board_order_and_the_pasture_is_measured_without_its_surroundings()
    {
        using var board = TestBoard.Of("""
            , , , ,
            , g s ,
            , . . ,
            , . c X
            """);

        // Board order runs column by column and upwards within each: the goat at (1, 2), then the
        // cow at (2, 0), then the sheep at (2, 2).
        Assert.Equal(["Goat", "Cow", "Sheep1"], board.Map.Animals.Select(animal => animal.actorId));
        Assert.Equal((new(1, 0), new(2, 2)), (board.Map.MinValidPosition, board.Map.MaxValidPosition));
        // Tries x from -1 to 4, which takes in both surrounding columns and a step off the board
        // on either side.
        Assert.Equal([1, 2], Enumerable.Range(-1, 6).Where(x => board.Map.IsPositionValid(x, 0)));
    }

    /// <summary>
    /// With two templates the third dog still appears, as a second BaseCollie, and one problem is
    /// reported. With none, no dog appears and each of the two spawns is reported.
    /// </summary>
    [Theory]
    [InlineData("3 2 1", 3, "BaseCollie MelonCollieCh1 MelonCollie", 0)]
    [InlineData("2 3 1", 3, "BaseCollie MelonCollie MelonCollieCh1", 0)]
    [InlineData("1 2 3", 2, "BaseCollie MelonCollie BaseCollie", 1)]
    [InlineData("1 2 .", 0, "", 2)]
    public void Dogs_take_their_slots_and_too_few_templates_are_reported(string row, int dogs, string ids, int errors)
    {
        using var board = new TestBoard();
        if (errors > 0)
        {
            // Announced before Build, which is what raises it.
            board.ExpectProblem("GameMap: More dog spawns than prefabs!");
        }

        board.Build(board.Read(row), dogs);

        Assert.Equal(ids, string.Join(' ', board.Map.Dogs.Select(dog => dog.actorId)));
        Assert.Equal(Enumerable.Repeat("GameMap: More dog spawns than prefabs!", errors), board.Host.Problems);
    }

    [Fact]
    public void A_corner_of_terrain_is_chosen_by_the_three_cells_around_it()
    {
        using var board = TestBoard.Of("""
            . ~ .
            . ~ ~
            . . .
            """);
        var water = ((TerrainTile3D)board.Map.Locations[1, 1]!.ground!).tileConfig;
        var (wet, dry) = (TerrainTile3D.TerrainType.Water, TerrainTile3D.TerrainType.Grass);
        // The pieces go clockwise from the north-west corner, each chosen by one side, the
        // diagonal and the next side. The centre has water to the north and east only, so
        // north-west sees (west dry, diagonal dry, north wet) and north-east sees (wet, dry, wet).
        SceneObject?[] expected =
        [
            water.PrefabForCorner(dry, dry, wet),
            water.PrefabForCorner(wet, dry, wet),
            water.PrefabForCorner(wet, dry, dry),
            water.PrefabForCorner(dry, dry, dry),
        ];

        var quarters = board.Map.Locations[1, 1]!.ground!.Object.Children;

        // Were two pieces alike, a mix-up between their corners would go unnoticed.
        Assert.Distinct(expected);
        Assert.Equal(expected.Select(piece => piece!.Name), quarters.Select(quarter => quarter.Name));
        Assert.Equal([0, 90, 180, 270], quarters.Select(quarter => quarter.Transform.Euler.Y));
    }

    [Fact]
    public void Looking_things_up_and_rebuilding_the_threat_map_allocate_nothing()
    {
        using var board = TestBoard.Of("""
            . G . H
            s 1> g .
            """);
        Barrier[] passable = [Barrier.Dog];
        // A first round gets one-time costs, such as compiling the methods, out of the way before
        // counting.
        AskEverything();

        var before = GC.GetAllocatedBytesForCurrentThread();
        AskEverything();

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        void AskEverything()
        {
            board.Map.ThreatManager.UpdateThreatMap();
            for (var i = 0; i < 8; i++)
            {
                // Visits all eight cells of the four-by-two board; the step east from x = 3 leads
                // off it.
                var cell = new GridPosition(i % 4, i / 4);
                board.Map.GetMoveableAt(cell);
                MapUtils.CanPassThrough(MapUtils.OneStep(cell, Facing.East), cell, passable);
                MapUtils.CanEndOn(cell, null);
                MapUtils.CanExitOn(board.Map.Animals[0], cell);
            }
        }
    }
}
