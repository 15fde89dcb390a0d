namespace Core.Map;

public sealed partial class UserInputHandler
{
    /// <summary>Pinches are measured as on a screen of this many dots per inch, so they feel alike on any.</summary>
    private const float TARGET_DENSITY = 422;

    public static Action<GestureAction>? OnPinch;
    public static Action<GestureAction>? OnTwist;

    public float pinchThreshold = 0.05f;
    public float twistThreshold = 1;

    private readonly List<TouchState> _touches = [];
    private readonly GestureTracker _pinch = new();
    private readonly GestureTracker _twist = new();

    /// <summary>How far a gesture has gone since it began, and since its previous report.</summary>
    public readonly record struct GestureAction(float Total, float Delta);

    /// <summary>Not fixed at the start, because the window may be moved to another display.</summary>
    private static float DensityRatio => TARGET_DENSITY / Host.Screen.Dpi;

    private void OnTouch(InputAction action)
    {
        var touch = action.Touch;
        Logging.Info(LOGGING_TAG, $"Touch {touch.Id} {touch.Position}");

        var index = _touches.FindIndex(other => other.Id == touch.Id);
        if (!touch.IsDown)
        {
            Lift(index);
            return;
        }

        if (index < 0)
        {
            _touches.Add(touch);
        }
        else
        {
            _touches[index] = touch;
        }

        if (_touches is [var first, var second, ..])
        {
            CheckPinch(first.Position - second.Position);
            CheckTwist(first.Position - second.Position);
        }
    }

    private void Lift(int index)
    {
        if (index >= 0)
        {
            _touches.RemoveAt(index);
        }

        // Another pair of fingers is another gesture: measured against the old pair, the view would jump.
        if (index is 0 or 1)
        {
            ResetGestures();
        }
    }

    private void ResetGestures()
    {
        _pinch.Reset();
        _twist.Reset();
    }

    private void CheckPinch(Vector2 span)
    {
        if (_pinch.Track(span.Length() * DensityRatio, pinchThreshold) is { } pinch)
        {
            OnPinch?.Invoke(pinch);
        }
    }

    private void CheckTwist(Vector2 span)
    {
        var clockwiseFromUp = Angles.Normalize(float.RadiansToDegrees(MathF.Atan2(span.X, span.Y)));
        if (_twist.Track(clockwiseFromUp, twistThreshold) is { } twist)
        {
            OnTwist?.Invoke(twist);
        }
    }
}
