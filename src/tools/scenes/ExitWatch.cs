namespace Drover.Tools;

/// <summary>Shrinks away each animal that ends a move on an exit, and tells when the last has gone.</summary>
internal sealed class ExitWatch(GameMap map, float exitDuration, Action onAllGone)
{
    private const string LOGGING_TAG = "AnimalMovementTester";

    /// <summary>The animal outlives its shrinking, whose end would otherwise never be heard.</summary>
    private const float LIFE_PER_EXIT_DURATION = 1.1f;

    public void Start() => map.Animals.ForEach(animal => animal.OnMoveFinished += CheckExit);

    private void CheckExit(ActorBase actor)
    {
        if (actor is Animal animal && MapUtils.CanExitOn(animal, animal.Position))
        {
            animal.Transform.ScaleTo(Vector3.Zero, exitDuration).Then(CountExit);
            animal.OnMoveFinished -= CheckExit;
            map.Destroy(animal, exitDuration * LIFE_PER_EXIT_DURATION);
        }
    }

    private void CountExit()
    {
        Logging.Info(LOGGING_TAG, $"Exited sheep, {map.Animals.Count} remaining");
        if (map.Animals.Count == 0)
        {
            onAllGone();
        }
    }
}
