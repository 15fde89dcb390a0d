namespace Core.Actors.Status;

/// <summary>The mark under an animal that shows how threatened it is, and which way it wants to go.</summary>
public sealed class ThreatIndicator : Component
{
    public required SpriteRenderer threatRenderer;
    public Color threatColor = new(1, 0.9333334f, 0.5490196f, 1);

    /// <summary>The threat that is shown at full strength.</summary>
    public float maxThreat = 7;

    /// <summary>The opacity of the smallest threat above 0.</summary>
    public float minThreatAlpha = 0.3f;

    /// <summary>The arrow's part of the picture, as the left, top, right and bottom of a square of side 1.</summary>
    private static readonly (float Left, float Top, float Right, float Bottom) Arrow = (0.28f, 0, 0.72f, 0.3f);

    private Tween? _threatColorTween;
    private Color _fadingTo;
    private Quaternion _threatRotation = Quaternion.Identity;
    private bool _threatVisible;

    /// <summary>The mark is on the board, in however faint a colour.</summary>
    public bool IsShown => threatRenderer is { IsLive: true, Color.A: > 0 };

    /// <summary>The corners of the arrow that points the way the animal will flee, in the world.</summary>
    public IEnumerable<Vector3> ArrowCorners()
    {
        var (world, size) = (threatRenderer.Transform.WorldMatrix, threatRenderer.Size);
        return
            from across in (float[])[Arrow.Left, Arrow.Right]
            from down in (float[])[Arrow.Top, Arrow.Bottom]
            select Vector3.Transform(new Vector3((across - 0.5f) * size.X, (0.5f - down) * size.Y, 0), world);
    }

    public void UpdateThreat(int threat, float angle)
    {
        UpdateThreatColor(threat);
        if (threat > 0)
        {
            UpdateThreatDirection(angle);
        }
    }

    public void UpdateThreatColor(int threat)
    {
        if (threat <= 0 && !_threatVisible)
        {
            return;
        }

        // Compared with where a running fade will end, or a fade that has only just begun could not be called off.
        var target = ColorFor(threat / maxThreat);
        if (AreAlike(target, _threatColorTween is null ? threatRenderer.Color : _fadingTo))
        {
            return;
        }

        _threatVisible = true;
        _fadingTo = target;
        _threatColorTween?.Kill();
        var duration = GlobalConfig.Instance.animationConfig.AnimalRotateDuration;
        _threatColorTween = this.Animate(() => threatRenderer.Color, c => threatRenderer.Color = c, target, duration)
            .Then(() => _threatColorTween = null);
    }

    public void UpdateThreatDirection(float angle)
    {
        var transform = threatRenderer.Transform;
        transform.Euler = transform.Euler with { Y = angle };
        _threatRotation = transform.Rotation;
    }

    protected override void OnCreated() => _threatRotation = threatRenderer.Transform.Rotation;

    protected override void OnEnabled() =>
        WhileLive.Listen(static () => ref GameController.OnDogStateChanged, HandleDogStateChanged);

    protected override void OnFrame()
    {
        if (_threatVisible)
        {
            // The mark keeps its direction while the animal turns above it.
            threatRenderer.Transform.Rotation = _threatRotation;
            _threatVisible = threatRenderer.Color.A > 0 || _threatColorTween is not null;
        }
    }

    private static bool AreAlike(Color a, Color b) => Vector4.DistanceSquared(a.ToVector(), b.ToVector()) < 1e-10f;

    private Color ColorFor(float strength) => strength switch
    {
        <= 0 => Color.Transparent,
        < 1 => threatColor with { A = minThreatAlpha + strength * (1 - minThreatAlpha) },
        _ => threatColor,
    };

    private void HandleDogStateChanged(DogStateMachine.DogState state) => threatRenderer.Enabled =
        state is not (DogStateMachine.DogState.ActionSelected or DogStateMachine.DogState.TargetSelected);
}
