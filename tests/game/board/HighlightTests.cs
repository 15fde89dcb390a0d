/*
 * Checks what the player sees on highlighted cells, and that a trial threat leaves the threat map
 * alone. The path tests read sprites and rotations from the highlight manager. The colour test
 * instead paints the highlight's sprite to a bitmap, blends single pixels over a ground colour,
 * and judges the result by hue and saturation, using the helpers at the end.
 */
using SkiaSharp;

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
        // From (0, 0) the path visits (0, 1), (1, 1), (1, 0), (2, 0) and (2, 1). It leaves out the
        // start, which is why the dog's own cell stays unhighlighted.
        var move = board.Steps(dog, "NESEN");

        highlights.HighlightPath(dog.Position, move, Highlight.State.Path);

        var arrows = move.path!.ConvertAll(cell => highlights.GetHighlight(cell)!.spriteRenderer!);
        // An arrow shows the turn made on leaving its cell: the first is entered going north and
        // left going east, so it is a right turn. The last cell has no next step and gets the stop
        // sprite.
        Assert.Equal(
            ["path-right", "path-right", "path-left", "path-left", "path-stop"],
            arrows.Select(arrow => Path.GetFileNameWithoutExtension(arrow.Sprite!.Path)));
        // Each arrow is rotated by the step that led into its cell, so these are the directions N,
        // E, S, E, N.
        Assert.Equal(
            [new(0, 1), new(1, 0), new(0, -1), new(1, 0), new(0, 1)],
            arrows.Select(arrow => Way(arrow, Vector3.UnitY)));
        // With the sprite's Y axis to the north, its X axis must point east. If it pointed west,
        // the arrow would lie face down and a right turn would look like a left one.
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

        // Set before Frame is called, so start-up work done in that frame must not reset the cell.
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

        // The result is dropped on purpose: if this call left its 5 behind, the next result would
        // start with 5 instead of 0.
        threats.WithAddedThreat(threat, new(0, 0), Facing.North);

        Assert.Equal([0, 0, 5], threats.WithAddedThreat(threat, new(2, 0), Facing.North));
        Assert.Equal([0, 0, 0], threats.ThreatMap);
    }

    /// <summary>
    /// The grounds that a dog can stand on, as the palettes of the land give them, and the water beside them. Each is
    /// also seen in shade.
    /// </summary>
    [Theory]
    [InlineData("grass", "#8FC15A")]
    [InlineData("dark grass", "#75A856")]
    [InlineData("trodden grass", "#B9B26A")]
    [InlineData("dirt", "#D6B27A")]
    [InlineData("bank", "#A67C50")]
    [InlineData("bridge", "#D2A469")]
    [InlineData("bridge in shade", "#BC8B53")]
    [InlineData("water", "#58B4D6")]
    [InlineData("shallows", "#7FCDE0")]
    public void A_reachable_cell_reads_blue_on_every_ground_with_a_lighter_rim(string ground, string color)
    {
        using var board = TestBoard.Of("1 .");
        var config = board.Map.HighlightManager.GetHighlight(new(1, 0))!.highlightConfig;
        // Sprite and tint are those of a cell going from None to Move, so a change to the
        // highlight's configuration is tested here against each ground.
        var (sprite, tint, _, _) = config.GetConfigForState(Highlight.State.Move, Highlight.State.None, Turn.None);
        using var picture = Painted(sprite!);
        Assert.True(Color.TryParse(color, out var lit));

        // Full light and three quarters of it. The shade is applied to the ground only, not to the
        // highlight.
        foreach (var light in (float[])[1, 0.75f])
        {
            var under = new Vector3(lit.R, lit.G, lit.B) * light;

            // Halfway between the rim and the dot in the middle, and on the rim itself.
            var fill = Blended(picture, 0.3f, 0.5f, tint, under);
            var rim = Blended(picture, 10 / 128f, 0.5f, tint, under);

            // Blue is taken as a hue between 190 and 235 degrees. The saturation bound rejects a
            // fill so grey that its hue would hardly show.
            var (hue, saturation) = HueAndSaturation(fill);
            Assert.True(
                hue is > 190 and < 235 && saturation > 0.3f,
                $"On {ground} at light {light}, the cell is {fill} (hue {hue:0}, saturation {saturation:0.00})");
            // The rim must be blue too, and the length of the colour vector stands for lightness.
            Assert.True(
                HueAndSaturation(rim).Hue is > 190 and < 235 && rim.Length() > fill.Length(),
                $"On {ground} at light {light}, the rim {rim} is no lighter blue than the cell {fill}");
        }
    }

    /// <summary>The sprite at the size that the renderer paints it for its atlas.</summary>
    private static SKBitmap Painted(Sprite sprite)
    {
        // The longer side of the sprite is scaled to fill this width, so a sprite that is not
        // square leaves transparent pixels along its shorter side.
        const int Pixels = 192;
        var bitmap = new SKBitmap(new SKImageInfo(Pixels, Pixels, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Scale(Pixels / Math.Max(sprite.Size.X, sprite.Size.Y));
        canvas.DrawPicture(sprite.Picture);
        return bitmap;
    }

    /// <summary>One pixel of a tinted sprite laid over a colour, blended as the world's sprites are.</summary>
    private static Vector3 Blended(SKBitmap picture, float x, float y, Color tint, Vector3 under)
    {
        // Positions are fractions of the bitmap: 0.3 of 192 gives pixel 57. GetPixel returns
        // colour without alpha multiplied in, even from a premultiplied bitmap, so the blend below
        // has to multiply by alpha itself.
        var pixel = picture.GetPixel((int)(x * picture.Width), (int)(y * picture.Height));
        var alpha = pixel.Alpha / 255f * tint.A;
        var drawn = new Vector3(pixel.Red, pixel.Green, pixel.Blue) / 255 * new Vector3(tint.R, tint.G, tint.B);
        return drawn * alpha + under * (1 - alpha);
    }

    /// <summary>
    /// Converts RGB to the hue, in degrees, and saturation of the HSV model. For (0.2, 0.4, 0.8)
    /// the range is 0.6, so the hue is (-0.2 / 0.6 + 4) * 60 = 220 and the saturation 0.6 / 0.8 =
    /// 0.75.
    /// </summary>
    private static (float Hue, float Saturation) HueAndSaturation(Vector3 color)
    {
        var high = MathF.Max(color.X, MathF.Max(color.Y, color.Z));
        var low = MathF.Min(color.X, MathF.Min(color.Y, color.Z));
        var range = high - low;
        // Grey and black have no hue, and this return also keeps the divisions below from dividing
        // by zero.
        if (range <= 0)
        {
            return (0, 0);
        }

        var hue = high == color.X ? (color.Y - color.Z) / range % 6
            : high == color.Y ? (color.Z - color.X) / range + 2
            : (color.X - color.Y) / range + 4;
        // When red is highest and blue exceeds green, the sector is negative. Adding 360 before
        // the remainder turns -30 into 330 and leaves 220 as it is.
        return ((hue * 60 + 360) % 360, range / high);
    }

    /// <summary>Where on the board one of a sprite's own axes points.</summary>
    private static GridPosition Way(SpriteRenderer sprite, Vector3 axis)
    {
        // Rounding comes before the casts because a rotated axis may give 0.9999, which a cast
        // would cut to 0. World X and Z are the board's x and y, and height is dropped.
        var way = Vector3.Round(Vector3.Transform(axis, sprite.Transform.Rotation));
        return new((int)way.X, (int)way.Z);
    }
}
