namespace Video;

/// <summary>An animal model that walks a route for the camera, alone or with copies of itself.</summary>
public sealed class VideoActorMover : Component
{
    public bool playEndTransitionOnStart;
    public required ClipPlayer clipPlayer;
    public Clip? walkTransition;
    public Clip? endTransition;

    /// <summary>The simple route, as walked from <see cref="startPosition"/>.</summary>
    public Vector3[] path = [];
    public float walkDuration;

    /// <summary>The share of the route by which the model looks ahead.</summary>
    public float lookahead;
    public bool useScriptedSteps;
    public VideoPathStep[] scriptedSteps = [];

    /// <summary>How far the start may shift either way in x and in z.</summary>
    public Vector3 pathRandomization;
    public float startDelay;
    public float startRandomization;
    public int copies;

    public bool initialized;
    public float randomizedDelay;
    public Vector3 randomizedPosition;
    public Vector3 startPosition;
    public Quaternion startRotation;

    private int _scriptedStepIndex;
    private bool _knowsStart;

    /// <summary>The wait or the motion under way. A new cue replaces it, or two would fight over the model.</summary>
    private Scheduled? _running;

    public void Init()
    {
        if (initialized)
        {
            return;
        }

        initialized = true;
        RecordStart();
        for (var i = 0; i < copies; i++)
        {
            var copy = this.Copy(Transform.Parent!, startPosition, startRotation);
            copy.Object.Get<Animal>()?.RandomizeVariant();
            copy.initialized = true;
            copy.RecordStart();
        }
    }

    public void Randomize()
    {
        var (random, reach) = (Host.Random, pathRandomization);
        randomizedPosition = startPosition
            + new Vector3(random.Range(-reach.X, reach.X), 0, random.Range(-reach.Z, reach.Z));
        randomizedDelay = startDelay + random.Range(0, startRandomization);
    }

    public void Restart()
    {
        Transform.Position = randomizedPosition;
        Transform.Rotation = startRotation;
        Run(this.After(randomizedDelay, Play));
    }

    public void Play()
    {
        if (useScriptedSteps)
        {
            PlayScriptedPath();
            return;
        }

        PlayTransition(walkTransition);
        var shift = Transform.Position - startPosition;
        Run(Transform.Follow(path.Select(point => point + shift), walkDuration, PathShape.Straight, lookahead)
            .Then(() => PlayTransition(endTransition)));
    }

    public void PlayScriptedPath()
    {
        _running?.Kill();
        _scriptedStepIndex = 0;
        PlayNextStep();
    }

    protected override void OnStarted()
    {
        RecordStart();
        if (playEndTransitionOnStart)
        {
            PlayTransition(endTransition);
        }
    }

    /// <summary>Until it is randomised, a restart puts the model back where it started.</summary>
    private void RecordStart()
    {
        if (!_knowsStart)
        {
            _knowsStart = true;
            (startPosition, startRotation) = (Transform.Position, Transform.Rotation);
            (randomizedPosition, randomizedDelay) = (startPosition, startDelay);
        }
    }

    private void PlayNextStep()
    {
        if (_scriptedStepIndex >= scriptedSteps.Length)
        {
            PlayTransition(endTransition);
            return;
        }

        var step = scriptedSteps[_scriptedStepIndex++];
        PlayTransition(step.transition);
        step.effect?.Play();
        _running = MotionOf(step)?.Eased(Ease.Linear).Then(PlayNextStep)
            ?? (Scheduled)this.After(step.duration, PlayNextStep);
    }

    private Tween? MotionOf(VideoPathStep step) => step switch
    {
        { jump: true } => Transform.JumpTo(step.jumpToPosition, step.jumpHeight, step.duration),
        { turn: true } => Transform.TurnBy(step.turnAngle, step.duration),
        { path.Length: > 0 } => Transform.Follow(step.path, step.duration, PathShape.Curved, lookahead),
        _ => null,
    };

    private void Run(Scheduled next)
    {
        _running?.Kill();
        _running = next;
    }

    private void PlayTransition(Clip? clip)
    {
        if (clip is not null)
        {
            clipPlayer.Play(clip);
        }
    }

    /// <summary>One step of the scripted route: a jump, else a turn, else a path, else a wait.</summary>
    public sealed class VideoPathStep
    {
        public Vector3[] path = [];
        public float duration;
        public Clip? transition;
        public bool jump;
        public float jumpHeight;
        public Vector3 jumpToPosition;
        public bool turn;
        public float turnAngle;
        public EffectSequence? effect;
    }
}
