namespace Core.Tiles;

/// <summary>
/// Dresses its object with a model from each layer, or by chance with none. Its place decides, so a level looks the
/// same every time that it is played.
/// </summary>
public sealed class Scatter : Component
{
    public ScatterLayer[] layers = [];

    protected override void OnStarted()
    {
        var noise = Noise.At(Transform.Position);
        foreach (var layer in layers)
        {
            if (layer.Roll(Transform.Position, ref noise))
            {
                layer.Place(Object, Vector3.Zero, ref noise);
            }
        }
    }
}
