namespace Menus;

public sealed partial class DogPettingManager
{
    private InputSystem_Actions _inputActions = null!;
    private Button _pettingArea = null!;
    private Element _pettingHand = null!;
    private Vector2 _handOffset = new(64, 80);
    private bool _isPetting;
    private bool _accumulatingPetTime;
    private double _lastPetTime;
    private double _totalPetTime;
    private float _nextAccumulatedTriggerTime;

    private Vector2 PointerPosition => Document.ToCanvas(_inputActions.UI.Point.Value);

    protected override void OnDestroyed() => _inputActions.Disable();

    private void SetUpStroking()
    {
        // Keys and buttons cannot stroke, so confirming on the dog pats it instead.
        _pettingArea = Root.Get<Button>("dog-area");
        _pettingArea.Submitted += () => _currentDog?.PlayRandomHappyEffect();

        _pettingHand = Root.Get("petting-hand");
        _pettingHand.SizeChanged += CenterHand;
        RestartPetCount();

        _inputActions = new InputSystem_Actions();
        _inputActions.UI.Press.Performed += OnPetStart;
        _inputActions.UI.Drag.Performed += OnPetDrag;
        _inputActions.UI.Press.Canceled += _ => EndStroke();
    }

    private void CenterHand(Vector2 size)
    {
        if (size is { X: > 1, Y: > 1 })
        {
            _handOffset = size / 2;
        }
    }

    private void OnPetStart(InputAction _)
    {
        if (Host.UI.Modal is not null)
        {
            return;
        }

        _isPetting = _pettingHand.Displayed = true;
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

        var (point, area) = (PointerPosition, _pettingArea.Bounds);
        var inside = point.X > area.Left && point.X < area.Right && point.Y > area.Top && point.Y < area.Bottom;
        if (inside)
        {
            CountPetTime();
            MoveHand(point);
        }

        _accumulatingPetTime = _pettingHand.Visible = inside;
    }

    private void EndStroke() => _isPetting = _pettingHand.Displayed = false;

    private void CountPetTime()
    {
        var now = Host.Clock.GameTime;
        if (_accumulatingPetTime)
        {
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
