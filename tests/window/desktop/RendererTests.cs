/*
 * Draws small scenes built in code and checks colours at chosen points, draw calls and garbage.
 * The constructor provides a block, a sprite picture and a camera; the Add methods place things in
 * the plane z = 0, and ColorsAt draws the scene and reads it back. Colours are compared exactly,
 * so the block has a glowing surface and both sky and background are plain black.
 */
using SkiaSharp;

namespace Drover.Window.Tests;

public sealed class RendererTests : IDisposable
{
    private static readonly SKColor Red = SKColors.Red;
    private static readonly SKColor Background = SKColors.Black;

    private readonly DesktopHost _host = new(new HostOptions(), width: 960, height: 540);
    private readonly Camera _camera;

    public RendererTests()
    {
        _host.Content.Overlay("block.json", """{ "parts": [{ "box": 1, "color": "#FF0000", "surface": "glow" }] }""");
        // Only the top right quarter is filled, so a sprite drawn mirrored or upside down shows
        // its colour at the wrong point. White takes on the tint unchanged.
        _host.Content.Overlay("top-right.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 64 64">
              <rect x="32" width="32" height="32" fill="#fff"/>
            </svg>
            """);
        _camera = Place(0, 0).Add(new Camera { Orthographic = true, Background = Color.Black, Sky = Color.Black });
        // Stands ten units back from the plane in which the tests place their objects.
        _camera.Transform.Position = new Vector3(0, 0, -10);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Merged_scenery_follows_what_becomes_of_its_objects()
    {
        var (moved, destroyed, kept) = (AddBlock(-3), AddBlock(0), AddBlock(3));
        // This first picture also makes sure that the three static blocks have been drawn together
        // before one is moved, destroyed or switched off.
        Assert.Equal([Red, Red, Red], ColorsAt(new(-3, 0), new(0, 0), new(3, 0)));

        moved.Transform.Position = new Vector3(-3, 2, 0);
        destroyed.Destroy();
        Assert.Equal([Background, Red, Background, Red], ColorsAt(new(-3, 0), new(-3, 2), new(0, 0), new(3, 0)));

        kept.Active = false;
        Assert.Equal([Red, Background], ColorsAt(new(-3, 2), new(3, 0)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_quality_draws_models_and_upright_tinted_sprites_in_perspective(int quality)
    {
        (_host.Quality.Index, _camera.Orthographic) = (quality, false);
        // Ten units ahead of the camera at z = -10 is the plane of the block and the sprite, so
        // the depth of field has its focus there.
        var focus = _camera.Transform.Position + 10 * Vector3.UnitZ;
        _host.Scene.Root.Add(new PostProcessing { DepthOfField = true, FocusPoints = [focus] });
        AddBlock(-3, isStatic: false);
        AddSprite();

        Assert.Equal(
            [Red, Red, Background, Background],
            ColorsAt(new(-3, 0), new(0.25f, 0.25f), new(-0.25f, 0.25f), new(0.25f, -0.25f)));
    }

    [Fact]
    public void Sprites_outlast_more_text_than_the_atlas_holds()
    {
        AddSprite();
        var text = Place(0, 3).Add<WorldText>();
        // Each text differs from the last and the sprite is checked after each, so a sprite lost
        // when the atlas runs full is noticed in that round. The point (0.25, 0.25) lies in its
        // filled quarter.
        for (var i = 0; i < 60; i++)
        {
            text.Text = $"{i} sheep are waiting at the gate";
            Assert.Equal([Red], ColorsAt(new Vector2(0.25f)));
        }
    }

    [Fact]
    public void A_crowd_takes_no_more_draw_calls_than_a_pair_and_drawing_it_makes_no_garbage()
    {
        AddPair(0);
        _host.Draw();
        var callsForPair = _host.Renderer.DrawCalls;
        for (var i = 1; i < 150; i++)
        {
            AddPair(i / 30f);
        }

        // Takes in the 149 new pairs before the measuring, so that what is set up for them once
        // does not count as garbage of the Render below.
        _host.Draw();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        _host.Renderer.Render(_host, 960, 540);

        Assert.Equal(allocated, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(callsForPair, _host.Renderer.DrawCalls);
    }

    private SceneObject Place(float x, float y)
    {
        var placed = _host.Scene.Root.AddChild("Thing");
        placed.Transform.Position = new Vector3(x, y, 0);
        return placed;
    }

    /// <summary>
    /// Static blocks are the ones whose drawing may be merged; pass false for a block that is to be
    /// drawn as a moving one.
    /// </summary>
    private SceneObject AddBlock(float x, bool isStatic = true)
    {
        var block = Place(x, 0).Add(new ModelRenderer { Model = _host.Content.Load<Model>("block.json") }).Object;
        block.IsStatic = isStatic;
        return block;
    }

    /// <summary>
    /// One block is static and the other plays a looping clip, so the crowd grows in both kinds of
    /// model at once.
    /// </summary>
    private void AddPair(float x)
    {
        AddBlock(-x, isStatic: true);
        AddBlock(x, isStatic: false).Add<ClipPlayer>().Play(new Clip { Length = 1, Loop = true });
    }

    private void AddSprite() => Place(0, 0).Add(
        new SpriteRenderer { Sprite = _host.Content.Load<Sprite>("top-right.svg"), Color = new Color(1, 0, 0) });

    /// <summary>
    /// Captures anew on each call, so changes made since the last one show. ToScreen counts y from
    /// the bottom and the picture from the top: at a height of 540, y 300 is row 240. A place must
    /// lie above the bottom edge, since y 0 would give a row past the last.
    /// </summary>
    private SKColor[] ColorsAt(params Vector2[] places)
    {
        using var picture = _host.Capture();
        var points = places.Select(place => _camera.ToScreen(new Vector3(place, 0)));
        return [.. points.Select(point => picture.GetPixel((int)point.X, picture.Height - (int)point.Y))];
    }
}
