/*
 * Places a tile at once and lets its model follow: Spawn starts loading a random entry of the
 * template's list, and HandleModelLoaded puts a copy of the result under the tile. The handle is
 * kept on the spawned copy, not on the template, and is released when that copy is destroyed. With
 * an empty list nothing is loaded.
 */
namespace Core.Tiles;

/// <summary>A tile that wears one of several models, picked at random. It works before the model has arrived.</summary>
public class Tile3DDynamic : Tile3D
{
    public new const string LOGGING_TAG = "Tile3DDynamic";

    public List<AssetReference<SceneObject>> models = [];

    private AssetHandle<SceneObject>? _model;

    public override Tile3D Spawn(GridPosition location, Facing dir, Transform parent, float groundLevel)
    {
        var tile = (Tile3DDynamic)base.Spawn(location, dir, parent, groundLevel);
        if (models.Count > 0)
        {
            tile._model = Host.Assets.Load(tile, Host.Random.Pick(models));
            tile._model.Completed += tile.HandleModelLoaded;
        }

        return tile;
    }

    protected override void OnDestroyed() => _model?.Release();

    private void HandleModelLoaded(AssetHandle<SceneObject> handle)
    {
        var model = handle.Asset!.Copy(Transform);
        Logging.Info(LOGGING_TAG, $"Load finished, result: {model.Name}");
        model.Transform.LocalPosition = Vector3.Zero;
        model.IsStatic = true;
    }
}
