/*
 * Checks a camera's projection, its rays and timeline playback on a headless screen. AddCamera
 * places a perspective or an orthographic camera, and both projection tests run once with each
 * kind. What they expect comes from compass directions or from matrix maths done in the test, so
 * ToScreen and RayThrough are held against something other than each other.
 */
namespace Drover.Engine.Tests;

public sealed class CameraTests : GraphicsTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Seen_from_above_with_north_up_east_is_to_the_right(bool orthographic)
    {
        var camera = AddCamera(orthographic, new Vector3(0, 10, 0), new Vector3(90, 0, 0));
        var middle = Host.Screen.Size / 2;

        // Only the direction from the middle counts, since the two projections put the point at
        // different distances. North must come out as positive Y, so screen positions grow
        // upwards.
        var east = Vector2.Normalize(camera.ToScreen(Vector3.UnitX) - middle);
        var north = Vector2.Normalize(camera.ToScreen(Vector3.UnitZ) - middle);

        AssertNear(Vector3.UnitX, new Vector3(east, 0));
        AssertNear(Vector3.UnitY, new Vector3(north, 0));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_ray_through_the_place_where_a_point_is_drawn_hits_that_point(bool orthographic)
    {
        var camera = AddCamera(orthographic, new Vector3(-5, 7, -6), new Vector3(40, 45, 0));
        var point = new Vector3(3, 0.5f, -1);
        var clip = Vector4.Transform(point, camera.View * camera.Projection(16f / 9));
        // Dividing by W gives -1 to 1, and adding one and halving gives 0 to 1, which the screen
        // size scales. The 16:9 above must match the screen's shape.
        var drawnAt = (clip.AsVector2() / clip.W + Vector2.One) / 2 * Host.Screen.Size;

        var ray = camera.RayThrough(drawnAt);

        AssertNear(point, ray.At(Vector3.Distance(ray.Origin, point)));
        AssertNear(new Vector3(drawnAt, 0), new Vector3(camera.ToScreen(point), 0));
    }

    [Fact]
    public void A_timeline_moves_the_camera_while_game_time_stands_still()
    {
        var player = Spawn("""{ "components": { "TimelinePlayer": {} } }""").Get<TimelinePlayer>()!;
        Host.Clock.TimeScale = 0;

        player.Play(Read<Timeline>("""
            { "keys": [
              { "time": 0, "position": [2, 0, 0], "rotation": [0, -20, 0] },
              { "time": 2, "position": [4, 0, 0], "rotation": [0, 40, 0] } ] }
            """));

        AssertNear(new Vector3(2, 0, 0), player.Transform.Position);
        Host.Advance(1);
        // Halfway between the keys the yaw is -20 + (40 + 20) / 2 = 10. With a time scale of 0,
        // the player has to follow a clock other than game time.
        AssertNear(new Vector3(0, 10, 0), player.Transform.Euler);
        Host.Advance(1);
        AssertNear(new Vector3(4, 0, 0), player.Transform.Position);
    }

    private Camera AddCamera(bool orthographic, Vector3 position, Vector3 angles)
    {
        var camera = Host.Scene.Root.AddChild("Camera").Add(new Camera { Orthographic = orthographic });
        (camera.Transform.Position, camera.Transform.Euler) = (position, angles);
        return camera;
    }
}
