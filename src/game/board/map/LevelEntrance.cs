/*
 * Plans and plays the camera's opening for one level, and tells the caller that it is over through
 * the finished callback. The marks must be added before AnimateLevelEntrance, which tries the
 * script, then the checkpoint tour, then the plain pan. PlanScript walks its entries with a
 * running start time and the camera's cell, which Travel moves on. Stop reaches only a plan; the
 * plain pan is silenced by the attempt's lifetime, which the owner must end. An instance serves
 * one level, as its marks are never cleared.
 */
using IntroAnimationConfig = Core.Map.LevelDataSO.IntroAnimationConfig;

namespace Core.Map;

/// <summary>
/// The camera's presentation of one level's board before the first turn. It gathers the level's camera marks as the
/// board is built, and then plays the level's script, a tour of its checkpoints, or one pan from start to end.
/// </summary>
internal sealed class LevelEntrance(
    GlobalMapControlsConfiguration controls,
    List<IntroAnimationConfig>? script,
    Lifetime attempt,
    Func<string, CheckpointGate?> findCheckpoint)
{
    private const string LOGGING_TAG = GameMap.LOGGING_TAG;
    /// <summary>
    /// The pace is given per five cells: with a pace of 1.5, a distance of 10 takes 1.5 * 10 / 5 =
    /// 3 seconds.
    /// </summary>
    private const float CELLS_PER_PAN_DURATION = 5;

    private readonly Dictionary<string, GridPosition> _cameraMarkers = [];
    private GridPosition _cameraStart;
    private GridPosition _cameraEnd;
    /// <summary>
    /// True once a start or end mark is added. If only one was, the other cell keeps its default
    /// value.
    /// </summary>
    private bool _animateCamera;
    private PlanPlayer? _levelEntrancePlan;

    private static bool PlayerWantsIntro => PlayerData.Recorded?.AnimateLevelIntro ?? true;

    public void AddCameraMark(EventData data, GridPosition position)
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

    /// <summary>Plays the entrance, which may finish at once.</summary>
    public void AnimateLevelEntrance(CheckpointManager? checkpoints, Action finished)
    {
        if (!_animateCamera)
        {
            finished();
            return;
        }

        if (!PlayerWantsIntro)
        {
            CameraDragger.Instance.SetInitialPosition(_cameraEnd);
            finished();
            return;
        }

        CameraDragger.Instance.SetInitialPosition(_cameraStart);
        // An empty script gives null and passes on to the tour, but a script whose steps are all
        // dropped gives an empty plan, and neither tour nor pan follows.
        _levelEntrancePlan = PlanScript(checkpoints) ?? PlanCheckpointTour(checkpoints);
        if (_levelEntrancePlan is null)
        {
            PanFromStartToEnd(finished);
        }
        else
        {
            _levelEntrancePlan.Play(finished);
        }
    }

    /// <summary>Stops a running entrance, which then never finishes.</summary>
    public void Stop()
    {
        _levelEntrancePlan?.Stop();
        _levelEntrancePlan = null;
    }

    private void PanFromStartToEnd(Action finished)
    {
        // The pan is the camera's own and outlives the board, so it must not start whatever level comes next.
        CameraDragger.Instance.AnimatePan(
            _cameraStart,
            _cameraEnd,
            controls.levelEntranceAnimationDuration,
            controls.levelEntranceAnimationDelay,
            () =>
            {
                if (attempt.IsAlive)
                {
                    finished();
                }
            });
    }

    private PlanPlayer? PlanCheckpointTour(CheckpointManager? checkpoints)
    {
        if (checkpoints is null)
        {
            return null;
        }

        var plan = new PlanPlayer();
        // The tour fills the plan from the delay on and returns the time at which the closing pan
        // is to start.
        var time = checkpoints.AddIntroAnimation(plan, controls.levelEntranceAnimationDelay);
        plan.AddStep(new AnimatePanPlan(_cameraEnd, time, controls.levelEntrancePanStepDuration, Ease.Unset));
        return plan;
    }

    private PlanPlayer? PlanScript(CheckpointManager? checkpoints)
    {
        if (script is not { Count: > 0 })
        {
            return null;
        }

        var plan = new PlanPlayer();
        var time = controls.levelEntranceAnimationDelay;
        // Steps are timed before they play, so this stands for the cell that the camera will have
        // reached by then.
        var camera = _cameraStart;
        foreach (var entry in script)
        {
            var step = entry.eventType switch
            {
                EventData.EventType.Checkpoint => PlanBlink(checkpoints, entry.eventId, time),
                EventData.EventType.CameraMarker => PlanPan(entry, time, ref camera),
                EventData.EventType.CameraPath => PlanPath(entry, time, ref camera),
                _ => null,
            };
            // Entries of other types, or whose gate or marks are missing, take no time, and their
            // pause is dropped too.
            if (step is not null)
            {
                plan.AddStep(step);
                // After a delay of 0.5, a step of 3 seconds and a pause of 1 put the next start at
                // 4.5.
                time += step.duration + entry.pauseDuration;
            }
        }

        return plan;
    }

    private Plan? PlanBlink(CheckpointManager? checkpoints, string gateId, float time)
    {
        if (checkpoints is null)
        {
            Logging.Error(LOGGING_TAG, $"Missing checkpoint manager {gateId}!");
            return null;
        }

        return findCheckpoint(gateId) is { } gate ? new CheckpointManager.BlinkCheckpointStep(gate, time) : null;
    }

    /// <summary>
    /// The single id gives one mark or none, and with none the camera's cell stays put for the next
    /// entry.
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
        // A path is dropped only if none of its marks is known; otherwise it runs through those
        // that were found.
        return path is [] ? null : new AnimatePathPlan(path, time, Travel(entry, path, ref camera), entry.ease);
    }

    private GridPosition[] FindCameraMarks(List<string> ids)
    {
        foreach (var id in ids.Where(id => !_cameraMarkers.ContainsKey(id)))
        {
            Logging.Error(LOGGING_TAG, $"Missing camera marker {id}!");
        }

        return [.. ids.Where(_cameraMarkers.ContainsKey).Select(id => _cameraMarkers[id])];
    }

    /// <summary>Takes the camera's cell along the marks, and gives the seconds that the entry allows for it.</summary>
    private float Travel(IntroAnimationConfig entry, GridPosition[] marks, ref GridPosition camera)
    {
        var distance = 0f;
        foreach (var mark in marks)
        {
            // Each leg is measured from the mark before it: legs of 3 and 4 add up to 7, and the
            // camera's cell ends on the last mark.
            distance += GridPosition.Distance(camera, mark);
            camera = mark;
        }

        // A pan duration of zero means that the entry sets none, so the configured pace applies.
        var pace = entry.panDuration == 0 ? controls.levelEntrancePanStepDuration : entry.panDuration;
        return pace * distance / CELLS_PER_PAN_DURATION;
    }
}
