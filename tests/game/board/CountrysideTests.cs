/*
 * Checks the land generated around a board by looking at the models under the map: FloorsAt lists
 * the wide, flat pieces below a point, and Scenery the positions of the scattered models. A list
 * with exactly one surface means that nothing else overlaps there.
 */
namespace Drover.Game.Tests;

public sealed class CountrysideTests
{
    private const string Creek = """
        #  # # # #
        #  . B . #
        ~! ~ ~ . #
        #  1 s . #
        #  # # # #
        """;

    [Fact]
    public void A_creek_that_reaches_the_rim_runs_on_and_no_meadow_buries_it()
    {
        using var board = TestBoard.Of(Creek);

        // The creek is row 2, so its water lies between z = 2 and 3; the next two points are just
        // past its banks. On the right the row ends in "#", and no water runs on.
        Assert.Equal([Surface.Water], FloorsAt(board, -10.3f, 2.6f));
        Assert.Equal([Surface.Matte], FloorsAt(board, -10.3f, 3.1f));
        Assert.Equal([Surface.Matte], FloorsAt(board, -10.3f, 1.9f));
        Assert.Equal([Surface.Matte], FloorsAt(board, 15.3f, 2.6f));
    }

    [Fact]
    public void The_scenery_keeps_out_of_a_barn_and_is_the_same_on_a_retry()
    {
        using var board = TestBoard.Of(Creek);
        var first = Scenery(board);

        board.Start(board.Read(Creek));
        board.Host.Frame();

        // Keeps the next check from passing on an empty list.
        Assert.True(first.Count > 100);
        // The board ends at z = 5, so this box lies just behind the barn's side of it.
        Assert.DoesNotContain(first, place => place is { X: > 0 and < 5, Z: > 5 and < 8 });
        Assert.Equal(first, Scenery(board));
    }

    private static List<Vector3> Scenery(TestBoard board) =>
        [.. Models(board).Where(model => model.Object.Name == "Scattered").Select(model => model.Transform.Position)];

    private static List<ModelRenderer> Models(TestBoard board) => board.Map.Object.GetAllInChildren<ModelRenderer>();

    /// <summary>For each piece of ground over a point, whether it has water in it.</summary>
    private static List<Surface> FloorsAt(TestBoard board, float x, float z) =>
    [
        .. from model in Models(board)
           let mesh = model.Model!.Mesh
           let bounds = mesh.Bounds.Transformed(model.Transform.WorldMatrix)
           where bounds.Max.Y <= 0 && bounds.Min.X < x && x < bounds.Max.X && bounds.Min.Z < z && z < bounds.Max.Z
           where bounds.Size.X > 0.45f
           select mesh.Pieces.Any(piece => piece.Surface == Surface.Water) ? Surface.Water : Surface.Matte,
    ];
}
