/*
 * Rolls once on creation whether to remove itself, shifts its position at random on start, and
 * then copies its target's rotation every frame.
 */
namespace Core.Tiles;

/// <summary>A decoration that turns with the camera. By chance it is left out, or moved a little.</summary>
public sealed class BillboardDecoration : Component
{
    public Transform? target;
    public Vector3 randomizePosition;
    public float destructionChance = 0.5f;
    public bool tiltTowardsCamera;

    protected override void OnCreated()
    {
        if (destructionChance > 0 && Host.Random.Range(0f, 1f) < destructionChance)
        {
            Object.Destroy();
        }
    }

    protected override void OnStarted()
    {
        Transform.Position += randomizePosition * new Vector3(Scatter(), Scatter(), Scatter());
        var center = GameMap.Recorded?.cameraCenter;
        // A target that was set beforehand wins. If none can be found it stays null, and OnFrame
        // leaves the rotation alone.
        target ??= tiltTowardsCamera ? center?.Object.GetInChildren<Camera>()?.Transform : center;

        float Scatter() => Host.Random.Range(-1f, 1f);
    }

    protected override void OnFrame()
    {
        if (target is not null)
        {
            Transform.Rotation = target.Rotation;
        }
    }
}
