namespace Core.Tiles;

/// <summary>One sort of thing that grows or lies about: its models, how often it appears and how it varies.</summary>
public sealed class ScatterLayer : ContentRecord
{
    /// <summary>Picked from evenly, so a model that is listed twice appears twice as often.</summary>
    public required Model[] models;
    public float chance = 1;

    /// <summary>How far it may stand from its spot, along x and z.</summary>
    public float spread;

    /// <summary>How many degrees it may be turned either way.</summary>
    public float turn = 180;

    /// <summary>The least and the greatest scale.</summary>
    public Vector2 sizes = Vector2.One;

    /// <summary>From 0, evenly spread, to 1, in drifts and copses with bare land between them.</summary>
    public float clumping;

    /// <summary>Rolls for a spot in the parent's space, and tells whether something now stands there.</summary>
    public bool Sow(SceneObject parent, Vector3 spot, ref Noise noise)
    {
        if (models.Length == 0 || noise.Next() >= ChanceAt(Vector3.Transform(spot, parent.Transform.WorldMatrix)))
        {
            return false;
        }

        var sown = parent.AddChild("Scattered");
        sown.Transform.LocalPosition = spot + new Vector3(noise.Signed(), 0, noise.Signed()) * spread;
        sown.Transform.LocalRotation = Angles.Yaw(noise.Signed() * turn);
        sown.Transform.LocalScale = new Vector3(float.Lerp(sizes.X, sizes.Y, noise.Next()));
        sown.Add(new ModelRenderer { Model = models[(int)(noise.Next() * models.Length)] });
        return true;
    }

    /// <summary>Crossing waves make the clumps. Their phase differs from layer to layer.</summary>
    private float ChanceAt(Vector3 place)
    {
        var phase = chance * 100;
        var swell = MathF.Sin(place.X * 0.55f + place.Z * 0.2f + phase) + MathF.Sin(place.Z * 0.6f - place.X * 0.25f);
        return chance * (1 + clumping * swell * 2);
    }
}
