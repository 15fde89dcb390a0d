using Video;

/// <summary>Gives the cues to the walking models among its children.</summary>
public sealed class VideoDirector : Component
{
    public VideoActorMover[] initialActors = [];

    private bool _initialized;

    /// <summary>Every mover, the copies included; none until they have been made.</summary>
    private List<VideoActorMover> Cast => _initialized ? Object.GetAllInChildren<VideoActorMover>() : [];

    public void Init()
    {
        Array.ForEach(initialActors, actor => actor.Init());
        _initialized = true;
    }

    public void Randomize() => Cast.ForEach(actor => actor.Randomize());

    public void Restart() => Cast.ForEach(actor => actor.Restart());

    protected override void OnCreated() => initialActors = [.. Object.GetAllInChildren<VideoActorMover>()];
}
