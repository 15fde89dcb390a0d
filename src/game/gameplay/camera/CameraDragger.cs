/*
 * Turns, zooms and resets the camera rig, and sets up the input that the dragging code also uses.
 * OnRecorded creates the input actions that OnEnabled and OnDisabled switch on and off, and
 * OnStarted finds the cameras and notes the starting pose before the first reset. Buttons, twists,
 * pinches and the wheel act only while TakesPlayerInput holds. Zoom steps go through AnimateZoom,
 * except that the farthest one first goes through FrameWholeBoard, while a pinch sets the size
 * directly.
 */
using static Utils.GameGUIUtils;

namespace Core.Map;

/// <summary>The rig that carries the level's cameras: the player pans, zooms and turns it, and plans fly it.</summary>
public sealed partial class CameraDragger : Singleton<CameraDragger>
{
    private const string LOGGING_TAG = "CameraDragger";
    private const int DEFAULT_ZOOM_INDEX = 1;

    public Camera? targetCamera;
    public required SceneObject rotationCenter;
    public GlobalMapControlsConfiguration? globalMapConfig;

    /// <summary>A drag has ended, this many pixels from where it began.</summary>
    public Action<float>? onCameraPanned;

    public Action? onCameraRotated;

    /// <summary>A pinch has zoomed the view.</summary>
    public Action? onCameraZoomed;

    /// <summary>A button, a key or the wheel has started a zoom.</summary>
    public Action? onCameraZoomChanged;

    private Camera[] _cameras = [];
    private Vector3 _initialPosition;
    private Vector3 _initialRotation;
    /// <summary>
    /// Quarter turns clockwise from the initial rotation, 0 to 3. Twists don't change it.
    /// </summary>
    private int _currRotationIndex;
    /// <summary>
    /// An index into Config.zoomLevels. Only the zoom buttons and a reset change it, so after a
    /// pinch or a scroll it need not match the size in view.
    /// </summary>
    private int _currZoomIndex = DEFAULT_ZOOM_INDEX;
    /// <summary>
    /// True from the start of a quarter turn to its end; it blocks drags, the stick and further
    /// quarter turns.
    /// </summary>
    private bool _isRotating;
    private Tween? _rotationTween;
    private Tween? _zoomTween;
    private InputSystem_Actions _inputActions = null!;
    private InputAction _panStartAction = null!;
    private InputAction _panAction = null!;
    private InputAction _positionAction = null!;
    private InputAction _scrollAction = null!;

    /// <summary>The orthographic size of the rig's cameras.</summary>
    public float CameraZoom
    {
        get => targetCamera!.OrthographicSize;
        // Writes to the cameras that OnStarted collected; before that the list is empty and
        // nothing changes.
        set
        {
            foreach (var camera in _cameras)
            {
                camera.OrthographicSize = value;
            }
        }
    }

    private Transform Rig => rotationCenter.Transform;

    /// <summary>
    /// Looked up once and then kept, so a configuration assigned to globalMapConfig before the
    /// first use takes precedence over the global one.
    /// </summary>
    private GlobalMapControlsConfiguration Config => globalMapConfig ??= GlobalConfig.Instance.mapControlsConfig;

    /// <summary>
    /// Input meant for a menu must not leave the hidden board turned or zoomed for the next level, nor turn it behind
    /// the book, the pause card or the victory dialog: wherever play is held back, so is the camera.
    /// </summary>
    private bool TakesPlayerInput => targetCamera is { IsLive: true }
        && GameController.Recorded?.turnController.IsPlaySuspended != true;

    public void ResetCamera()
    {
        Logging.Info(LOGGING_TAG, "Resetting camera");
        // The running animations go first, or they would keep writing over the pose and the zoom
        // set below.
        _panTween?.Kill();
        _zoomTween?.Kill();
        _rotationTween?.Kill();
        LeaveWholeBoard();
        // Cleared here because the turn just killed can't be relied on to do it, and a flag left
        // set would block every later turn and drag.
        _isRotating = false;
        CancelPan();

        Rig.LocalEuler = _initialRotation;
        Rig.LocalPosition = _initialPosition;
        _currRotationIndex = 0;
        _currZoomIndex = DEFAULT_ZOOM_INDEX;
        // Needs at least two configured zoom levels, as the default index is 1.
        CameraZoom = Config.zoomLevels[_currZoomIndex];
    }

    /// <summary>Moves the rig to a cell's corner, which is from now on where a reset puts it.</summary>
    public void SetInitialPosition(GridPosition cell)
    {
        Rig.Position = AtRigHeight(cell);
        // Read back in local space, because ResetCamera restores the local position.
        _initialPosition = Rig.LocalPosition;
    }

    protected override void OnRecorded()
    {
        _inputActions = new InputSystem_Actions();
        _panStartAction = _inputActions.UI.Press;
        _panAction = _inputActions.UI.Drag;
        _positionAction = _inputActions.UI.Point;
        _scrollAction = _inputActions.UI.ScrollWheel;

        // Its own actions, which report only while it is enabled.
        _panStartAction.Performed += HandleDragStart;
        _panStartAction.Canceled += HandleDragEnd;
        _panAction.Performed += HandleDrag;
        _panAction.Canceled += HandleStickReleased;
        _scrollAction.Performed += HandleScroll;
    }

    protected override void OnDuplicate()
    {
        EngineConsole.Error("Multiple CameraDraggers found.");
        base.OnDuplicate();
    }

