namespace Drover.Game.Tests;

public sealed class HighlightTests
{
    [Fact]
    public void A_path_is_drawn_with_arrows_that_lie_flat_and_point_the_way_into_their_cell()
    {
        using var board = TestBoard.Of("""
            . . .
            1 . .
            """);
        var (highlights, dog) = (board.Map.HighlightManager, board.Map.Dogs[0]);
        var move = board.Steps(dog, "NESEN");

        highlights.HighlightPath(dog.Position, move, Highlight.State.Path);

        var arrows = move.path!.ConvertAll(cell => highlights.GetHighlight(cell)!.spriteRenderer!);
        Assert.Equal(
            ["path-right", "path-right", "path-left", "path-left", "path-stop"],
            arrows.Select(arrow => Path.GetFileNameWithoutExtension(arrow.Sprite!.Path)));
        Assert.Equal(
            [new(0, 1), new(1, 0), new(0, -1), new(1, 0), new(0, 1)],
            arrows.Select(arrow => Way(arrow, Vector3.UnitY)));
        Assert.Equal(new(1, 0), Way(arrows[0], Vector3.UnitX));
        Assert.Equal(Highlight.State.None, highlights.GetHighlight(dog.Position)!.CurrentState);

        highlights.Clear();
        Assert.All(arrows, arrow => Assert.Null(arrow.Sprite));
    }

    [Fact]
    public void What_is_shown_before_the_first_frame_stays()
    {
        using var board = new TestBoard();
        board.Start(board.Read("1 ."));

        board.Map.HighlightManager.SetHighlight(new(1, 0), Highlight.State.Move);
        board.Host.Frame();

        Assert.Equal(Highlight.State.Move, board.Map.HighlightManager.GetHighlight(new(1, 0))!.CurrentState);
    }

    [Fact]
    public void An_added_threat_lasts_for_one_call_and_never_reaches_the_threat_map()
    {
        using var board = TestBoard.Of(". . .");
        var threats = board.Map.ThreatManager;
        var threat = new ThreatSO { threatMap = new IntGrid2D(1, 1) { [0, 0] = 5 } };

        threats.WithAddedThreat(threat, new(0, 0), Facing.North);

        Assert.Equal([0, 0, 5], threats.WithAddedThreat(threat, new(2, 0), Facing.North));
        Assert.Equal([0, 0, 0], threats.ThreatMap);
    }

    /// <summary>Where on the board one of a sprite's own axes points.</summary>
    private static GridPosition Way(SpriteRenderer sprite, Vector3 axis)
    {
        var way = Vector3.Round(Vector3.Transform(axis, sprite.Transform.Rotation));
        return new((int)way.X, (int)way.Z);
    }
}
