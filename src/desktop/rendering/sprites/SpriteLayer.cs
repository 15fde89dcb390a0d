/*
 * Turns the scene's sprites, texts, particles and blob shadows into quads that share one atlas
 * texture. Update collects them into two batches, one drawn with the depth test as it stands and
 * one drawn afterwards without it, and Draw then renders what the last Update left. Finding a
 * picture may paint it and restart the atlas, which voids regions already used in quads, so Update
 * collects again when that happens.
 */
using Silk.NET.OpenGL;

namespace Drover.Desktop.Rendering;

/// <summary>Everything flat in the scene: sprites, text, particles, and the blobs that stand in for shadows.</summary>
internal sealed class SpriteLayer(Device device)
{
    /// <summary>Particles are drawn over the marks on the ground, whatever the order of those.</summary>
    private const int ParticleOrder = 100;

    /// <summary>Enough for the atlas to reach its full size within a frame.</summary>
    private const int MostAttempts = 5;

    private static readonly Color BlobColor = new(0.1f, 0.2f, 0.3f, 0.3f);

    private readonly SpriteAtlas _atlas = new(device);
    private readonly QuadBatch _amongModels = new(device);
    private readonly QuadBatch _onTop = new(device);
    private readonly List<Particle> _particles = [];

    public void Update(Scene scene, Viewpoint view, bool withBlobShadows)
    {
        // The atlas starts without height, and each restart raises it: 256, 512, 1024, 2048. Four
        // passes may thus each restart it, and the fifth finds everything in place. The limit also
        // ends the loop when the pictures don't fit even at full height.
        var (generation, attempts) = (0, 0);
        do
        {
            generation = _atlas.Generation;
            Collect(scene, view, withBlobShadows);
        }
        while (generation != _atlas.Generation && ++attempts < MostAttempts);
    }

    public void Draw()
    {
        if (_amongModels.IsEmpty && _onTop.IsEmpty)
        {
            return;
        }

        var gl = device.GL;
        device.Use("sprite.vert", "sprite.frag");
        gl.BindTexture(TextureTarget.Texture2D, _atlas.Texture);
        // Quads can face either way: a sprite may be seen from behind, and a blob's axes wind
        // opposite to an upright sprite's. This method turns neither culling nor the depth test
        // back on.
        gl.Disable(EnableCap.CullFace);
        _amongModels.Draw();
        gl.Disable(EnableCap.DepthTest);
        _onTop.Draw();
    }

    /// <summary>A blob is convincing only under something small that stands upright on the ground.</summary>
    private static bool SuitsBlob(Bounds bounds) =>
        bounds is { Min.Y: < 0.1f, Size: { X: < 2.5f, Y: > 0.2f, Z: < 2.5f } };

    private void Collect(Scene scene, Viewpoint view, bool withBlobShadows)
    {
        // Both batches are emptied on every pass, or a repeated one would add each quad twice.
        _amongModels.Clear();
        _onTop.Clear();
        CollectSprites(scene, view);
        CollectText(scene, view);
        CollectParticles(scene, view);
        if (withBlobShadows)
        {
            CollectBlobShadows(scene, view);
        }
    }

    private void CollectSprites(Scene scene, Viewpoint view)
    {
        foreach (var renderer in scene.Live<SpriteRenderer>())
        {
            // Skipping what is fully transparent also keeps it from taking room in the atlas.
            if (renderer is { Sprite: { } sprite, Color.A: > 0 })
            {
                var region = _atlas.Find(sprite);
                Add(renderer, region, region.HalfSizeWithin(renderer.Size), view);
            }
        }
    }

    private void CollectText(Scene scene, Viewpoint view)
    {
        foreach (var text in scene.Live<WorldText>())
        {
            if (text is { Text.Length: > 0, Color.A: > 0 })
            {
                var region = _atlas.Find(text.Text);
                // The region's size counts in type sizes, so the box is as tall as the text at its
                // own size, and a long line shrinks to MaxWidth. With a region of 10 by 1.3, Size
                // 0.5 and MaxWidth 4, the scale is the lesser of 0.4 and 0.5, so the text is 4
                // wide.
                Add(text, region, region.HalfSizeWithin(new Vector2(text.MaxWidth, text.Size * region.Size.Y)), view);
            }
        }
    }

    private void Add(FlatRenderer renderer, AtlasRegion region, Vector2 halfSize, Viewpoint view)
    {
        var world = renderer.Transform.WorldMatrix;
        // The matrix rows carry the object's scale as well as its direction. A billboard keeps
        // their lengths but takes its directions from the view.
        var (right, up) = (world.X.AsVector3() * halfSize.X, world.Y.AsVector3() * halfSize.Y);
        if (renderer.Billboard)
        {
            (right, up) = (view.Turned(Vector3.UnitX) * right.Length(), view.Turned(Vector3.UnitY) * up.Length());
        }

        var quad = new Quad(world.Translation, right, up, region, renderer.Color);
        (renderer.OnTop ? _onTop : _amongModels).Add(quad, renderer.SortOrder, view);
    }

    private void CollectParticles(Scene scene, Viewpoint view)
    {
        foreach (var emitter in scene.Live<ParticleEmitter>())
        {
            var batch = emitter.OnTop ? _onTop : _amongModels;
            _particles.Clear();
            emitter.Collect(view.Rotation, _particles);
            foreach (var (position, rotation, size, color) in _particles)
            {
                // Looked up per particle, so an emitter that has none paints nothing into the
                // atlas.
                var region = _atlas.Find(emitter.Sprite);
                var halfSize = region.HalfSizeWithin(new Vector2(size));
                var right = Vector3.Transform(Vector3.UnitX * halfSize.X, rotation);
                var up = Vector3.Transform(Vector3.UnitY * halfSize.Y, rotation);
                batch.Add(new Quad(position, right, up, region, color), ParticleOrder, view);
            }
        }
    }

    private void CollectBlobShadows(Scene scene, Viewpoint view)
    {
        foreach (var renderer in scene.Live<ModelRenderer>())
        {
            // These bounds are the mesh's own, before the object's transform is applied.
            if (renderer.Model?.Mesh is { CastsShadow: true, Bounds: var bounds } && SuitsBlob(bounds))
            {
                var world = renderer.Transform.WorldMatrix;
                var center = Vector3.Transform(bounds.Center with { Y = 0.01f }, world);
                // Half the footprint plus a rim: a model 1 wide gets 0.61 to each side, so the
                // blob shows 0.11 beyond it.
                var reach = bounds.Size * 0.55f + new Vector3(0.06f);
                var right = world.X.AsVector3() with { Y = 0 } * reach.X;
                var ahead = world.Z.AsVector3() with { Y = 0 } * reach.Z;
                // The axes were flattened to keep the blob level when the model tilts, and the
                // lowest sort order puts it beneath the batch's other quads.
                _amongModels.Add(new Quad(center, right, ahead, _atlas.FindBlob(), BlobColor), int.MinValue, view);
            }
        }
    }
}