    protected override void OnStarted()
    {
        targetCamera ??= Camera.Main ?? throw new InvalidOperationException("The camera rig has no camera.");
        _cameras = [.. targetCamera.Object.GetAllInChildren<Camera>()];
        // The pose must be noted before ResetCamera below, which puts the rig back to it.
        _initialPosition = Rig.LocalPosition;
        _initialRotation = Rig.LocalEuler;
        _groundPlane = rotationCenter.Child("Plane")?.Get<Collider>();
        // Taps and pans share one distance.
        Host.Input.TapSlop = Config.panThreshold;
        ResetCamera();
    }

    protected override void OnEnabled()
    {
        _inputActions.Enable();
        WhileLive.Listen(static () => ref UserInputHandler.OnGUIButtonActivated, HandleButton);
        WhileLive.Listen(static () => ref UserInputHandler.OnPinch, HandlePinch);
        WhileLive.Listen(static () => ref UserInputHandler.OnTwist, HandleTwist);
    }

    protected override void OnDisabled()
    {
        _inputActions.Disable();
        // No release may arrive while the actions are off, and a tilt left over would make OnFrame
        // go on panning.
        _stickTilt = Vector2.Zero;
        CancelPan();
    }

    private void HandleButton(GUIButton button)
    {
        if (!TakesPlayerInput)
        {
            return;
        }

        switch (button)
        {
            case GUIButton.RotateMap or GUIButton.RotateLeft:
                QuarterTurn(clockwise: false);
                break;
            case GUIButton.RotateRight:
                QuarterTurn(clockwise: true);
                break;
            case GUIButton.ZoomIn:
                StepZoom(-1);
                break;
            case GUIButton.ZoomMap or GUIButton.ZoomOut:
                StepZoom(+1);
                break;
        }
    }

    private void QuarterTurn(bool clockwise)
    {
        if (_isRotating)
        {
            return;
        }

        CancelPan();
        _isRotating = true;
        // Adding 3 is a step back that never goes below zero: from 0 a left turn gives 3, which is
        // 270 degrees.
        _currRotationIndex = (_currRotationIndex + (clockwise ? 1 : 3)) % 4;
        // Counted from the initial rotation and not from the present one, so a quarter turn also
        // undoes any twist made since.
        var heading = _initialRotation + new Vector3(0, _currRotationIndex * 90, 0);
        _rotationTween = Rig.RotateLocallyTo(heading, Config.rotationAnimationDuration).Then(() =>
        {
            _isRotating = false;
            onCameraRotated?.Invoke();
        });
    }

    private void HandleTwist(UserInputHandler.GestureAction twist)
    {
        if (!TakesPlayerInput)
        {
            return;
        }

        Logging.Info(LOGGING_TAG, $"Twist gesture: {twist.Delta}");
        CancelPan();
        // Applied at once and by any angle, without a tween.
        Rig.LocalEuler += new Vector3(0, twist.Delta, 0);
        onCameraRotated?.Invoke();
    }

    private void HandlePinch(UserInputHandler.GestureAction pinch)
    {
        if (!TakesPlayerInput)
        {
            return;
        }

        Logging.Info(LOGGING_TAG, $"Pinch gesture: {pinch.Delta}");
        CancelPan();
        // Both the zoom animation and the refitting must stop, or they would overwrite the size
        // that the pinch sets.
        _zoomTween?.Kill();
        LeaveWholeBoard();
        CameraZoom = ZoomedBy(pinch.Delta * Config.pinchZoomSpeed);
        onCameraZoomed?.Invoke();
    }

    private void HandleScroll(InputAction wheel)
    {
        Logging.Info(LOGGING_TAG, $"Scroll wheel: {wheel.Value}");
        // A positive wheel value gives a smaller orthographic size, which zooms in.
        var amount = -wheel.Value.Y * Config.scrollZoomSpeed;
        if (TakesPlayerInput && amount != 0)
        {
            // Starts from the size in view, so a notch during an animation adds to what has been
            // reached so far and not to that animation's target.
            AnimateZoom(ZoomedBy(amount), Config.zoomScrollDuration);
        }
    }

    private void StepZoom(int direction)
    {
        var levels = Config.zoomLevels;
        Logging.WarnIfVerbose(LOGGING_TAG, $"Changing zoom from {_currZoomIndex} with {levels.Count} levels");
        // Wraps round at both ends. With three levels, zooming in from 0 gives (0 - 1 + 3) % 3 =
        // 2, the farthest, and zooming out from 2 gives 0.
        _currZoomIndex = (_currZoomIndex + direction + levels.Count) % levels.Count;
        if (IsAtFarthestZoom)
        {
            FrameWholeBoard();
        }
        else
        {
            AnimateZoom(levels[_currZoomIndex], Config.zoomAnimationDuration);
        }
    }

    private float ZoomedBy(float amount) => Math.Clamp(CameraZoom + amount, Config.minZoom, Config.maxZoom);

    private void AnimateZoom(float size, float duration)
    {
        _zoomTween?.Kill();
        // Ends the whole-board view on every animated zoom, so FrameWholeBoard has to set its flag
        // after this call and not before.
        LeaveWholeBoard();
        _zoomTween = this.Animate(() => CameraZoom, zoom => CameraZoom = zoom, size, duration);
        // Raised as the zoom starts, when CameraZoom has yet to reach the new size.
        onCameraZoomChanged?.Invoke();
    }
}
