namespace Drover.Tools;

/// <summary>Lets the test scenes click actors and tiles themselves, where the game clicks the highlights.</summary>
internal static class Clickables
{
    private const string ACTOR_LAYER = "Actors";
    private const string TILE_LAYER = "Tiles";
    private const float REACH = 999;

    public static readonly string[] Mask = [ACTOR_LAYER, TILE_LAYER];

    /// <summary>Puts the actors and the ground of a newly built board on the layers of <see cref="Mask"/>.</summary>
    public static void Prepare(GameMap map)
    {
        foreach (var actor in map.Dogs.Concat<ActorBase>(map.Animals))
        {
            actor.Object.Layer = ACTOR_LAYER;
        }

        foreach (var ground in map.Locations.Select(location => location?.ground).OfType<Tile3D>())
        {
            ground.Object.Layer = TILE_LAYER;
            ground.Object.Add(new BoxCollider { Size = new(1, 0.01f, 1) });
        }
    }

    /// <summary>The actor or tile under a point of the screen.</summary>
    public static ISpawnable? At(Camera camera, Vector2 point, string[] mask) =>
        Host.Current.Physics.Raycast(camera.RayThrough(point), REACH, mask)?.Collider.Object.Get<ISpawnable>();

    /// <summary>Plays a move, staged first: the actor would otherwise show on one cell and stand on another.</summary>
    public static void Play(ActorBase actor, Move? move)
    {
        actor.StageMove(move);
        actor.ExecuteMove(move, null, 1, returnToIdle: true);
    }
}
