/*
 * Turns pointer input into strokes of the current dog. A press starts a stroke, drags inside the
 * petting area move the hand and add up game time, and a release ends it. When the total reaches a
 * randomly drawn threshold, the dog plays a happy effect and the count restarts. `SetUpStroking`
 * must run before the input actions are enabled or disabled, which the other half does in `Show`
 * and `Hide`.
 */
namespace Menus;

public sealed partial class DogPettingManager
{
    private InputSystem_Actions _inputActions = null!;
    private InputAction _panAction = null!;
    private InputAction _panStartAction = null!;
    private InputAction _positionAction = null!;
    private Element _pettingArea = null!;
    private Element _pettingHand = null!;
    private Vector2 _handOffset = new(64, 80);
    private bool _isPetting;
    private bool _accumulatingPetTime;
    private double _lastPetTime;
    private double _totalPetTime;
    private float _nextAccumulatedTriggerTime;

    private Vector2 PointerPosition => Document.ToCanvas(_positionAction.Value);

    protected override void OnDestroyed() => _inputActions.Disable();

    private void SetUpStroking()
    {
        _pettingArea = Root.Get("dog-area");
        _pettingHand = Root.Get("petting-hand");
        _pettingHand.SizeChanged += CenterHand;
        RestartPetCount();

        _inputActions = new InputSystem_Actions();
        _panAction = _inputActions.UI.Drag;
        _panStartAction = _inputActions.UI.Press;
        _positionAction = _inputActions.UI.Point;
        _panStartAction.Performed += OnPetStart;
        _panAction.Performed += OnPetDrag;
        _panStartAction.Canceled += OnPetEnd;
    }

    private void CenterHand(Vector2 size)
    {
        // Sizes of 1 or less are ignored, which keeps the previous offset. A hand of 100 by 60
        // gives (50, 30), so its middle lies under the pointer.
        if (size is { X: > 1, Y: > 1 })
        {
            _handOffset = size / 2;
        }
    }

    private void OnPetStart(InputAction _)
    {
        // The open book covers the dog, but the press is reported all the same.
        if (Host.UI.Modal is not null)
        {
            return;
        }

        _isPetting = _pettingHand.Displayed = true;
        // The press alone doesn't reveal the hand; a drag inside the area does.
        _pettingHand.Visible = false;
        MoveHand(PointerPosition);
        Logging.Info(LOGGING_TAG, $"Petting start. Position: {PointerPosition}, Offset: {_handOffset},");
    }

    private void OnPetDrag(InputAction _)
    {
        if (!_isPetting)
        {
            return;
        }

        var point = PointerPosition;
        var inside = _pettingArea.Encloses(point);
        if (inside)
        {
            CountPetTime();
            MoveHand(point);
        }

        // Set after `CountPetTime`, so the first drag back inside only stamps the time, and the
        // time spent outside isn't counted.
        _accumulatingPetTime = _pettingHand.Visible = inside;
    }

    private void OnPetEnd(InputAction _) => EndStroke();

    private void EndStroke() => _isPetting = _pettingHand.Displayed = false;

    private void CountPetTime()
    {
        var now = Host.Clock.GameTime;
        if (_accumulatingPetTime)
        {
            // Adds the time since the last counted drag: drags at 10.0 and 10.5 seconds add 0.5.
            _totalPetTime += now - _lastPetTime;
        }

        _lastPetTime = now;
        if (_totalPetTime >= _nextAccumulatedTriggerTime)
        {
            _currentDog?.PlayRandomHappyEffect();
            RestartPetCount();
        }
    }

    private void RestartPetCount()
    {
        _totalPetTime = 0;
        _nextAccumulatedTriggerTime = Host.Random.Range(minPetTime, maxPetTime);
    }

    private void MoveHand(Vector2 point)
    {
        _pettingHand.Left = point.X - _handOffset.X;
        _pettingHand.Top = point.Y - _handOffset.Y;
    }
}
