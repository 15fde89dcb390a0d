/*
 * Moves the rig over the ground by pointer drag or gamepad stick. A press grabs the ground point
 * under the pointer, the first drag event grabs it again unless the pointer is over the level's
 * UI, and later events shift the rig once the pointer has gone far enough. The stick only stores
 * its tilt, which OnFrame turns into movement. Both routes end in ShiftRig, which holds the rig
 * within the map's pan limits.
 */
namespace Core.Map;

public sealed partial class CameraDragger
{
    private const float MAX_GROUND_DISTANCE = 100;

    /// <summary>How fast a fully tilted stick pans, in heights of the screen per second.</summary>
    public float stickPanSpeed = 1;

    private Collider? _groundPlane;
    private bool _isPanStarted;
    private bool _isDragStartInitialized;
    private bool _isPanning;
    private Vector2 _dragStartScreenPoint;
    private Vector3 _dragStartWorldPoint;
    private Vector3 _cameraStartWorldPoint;
    private Vector2 _stickTilt;
    private Vector2 _stickTravel;
    private double _previousFrameTime;

    private Vector2 Pointer => _positionAction.Value;

    private float DragDistance => Vector2.Distance(_dragStartScreenPoint, Pointer);

    /// <summary>
    /// The rig stays where it is, and a pointer's drag events are ignored until the next press
    /// grabs the ground.
    /// </summary>
    public void CancelPan() => _isPanStarted = _isPanning = false;

    protected override void OnFrame()
    {
        var seconds = (float)(Host.Clock.GameTime - _previousFrameTime);
        // Updated even while the stick rests, so that the first frame of a push covers one frame's
        // time and not the whole pause before it.
        _previousFrameTime = Host.Clock.GameTime;
        if (_stickTilt != Vector2.Zero && TakesPlayerInput && !_isRotating && !_isPanStarted)
        {
            // At speed 1 on a screen 1000 pixels high, full tilt asks for 16 pixels in a frame of
            // 0.016 seconds.
            PanByStick(_stickTilt * (stickPanSpeed * Host.Screen.Height * seconds));
        }

        KeepBoardFramed();
    }

    private void HandleDragStart(InputAction press)
    {
        Logging.Info(LOGGING_TAG, $"Drag start enter {Pointer}");
        if (_isRotating || !TakesPlayerInput)
        {
            return;
        }

        _isDragStartInitialized = _isPanning = false;
        _isPanStarted = GrabGround();
        if (!_isPanStarted)
        {
            Logging.Info(LOGGING_TAG, "Drag start failed to find ground plane");
        }
    }

    private void HandleDrag(InputAction drag)
    {
        if (drag.Device == InputDevice.Gamepad)
        {
            _stickTilt = drag.Value;
            return;
        }

        if (!_isPanStarted || _isRotating)
        {
            return;
        }

        if (!_isDragStartInitialized)
        {
            // The first event only sets the starting point, so the threshold is measured from here
            // and not from the press.
            InitializeDrag();
        }
        else if (_isPanning || DragDistance >= Config.panThreshold)
        {
            // Stays set until the drag ends or is cancelled, so the pointer may come back within
            // the threshold and still move the rig.
            _isPanning = true;
            FollowPointer();
        }
    }

    private void HandleDragEnd(InputAction press)
    {
        // Read before CancelPan clears it; a press that never became a pan reports nothing.
        var wasPanning = _isPanning;
        CancelPan();
        if (wasPanning)
        {
            onCameraPanned?.Invoke(DragDistance);
        }
    }

    private void InitializeDrag()
    {
        if (UserInputHandler.Instance.IsPointerOverLevelUI())
        {
            Logging.Info(LOGGING_TAG, "Drag start ignored as over UI");
            CancelPan();
            return;
        }

        _isDragStartInitialized = true;
        GrabGround();
    }

    private bool GrabGround()
    {
        _dragStartScreenPoint = Pointer;
        if (GroundAt(Pointer) is not { } point)
        {
            return false;
        }

        Logging.Info(LOGGING_TAG, $"Drag start enable {point}");
        _dragStartWorldPoint = point;
        _cameraStartWorldPoint = Rig.Position;
        return true;
    }

    private void FollowPointer()
    {
        if (GroundAt(Pointer) is { } point)
        {
            // The point is found with the rig where it now stands, so the difference is only what
            // is left to move: grabbed at x = 10 and now over x = 12, the rig shifts by -2.
            ShiftRig(_dragStartWorldPoint - point, _cameraStartWorldPoint.Y);
        }
        else
        {
            Logging.Warn(LOGGING_TAG, "Failed to get world coordinates from input");
        }
    }

    private void PanByStick(Vector2 pixels)
    {
        var center = Host.Screen.Size / 2;
        // The difference is null if either ray misses the ground, and then the rig stays.
        if (GroundAt(center + pixels) - GroundAt(center) is { } offset)
        {
            ShiftRig(offset, Rig.LocalPosition.Y);
            // Counts the pixels asked for, even where the pan limits hold the rig back.
            _stickTravel += pixels;
        }
    }

    /// <summary>A push of the stick counts as a drag, so that a gamepad can do whatever asks for one.</summary>
    private void HandleStickReleased(InputAction stick)
    {
        var distance = _stickTravel.Length();
        _stickTilt = _stickTravel = Vector2.Zero;
        if (distance > 0)
        {
            onCameraPanned?.Invoke(distance);
        }
    }

    private void ShiftRig(Vector3 offset, float height)
    {
        // The limits are flat: their Y bounds the rig's Z.
        var (min, max) = (GameMap.Instance.MinPanPos, GameMap.Instance.MaxPanPos);
        var wanted = Rig.LocalPosition + offset;
        Rig.LocalPosition = new Vector3(Math.Clamp(wanted.X, min.X, max.X), height, Math.Clamp(wanted.Z, min.Y, max.Y));
        Logging.Info(LOGGING_TAG, $"New position: {Rig.LocalPosition}");
    }

    private Vector3? GroundAt(Vector2 screenPoint)
    {
        if (_groundPlane?.Raycast(targetCamera!.RayThrough(screenPoint), MAX_GROUND_DISTANCE) is not { } hit)
        {
            return null;
        }

        Logging.Info(LOGGING_TAG, $"World point: {hit.Point} for screen point {screenPoint}");
        return hit.Point;
    }
}
