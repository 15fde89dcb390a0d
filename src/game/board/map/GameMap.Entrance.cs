/*
 * Moves the camera over the board before the first turn and then reports the level ready.
 * AddCameraMark must have taken in the marks before AnimateLevelEntrance runs, which picks the
 * script, else a checkpoint tour, else a single pan. The planning methods hand a running start
 * time and the camera's expected cell from step to step, since the whole plan is laid out before
 * it plays. An entrance that runs to its end calls HandleEntranceFinished, and ClearEntrance stops
 * the plan and resets the marks.
 */
using IntroAnimationConfig = Core.Map.LevelDataSO.IntroAnimationConfig;

namespace Core.Map;

// The camera's presentation of the board before the first turn.
public sealed partial class GameMap
{
    /// <summary>
    /// One pan duration pays for five cells: at a pace of 2 seconds, 10 cells take 2 * 10 / 5 = 4
    /// seconds.
    /// </summary>
    private const float CELLS_PER_PAN_DURATION = 5;

    private readonly Dictionary<string, GridPosition> _cameraMarkers = [];
    private GridPosition _cameraStart;
    private GridPosition _cameraEnd;
    /// <summary>
    /// Set by a start mark or an end mark; named markers alone leave it false, and the camera is
    /// then not moved.
    /// </summary>
    private bool _animateCamera;
    private PlanPlayer? _levelEntrancePlan;

    private static bool PlayerWantsIntro => PlayerData.Recorded?.AnimateLevelIntro ?? true;

    private void AddCameraMark(EventData data, GridPosition position)
    {
        switch (data.type)
        {
            case EventData.EventType.CameraStart:
                (_cameraStart, _animateCamera) = (position, true);
                break;
            case EventData.EventType.CameraEnd:
                (_cameraEnd, _animateCamera) = (position, true);
                break;
            case EventData.EventType.CameraMarker:
                _cameraMarkers[data.eventId ?? ""] = position;
                break;
        }
    }

    private void ClearEntrance()
    {
        _levelEntrancePlan?.Stop();
        _levelEntrancePlan = null;
        _cameraMarkers.Clear();
        _cameraStart = _cameraEnd = default;
        _animateCamera = false;
    }

    private void AnimateLevelEntrance()
    {
        if (!_animateCamera)
        {
            HandleEntranceFinished();
            return;
        }

        if (!PlayerWantsIntro)
        {
            CameraDragger.Instance.SetInitialPosition(_cameraEnd);
            HandleEntranceFinished();
            return;
        }

        CameraDragger.Instance.SetInitialPosition(_cameraStart);
        // A script with entries yields a plan even if each of its steps is dropped, so the tour is
        // tried only when there is no script.
        _levelEntrancePlan = PlanScript() ?? PlanCheckpointTour();
        if (_levelEntrancePlan is null)
        {
            PanFromStartToEnd();
        }
        else
        {
            _levelEntrancePlan.Play(HandleEntranceFinished);
        }
    }

    private void PanFromStartToEnd()
    {
        // The pan is the camera's own and outlives the board, so it must not start whatever level comes next.
        var attempt = Attempt;
        CameraDragger.Instance.AnimatePan(
            _cameraStart,
            _cameraEnd,
            Controls.levelEntranceAnimationDuration,
            Controls.levelEntranceAnimationDelay,
            () =>
            {
                // Attempt is replaced when the board is cleared, so the callback tests the
                // lifetime captured above; the property would give the next level's, which is
                // alive.
                if (attempt.IsAlive)
                {
                    HandleEntranceFinished();
                }
            });
    }

    private PlanPlayer? PlanCheckpointTour()
    {
        if (_checkpointManager is null)
        {
            return null;
        }

        var plan = new PlanPlayer();
        var time = _checkpointManager.AddIntroAnimation(plan, Controls.levelEntranceAnimationDelay);
        // The closing pan starts at the time that AddIntroAnimation returned, so the tour still
        // ends on the end cell.
        plan.AddStep(new AnimatePanPlan(_cameraEnd, time, Controls.levelEntrancePanStepDuration, Ease.Unset));
        return plan;
    }

    private PlanPlayer? PlanScript()
    {
        if (_source.introAnimations is not { Count: > 0 } script)
        {
            return null;
        }

        var plan = new PlanPlayer();
        var time = Controls.levelEntranceAnimationDelay;
        var camera = _cameraStart;
        foreach (var entry in script)
        {
            var step = entry.eventType switch
            {
                EventData.EventType.Checkpoint => PlanBlink(entry.eventId, time),
                EventData.EventType.CameraMarker => PlanPan(entry, time, ref camera),
                EventData.EventType.CameraPath => PlanPath(entry, time, ref camera),
                _ => null,
            };
            // A dropped entry adds neither a duration nor its pause. With a delay of 1, a step of
            // 2 and a pause of 0.5, the next step starts at 3.5.
            if (step is not null)
            {
                plan.AddStep(step);
                time += step.duration + entry.pauseDuration;
            }
        }

        return plan;
    }

    private Plan? PlanBlink(string gateId, float time)
    {
        if (_checkpointManager is null)
        {
            Logging.Error(LOGGING_TAG, $"Missing checkpoint manager {gateId}!");
            return null;
        }

        return FindCheckpoint(gateId) is { } gate ? new CheckpointManager.BlinkCheckpointStep(gate, time) : null;
    }

    /// <summary>
    /// Travel runs only once the mark is found, so an unknown marker leaves the camera's cell as it
    /// was for the next entry.
    /// </summary>
    private Plan? PlanPan(IntroAnimationConfig entry, float time, ref GridPosition camera) =>
        FindCameraMarks([entry.eventId]) is [var mark]
            ? new AnimatePanPlan(mark, time, Travel(entry, [mark], ref camera), entry.ease)
            : null;

    private Plan? PlanPath(IntroAnimationConfig entry, float time, ref GridPosition camera)
    {
        if (entry.pathIds is not { Count: > 0 })
        {
            Logging.Error(LOGGING_TAG, "Missing camera path!");
            return null;
        }

        var path = FindCameraMarks(entry.pathIds);
        return path is [] ? null : new AnimatePathPlan(path, time, Travel(entry, path, ref camera), entry.ease);
    }

    private GridPosition[] FindCameraMarks(List<string> ids)
    {
        foreach (var id in ids.Where(id => !_cameraMarkers.ContainsKey(id)))
        {
            Logging.Error(LOGGING_TAG, $"Missing camera marker {id}!");
        }

        // Known marks keep the order of the ids, repeats included; unknown ones are left out, so a
        // path may run through fewer cells than it lists.
        return [.. ids.Where(_cameraMarkers.ContainsKey).Select(id => _cameraMarkers[id])];
    }

    /// <summary>Takes the camera's cell along the marks, and gives the seconds that the entry allows for it.</summary>
    private float Travel(IntroAnimationConfig entry, GridPosition[] marks, ref GridPosition camera)
    {
        var distance = 0f;
        foreach (var mark in marks)
        {
            distance += GridPosition.Distance(camera, mark);
            camera = mark;
        }

        // Zero means that the entry sets no pace of its own and takes the configured one.
        var pace = entry.panDuration == 0 ? Controls.levelEntrancePanStepDuration : entry.panDuration;
        return pace * distance / CELLS_PER_PAN_DURATION;
    }

    private void HandleEntranceFinished()
    {
        OnMapReady?.Invoke();
        _checkpointManager?.StartLevel();
    }
}
