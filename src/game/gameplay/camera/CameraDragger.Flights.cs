/*
 * Flies the rig for plans and for framing the board, straight between two points or along a curve.
 * Each flight is kept in _panTween and replaces the one before, so two never pull at the rig
 * together. ResetCamera kills the current flight, and FrameWholeBoard starts no pan while one is
 * active.
 */
namespace Core.Map;

public sealed partial class CameraDragger
{
    private Tween? _panTween;

    public Tween AnimatePan(Vector3 startPos, Vector3 endPos, float duration, float delay, Action? callback)
    {
        Logging.Info(LOGGING_TAG, $"Animating pan from {startPos} to {endPos}");
        _panTween?.Kill();
        // The rig jumps to the start at once, even when a delay holds back the flight itself.
        Rig.Position = startPos;
        return Fly(Rig.MoveTo(endPos, duration), delay, callback);
    }

    /// <summary>Pans between the corners of two cells.</summary>
    public Tween AnimatePan(GridPosition start, GridPosition end, float duration, float delay, Action? callback) =>
        AnimatePan(AtRigHeight(start), AtRigHeight(end), duration, delay, callback);

    /// <summary>Flies from where the rig stands along a curve through the points.</summary>
    public Tween AnimatePath(Vector3[] path, float duration, float delay, Action? callback)
    {
        Logging.Info(LOGGING_TAG, $"Animating path from {path.FirstOrDefault()} to {path.LastOrDefault()}");
        _panTween?.Kill();
        return Fly(Rig.Follow(path, duration, PathShape.Curved), delay, callback);
    }

    /// <summary>Pans to the middle of a cell.</summary>
    public void AnimatePanTo(GridPosition end, float duration) => AnimatePan(
        Rig.Position,
        AtRigHeight(end) + new Vector3(0.5f, 0, 0.5f),
        duration > 0 ? duration : Config.levelEntrancePanStepDuration,
        delay: 0,
        callback: null);

    private Tween Fly(Tween flight, float delay, Action? callback) =>
        _panTween = flight.Delayed(delay).Then(callback);

    /// <summary>
    /// A cell's y becomes the world's Z: cell (3, 5) gives (3, height, 5), its corner.
    /// </summary>
    private Vector3 AtRigHeight(GridPosition cell) => new(cell.x, Rig.Position.Y, cell.y);
}
