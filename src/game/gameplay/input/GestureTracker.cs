namespace Core.Map;

/// <summary>Follows one measure of two fingers, their distance or their angle, from the start of a gesture.</summary>
internal sealed class GestureTracker
{
    private bool _initialized;
    private bool _isActive;
    private float _initial;
    private float _previous;

    public void Reset() => _initialized = _isActive = false;

    /// <summary>Silent until the measure has once changed by the threshold. A fall counts as positive.</summary>
    public UserInputHandler.GestureAction? Track(float measure, float threshold)
    {
        if (!_initialized)
        {
            _initialized = true;
            _initial = _previous = measure;
            return null;
        }

        _isActive |= Math.Abs(_initial - measure) >= threshold;
        if (!_isActive)
        {
            return null;
        }

        var gesture = new UserInputHandler.GestureAction(_initial - measure, _previous - measure);
        _previous = measure;
        return gesture;
    }
}
