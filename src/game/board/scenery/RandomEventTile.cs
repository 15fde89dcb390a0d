/*
 * Runs a cycle of waiting and appearing: RandomizedRestart draws a delay, ShowUpAfter times it,
 * and RandomizeLocation then looks for a cell and calls StartEvent. Nothing here schedules another
 * round after StartEvent, so the event's end must lead to RandomizedRestart or OnEventFinished, or
 * the tile never returns.
 */
namespace Core.Tiles;

/// <summary>An ambient event that shows up now and then on a free cell. It has no part in the rules.</summary>
public abstract class RandomEventTile : Tile3D
{
    public new const string LOGGING_TAG = "RandomEventTile";

    protected const float OUT_OF_SIGHT = 300;

    private const int PLACEMENT_TRIES = 5;

    public float minCooldown = 5;
    public float maxCooldown = 10;
    public float retryCooldown = 1;

    private Timer? _randomizeTween;

    /// <summary>
    /// Raises the ground level by OUT_OF_SIGHT, so the tile waits far above the board until its
    /// first event.
    /// </summary>
    public override Tile3D Spawn(GridPosition location, Facing dir, Transform parent, float groundLevel) =>
        base.Spawn(location, dir, parent, groundLevel + OUT_OF_SIGHT - verticalOffset);

    public void StartRandomEvents() => RandomizedRestart();

    public void OnEventFinished() => RandomizedRestart();

    public void RandomizedRestart()
    {
        var delay = Host.Random.Range(minCooldown, maxCooldown);
        ShowUpAfter(delay);
        Logging.Info(LOGGING_TAG, $"Random event tile {tileName} will restart in {delay} seconds");
    }

    protected virtual void RandomizeLocation()
    {
        var size = GameMap.Instance.Size;
        // Stops at the first cell that passes. After five failures it tries again in retryCooldown
        // seconds, not after the full cooldown.
        for (var i = 0; i < PLACEMENT_TRIES; i++)
        {
            var cell = new GridPosition(Host.Random.Range(0, size.x), Host.Random.Range(0, size.y));
            if (MapUtils.CanEndOn(cell, []))
            {
                position = cell;
                Logging.Info(LOGGING_TAG, $"Random event tile {tileName} starting at position {position}");
                Transform.Position = MapUtils.WorldPositionFromGridPosition(cell, 0);
                StartEvent();
                return;
            }
        }

        Logging.Info(LOGGING_TAG, $"Could not find a valid position for random event tile {tileName}");
        ShowUpAfter(retryCooldown);
    }

    protected abstract void StartEvent();

    private void ShowUpAfter(float delay)
    {
        // Replacing the pending timer keeps a repeated restart from making the tile show up twice.
        _randomizeTween?.Kill();
        _randomizeTween = this.After(delay, RandomizeLocation);
    }
}
