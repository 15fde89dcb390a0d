/*
 * Checks when a map reports itself ready and where the camera ends up, with no marks, with marks,
 * with a scripted tour and with gates to visit. The constructor subscribes to OnMapReady before
 * any level starts and stores each report as game time since then, so a test must not let time
 * pass before it starts its level. A camera position has the board's column as X and its row as Z.
 */
namespace Drover.Game.Tests;

public sealed class EntranceTests : IDisposable
{
    private const string Marks = """
        @1 . . . @2
        .  . . . .
        .  . . . .
        (  . ) . .
        """;

    private readonly TestBoard _board = new();
    private readonly List<double> _readyAt = [];

    public EntranceTests()
    {
        _board.Host.Frame();
        var start = _board.Host.Clock.GameTime;
        _board.Map.OnMapReady += () => _readyAt.Add(_board.Host.Clock.GameTime - start);
    }

    private static GlobalMapControlsConfiguration Controls => GlobalConfig.Instance.mapControlsConfig;

    private Vector3 Camera => _board.Map.cameraCenter.Position;

    public void Dispose() => _board.Dispose();

    [Fact]
    public void Without_camera_marks_the_map_is_ready_at_once_and_the_camera_stays()
    {
        _board.Map.cameraCenter.Position = new(7, 0, 7);

        _board.Start(_board.Read(". ."));

        // Zero means that the report came from within Start, before the clock moved.
        Assert.Equal([0], _readyAt);
        Assert.Equal(new(7, 0, 7), Camera);
    }

    [Fact]
    public void The_map_is_ready_when_the_camera_has_panned_from_the_start_mark_to_the_end_mark()
    {
        Play(_board.Read(Marks));

        var expected = Controls.levelEntranceAnimationDelay + Controls.levelEntranceAnimationDuration;
        Assert.Equal(expected, Assert.Single(_readyAt), tolerance: 0.05);
        Assert.Equal(new(2, 0, 0), Camera);
    }

    [Fact]
    public void A_script_travels_at_its_own_pace_and_skips_what_the_board_lacks()
    {
        // A panDuration of 5 works out at one second a cell and 2.5 at half a second. From the
        // start mark to Camera1 is three cells; the path then crosses the four cells between the
        // marks three times, twelve cells in six seconds.
        var level = _board.Read(Marks, """
            "introAnimations": [
              { "eventType": "CameraMarker", "eventId": "Camera1", "panDuration": 5, "pauseDuration": 1 },
              { "eventType": "CameraPath", "pathIds": ["Camera2", "Camera1", "Camera2"], "panDuration": 2.5 }
            ]
            """);
        // Has to come before the next insertion, which moves this entry to index 2.
        level.introAnimations[1].pathIds.Insert(1, "Camera9");
        level.introAnimations.Insert(1, new() { eventType = EventData.EventType.Checkpoint, eventId = "Checkpoint1" });
        _board.ExpectProblem("GameMap: Missing checkpoint manager").ExpectProblem("GameMap: Missing camera marker");

        Play(level);

        // Three cells, a pause, and twelve cells; a plan ends a twentieth after its last step.
        var expected = (Controls.levelEntranceAnimationDelay + 3 + 1 + 6) * 1.05;
        // The missing checkpoint and Camera9 add no time.
        Assert.Equal(expected, Assert.Single(_readyAt), tolerance: 0.05);
        Assert.Equal(0, Vector3.Distance(new(4, 0, 3), Camera), tolerance: 0.01);
        Assert.Equal(
            ["GameMap: Missing checkpoint manager Checkpoint1!", "GameMap: Missing camera marker Camera9!"],
            _board.Host.Problems);
    }

    [Fact]
    public void The_tour_visits_the_gates_in_order_and_only_then_does_the_first_one_count()
    {
        _board.Start(_board.Read(". K2 . ( s ) . K1 ."));
        var first = _board.TileAt<CheckpointGate>(7, 0);

        // The tour goes to K1 at x = 7, then K2 at x = 1, and ends on the end mark at x = 5. The
        // first gate expects no animals until the map is ready.
        _board.Host.RunUntil(() => Camera.X == 7);
        _board.Host.RunUntil(() => Camera.X == 1);
        Assert.Equal((0, 0), (_readyAt.Count, first.RemainingAnimals));

        _board.Host.RunUntil(() => _readyAt.Count > 0);
        Assert.Equal((5, 1), (Camera.X, first.RemainingAnimals));
    }

    /// <summary>
    /// One row is left during a plain pan, the other during a tour of a gate.
    /// </summary>
    [Theory]
    [InlineData("( . )")]
    [InlineData("( K1 )")]
    public void A_level_that_is_left_during_its_entrance_never_becomes_ready(string row)
    {
        _board.Start(_board.Read(row));
        // Must be shorter than the entrance, or the map would be ready before it is cleared.
        _board.Host.Advance(0.6);

        _board.Map.ClearData();
        _board.Host.Advance(10);

        Assert.Empty(_readyAt);
    }

    private void Play(LevelDataSO.LevelData level)
    {
        _board.Start(level);
        // Has to outlast the longest entrance here, the script with its ten seconds and the delay,
        // stretched by a twentieth.
        _board.Host.Advance(15);
    }
}
