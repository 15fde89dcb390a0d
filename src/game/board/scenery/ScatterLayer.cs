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

    /// <summary>Whether one appears at a place in the world.</summary>
    public bool Roll(Vector3 place, ref Noise noise)
    {
        // Crossing waves make the clumps. Taking their phase from the chance puts each layer's somewhere else.
        var swell = MathF.Sin(place.X * 0.55f + place.Z * 0.2f + chance * 100)
            + MathF.Sin(place.Z * 0.6f - place.X * 0.25f);
        return models.Length > 0 && noise.Next() < chance * (1 + clumping * swell * 2);
    }

    /// <summary>Puts one at a spot in the parent's space.</summary>
    public void Place(SceneObject parent, Vector3 spot, ref Noise noise)
    {
        var placed = parent.AddChild("Scattered");
        placed.Transform.LocalPosition = spot + new Vector3(noise.Signed(), 0, noise.Signed()) * spread;
        placed.Transform.LocalRotation = Angles.Yaw(noise.Signed() * turn);
        placed.Transform.LocalScale = new Vector3(float.Lerp(sizes.X, sizes.Y, noise.Next()));
        placed.Add(new ModelRenderer { Model = models[(int)(noise.Next() * models.Length)] });
    }
}
