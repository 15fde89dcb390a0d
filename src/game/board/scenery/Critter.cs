namespace Core.Tiles;

/// <summary>A small creature that arrives from beyond the view, idles, and makes off again when disturbed.</summary>
public sealed class Critter : SimpleAnimatedPiece
{
    /// <summary>The last part of the return clip is the landing, played on the spot.</summary>
    private const float LANDING_DURATION = 0.5f;

    /// <summary>Where it flees to, as seen from the camera's rig.</summary>
    public Vector3 escapeVector = new(0, 50, 0);
    public required ClipPlayer clipPlayer;
    public required Clip idleClip;
    public required Clip escapeClip;
    public required Clip returnClip;

    private static Transform CameraCenter => GameMap.Instance.cameraCenter;

    /// <summary>Comes back, towards the camera.</summary>
    public override void Reset()
    {
        Transform.Euler = Transform.Euler with { Y = (CameraCenter.Euler.Y + 180) % 360 };
        Transform.LocalPosition = Vector3.Transform(escapeVector, CameraCenter.Rotation);
        _moveTween?.Kill();
        _moveTween = Transform.MoveLocallyTo(Vector3.Zero, Math.Max(0, returnClip.Length - LANDING_DURATION));
        clipPlayer.Play(returnClip).Ended = PlayIdle;
    }

    /// <summary>Makes off, away from the camera.</summary>
    public override void DoAnimation()
    {
        Transform.Rotation = CameraCenter.Rotation;
        var away = Vector3.Transform(escapeVector, Angles.Yaw(Transform.Euler.Y));
        _moveTween?.Kill();
        _moveTween = Transform.MoveLocallyTo(away, escapeClip.Length).Then(OnDone);
        clipPlayer.Play(escapeClip);
        moveEffect?.Play();
    }

    private void PlayIdle() => clipPlayer.Play(idleClip).Ended = PlayIdle;
}
