using Silk.NET.OpenGL;

namespace Drover.Desktop.Rendering;

/// <summary>
/// The scene's models: those that stand still are merged once, and the rest are posed anew each frame.
/// </summary>
internal sealed class ModelLayer(Device device)
{
    private const float ChunkSize = 2;

    /// <summary>
    /// How far a clip may carry a model beyond its bounds at rest without it vanishing at the view's edge.
    /// </summary>
    private const float PoseMargin = 0.25f;

    /// <summary>Shadows are cast by coarse meshes while a unit takes up fewer pixels than this.</summary>
    private const float CoarseShadowsBelow = 72;

    private readonly Poser _poser = new();
    private readonly MeshBatch _still = new(device);
    private readonly MeshBatch _moving = new(device);
    private readonly MeshBatch _movingCasters = new(device);
    private readonly List<StillModel> _merged = [];

    /// <summary>
    /// Static models that changed all the same. Merging them again could cost a whole merge every frame.
    /// </summary>
    private readonly HashSet<ModelRenderer> _restless = [];

    private bool _isCoarse;

    public void Update(Scene scene, Viewpoint view, QualityLevel quality)
    {
        var (stillCount, hasChanged) = (0, false);
        _isCoarse = view.PixelsPerUnit < quality.CoarseModelsBelow;
        _moving.Clear(view.Camera.Orthographic ? view.Turned(Vector3.UnitZ) : default);

        // It is the sides turned away from the sun that cast shadows.
        _movingCasters.Clear(-view.SunDirection);
        foreach (var renderer in scene.Live<ModelRenderer>())
        {
            if (renderer.Model is null)
            {
                continue;
            }

            if (IsStill(renderer, stillCount))
            {
                hasChanged |= Keep(new StillModel(renderer), stillCount++);
            }
            else
            {
                AddMoving(renderer, renderer.Model, view, quality);
            }
        }

        _moving.Upload(BufferUsageARB.StreamDraw);
        _movingCasters.Upload(BufferUsageARB.StreamDraw);
        if (hasChanged || stillCount != _merged.Count)
        {
            _merged.Resized(stillCount);
            Merge();
        }
    }

    public void DrawShadows(Viewpoint view)
    {
        device.Use("shadow.vert", "shadow.frag");
        _movingCasters.Draw(MeshLayer.Solid, view, asShadows: true);
        _still.Draw(MeshLayer.Solid, view, asShadows: true);
    }

    public void Draw(MeshLayer layer, Viewpoint view, ShaderFeatures features)
    {
        const ShaderFeatures Shadowed = ShaderFeatures.Shadows | ShaderFeatures.SoftShadows;
        Draw(_moving, layer, view, _isCoarse ? features & ~Shadowed : features);
        Draw(_still, layer, view, features);
    }

    private static bool IsOnDarkCell(in Matrix4x4 world) =>
        ((int)MathF.Floor(world.M41) + (int)MathF.Floor(world.M43)) % 2 != 0;

    private void Draw(MeshBatch batch, MeshLayer layer, Viewpoint view, ShaderFeatures features)
    {
        if (batch.Has(layer))
        {
            device.Use("model.vert", "model.frag", features);
            batch.Draw(layer, view);
        }
    }

    private bool IsStill(ModelRenderer renderer, int index)
    {
        if (!renderer.Object.IsStatic || _restless.Contains(renderer))
        {
            return false;
        }

        var hasJoints = renderer.Model!.Mesh.Bones.Length > 1;
        var wasMerged = index < _merged.Count && _merged[index].Renderer == renderer;
        if (wasMerged && _merged[index] != new StillModel(renderer))
        {
            _restless.Add(renderer);
            return false;
        }

        // Looking for a clip player above each of thousands of plain tiles, every frame, is what this spares.
        return (wasMerged && !hasJoints) || renderer.FindPlayer() is null;
    }

    /// <summary>Notes what belongs at a place among the merged models, and tells whether that is news.</summary>
    private bool Keep(StillModel model, int index)
    {
        if (index == _merged.Count)
        {
            _merged.Add(default);
        }

        var isNews = _merged[index].Renderer != model.Renderer;
        _merged[index] = model;
        return isNews;
    }

    private void AddMoving(ModelRenderer renderer, Model model, Viewpoint view, QualityLevel quality)
    {
        var world = renderer.Transform.WorldMatrix;
        var bounds = model.Mesh.Bounds.Grown(PoseMargin).Transformed(world);
        var (isSeen, castsShadow) = (view.Sees(bounds), quality.ShadowMapSize > 0 && view.SeesWithShadow(bounds));
        if (!isSeen && !castsShadow)
        {
            return;
        }

        var bones = _poser.Pose(model.Mesh, renderer.FindPlayer(), world);
        if (isSeen)
        {
            _moving.Add(_isCoarse ? model.CoarseMesh : model.Mesh, bones, bounds, IsOnDarkCell(world));
            _moving.CloseGroup();
        }

        if (castsShadow)
        {
            _movingCasters.AddCaster(CasterOf(model, view), bones, bounds);
            _movingCasters.CloseGroup();
        }
    }

    /// <summary>A silhouette would shade the very model that it stands for, but nothing shades a coarse one.</summary>
    private Mesh CasterOf(Model model, Viewpoint view) => view.PixelsPerUnit switch
    {
        >= CoarseShadowsBelow => model.Mesh,
        _ => _isCoarse ? model.Silhouette : model.CoarseMesh,
    };

    /// <summary>Chunks go in row by row, so that those in sight make one run to a row.</summary>
    private void Merge()
    {
        var chunks = from model in _merged
                     let bounds = model.Model.Mesh.Bounds.Transformed(model.Renderer.Transform.WorldMatrix)
                     let place = Vector3.Round(bounds.Center / ChunkSize)
                     group (model, bounds) by (place.Z, place.X) into chunk
                     orderby chunk.Key
                     select chunk;

        _still.Clear();
        _still.Reserve(_merged.Sum(model => model.Model.Mesh.Pieces.Sum(piece => piece.Vertices.Length)));
        foreach (var chunk in chunks)
        {
            foreach (var (model, bounds) in chunk)
            {
                var (mesh, world) = (model.Model.Mesh, model.Renderer.Transform.WorldMatrix);
                _still.Add(mesh, _poser.Pose(mesh, null, world), bounds, IsOnDarkCell(world));
            }

            _still.CloseGroup();
        }

        _still.Upload(BufferUsageARB.StaticDraw);
        _restless.RemoveWhere(renderer => !renderer.IsAlive);
    }

    private readonly record struct StillModel(ModelRenderer Renderer, Model Model, int Version)
    {
        public StillModel(ModelRenderer renderer)
            : this(renderer, renderer.Model!, renderer.Transform.Version)
        {
        }
    }
}
