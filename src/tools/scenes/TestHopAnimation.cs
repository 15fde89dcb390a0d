namespace Test.Core.Animals;

/// <summary>Plays a sheep's hop on the clip player of its object, and logs the clip's event.</summary>
public sealed class TestHopAnimation : Component
{
    private const string LOGGING_TAG = "TestHopAnimation";
    private const string STATE = "Sheep hop";

    /// <summary>The clips that can be played, by name.</summary>
    public required Dictionary<string, Clip> states;

    private ClipPlayer _animator = null!;

    public void OnEnd(string animationEvent) => Logging.Info(LOGGING_TAG, "Animation ended");

    protected override void OnStarted()
    {
        _animator = Object.Get<ClipPlayer>()!;
        _animator.EventReached += OnEnd;
        _animator.Play(states[STATE]);
    }
}
