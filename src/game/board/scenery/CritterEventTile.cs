/*
 * Ties a critter to the random event cycle: StartEvent resets it and starts a timer, and either
 * that timer or a collider entering sends it off through TriggerCritter. When its animation
 * reports the end, the next visit is scheduled and the tile is moved out of sight.
 */
namespace Core.Tiles;

/// <summary>A visit from a critter, which leaves when something comes near, or when it has had enough.</summary>
public sealed class CritterEventTile : RandomEventTile
{
    public new const string LOGGING_TAG = "CritterEventTile";

    public required SimpleAnimatedPiece critter;
    public float minSelfTrigger = 5;
    public float maxSelfTrigger = 25;

    private Timer? _selfTriggerTween;
    private bool _triggered;

    public void TriggerCritter()
    {
        // Timer and collider can both call this, so the flag lets one departure through until
        // StartEvent clears it.
        if (_triggered)
        {
            return;
        }

        _selfTriggerTween?.Kill();
        _triggered = true;
        critter.DoAnimation();
    }

    protected override void OnEnabled() =>
        WhileLive.Listen(critter, static critter => ref critter.OnFinishedAnimation, HandleAnimationFinished);

    protected override void OnDisabled() => _selfTriggerTween?.Kill();

    protected override void OnTriggerEntered(Collider other) => TriggerCritter();

    protected override void StartEvent()
    {
        critter.Reset();
        _triggered = false;
        _selfTriggerTween = this.After(Host.Random.Range(minSelfTrigger, maxSelfTrigger), TriggerCritter);
    }

    private void HandleAnimationFinished()
    {
        RandomizedRestart();
        Transform.Position = new Vector3(0, -OUT_OF_SIGHT, 0);
    }
}
