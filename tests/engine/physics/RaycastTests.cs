/*
 * Casts a ray straight down on a plane, a box and a ball stacked at the origin, and checks which
 * one is hit first and how far away.
 */
namespace Drover.Engine.Tests;

public sealed class RaycastTests
{
    /// <summary>
    /// From height 10 the plane is 10 away, the box of size 2 has its top at 1 and is 9 away, and
    /// the ball's top at 2.5 is 7.5 away. At x = 0.9 the ray passes the ball, and at 1.1 the box
    /// too.
    /// </summary>
    [Theory]
    [InlineData(0, 99, "Ball,Box,Plane", "Ball", 7.5f)]
    [InlineData(0, 99, "Box,Plane", "Box", 9f)]
    [InlineData(0.9f, 99, "Ball,Box,Plane", "Box", 9f)]
    [InlineData(1.1f, 99, "Ball,Box,Plane", "Plane", 10f)]
    [InlineData(0, 7, "Ball,Box,Plane", null, null)]
    public void A_ray_finds_the_nearest_shape_on_its_layers(
        float x, float reach, string layers, string? expected, float? distance)
    {
        using var host = Probe.HostWith(("shapes.json", """
            { "children": {
              "Plane": { "layer": "Plane", "components": { "PlaneCollider": {} } },
              "Box": { "layer": "Box", "scale": 2, "components": { "BoxCollider": {} } },
              "Ball": { "layer": "Ball", "position": [0, 2, 0], "components": { "SphereCollider": {} } }
            } }
            """));
        host.Scene.Load("shapes.json");

        var hit = host.Physics.Raycast(new(new(x, 10, 0), -Vector3.UnitY), reach, layers.Split(','));

        Assert.Equal((expected, distance), (hit?.Collider.Object.Name, hit?.Distance));
    }
}
