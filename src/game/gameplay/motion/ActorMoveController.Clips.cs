/*
 * Plays the actor's clips and keeps it idling between them. PlayIdle sets a timer for a random
 * idle, whose end leads back to PlayIdle. A clip played with a return to idle ends in FinishMove,
 * which clears IsMoving and may report the move's end cell. Each new clip must first be detached
 * from the last one, or the old clip's end would act on the new one.
 */
using ClipType = Core.Planning.ActorClipsSO.ClipType;

namespace Core.Actors.Animations;

public sealed partial class ActorMoveController
{
    private const float MIN_RANDOM_IDLE_DELAY = 1;
    private const float MAX_RANDOM_IDLE_DELAY = 10;
    /// <summary>
    /// A fraction of the clip's length, not seconds.
    /// </summary>
    private const float REPLAY_FROM = 0.02f;

    private ClipState? _clipState;
    private Timer? _clipEnd;
    private Timer? _idleRandomPlay;

    /// <summary>Plays the actor's clip of a type, if it has one.</summary>
    public void DoAnimation(ClipType type, float speed, bool returnToIdle)
    {
        var config = clips.GetConfig(type);
        Logging.Info(LOGGING_TAG, $"Clip for clip type {type} is {config}");
        if (config is not null)
        {
            DoAnimation(config, speed, returnToIdle);
        }
    }

    /// <summary>Plays a clip on the spot. Returning to idle, its end counts as the end of a move.</summary>
    public void DoAnimation(ClipConfig? clip, float speed, bool returnToIdle)
    {
        PrepareForClip(clip?.clip, speed);
        _clipState = clip?.Play(clipPlayer, speed);
        if (returnToIdle)
        {
            // GetDuration already allows for the clip's default speed, so only the move speed is
            // divided out: a length of 3 at default speed 1.5 gives 2 seconds, and 1 second at
            // speed 2.
            FinishMoveAfter(clip?.GetDuration() / speed);
        }
    }

    /// <summary>Plays a bare clip at its own speed, or starts it over if it is playing already.</summary>
    public void DoAnimation(Clip asset, float speed, bool returnToIdle)
    {
        PrepareForClip(asset, speed);
        if (_clipState is { IsPlaying: true } && _clipState.Clip == asset)
        {
            _clipState.NormalizedTime = REPLAY_FROM;
        }
        else
        {
            _clipState = clipPlayer.Play(asset, 1);
        }

        if (returnToIdle)
        {
            // Only the part still to play counts: a 4-second clip started over at 0.02 finishes
            // after 3.92 seconds.
            FinishMoveAfter(asset.Length * (1 - _clipState.NormalizedTime));
        }
    }

    public void PlayIdle()
    {
        // FinishMove clears IsMoving before it calls this, so idling resumes after a move but
        // cannot interrupt one.
        if (IsMoving)
        {
            return;
        }

        Logging.Info(LOGGING_TAG, "Playing idle");
        StartClip(ClipType.Idle, 1, Turn.None);
        if (clips.idleClips.Length > 0)
        {
            // OnEnabled and OnStarted both lead here, so an earlier timer is killed before another
            // is set.
            CancelRandomIdle();
            var delay = Host.Random.Range(MIN_RANDOM_IDLE_DELAY, MAX_RANDOM_IDLE_DELAY);
            _idleRandomPlay = this.After(delay, PlayRandomIdle);
        }
    }

    private void PlayRandomIdle()
    {
        if (IsMoving)
        {
            return;
        }

        CancelRandomIdle();
        Logging.Info(LOGGING_TAG, "Playing random idle");
        StartClip(ClipType.IdleRandom, 1, Turn.None);
        // Null when the picked configuration has no clip; going back to PlayIdle sets a new timer
        // for another try.
        if (_clipState is null)
        {
            EngineConsole.Warn("No random idle clips found");
            PlayIdle();
            return;
        }

        _clipState.Ended = PlayIdle;
    }

    private void StartClip(ClipType type, float speed, Turn turn)
    {
        // Must come before _clipState is replaced, while the old clip's end handler can still be
        // reached.
        DetachFromClip();
        if (clips.GetConfig(type) is { } config)
        {
            _clipState = config.Play(clipPlayer, speed, turn);
        }
        else
        {
            Logging.Warn(LOGGING_TAG, $"Clip {type} does not exist");
        }
    }

    private void PrepareForClip(Clip? clip, float speed)
    {
        CancelRandomIdle();
        Logging.Info(LOGGING_TAG, $"Playing clip {clip} at speed {speed}");
        DetachFromClip();
    }

    // On a timer of our own: an effect may put another clip in this one's place, and the finish must still come.
    private void FinishMoveAfter(float? clipDuration)
    {
        if (clipDuration is { } seconds)
        {
            _clipEnd = this.After(seconds, FinishMove);
        }
        else
        {
            // With no clip there is nothing to wait for, so the finish comes at once and is not
            // lost.
            FinishMove();
        }
    }

    private void DetachFromClip()
    {
        _clipEnd?.Kill();
        _clipState?.Ended = null;
    }

    private void StopClip()
    {
        // Detaching first keeps the stop from starting an idle through Ended.
        DetachFromClip();
        _clipState?.Stop();
        _clipState = null;
    }

    private void CancelRandomIdle()
    {
        _idleRandomPlay?.Kill();
        _idleRandomPlay = null;
    }
}
