namespace Core.Map;

// The farthest zoom step shows the whole board, clear of the display's controls, from every quarter turn.
public sealed partial class CameraDragger
{
    /// <summary>Screen pixels kept free between the board and the edges of the screen and of the controls.</summary>
    private const float FRAME_MARGIN = 8;

    /// <summary>The display whose controls the whole board keeps clear of; without one, only the edges count.</summary>
    public LevelUIManager? levelDisplay;

    private string _framedFor = "";
    private Tween? _refitTween;

    /// <summary>The view is the whole board as the farthest step framed it, not zoomed since.</summary>
    private bool _showsWholeBoard;

    private bool IsAtFarthestZoom => _currZoomIndex == Config.zoomLevels.Count - 1;

    /// <summary>
    /// The zoom at which the board fits its view: at least the configured farthest step, and at most the limit that
    /// the wheel and the fingers have too.
    /// </summary>
    public float FarthestZoom { get; private set; }

    /// <summary>The ground under the middle of the whole board, where the rig stands to show all of it.</summary>
    public Vector3 BoardCenter { get; private set; }

    private void KeepBoardFramed()
    {
        // The screen or the controls may change while the whole board is in view: a resize, or a dog's abilities.
        if (_showsWholeBoard && _zoomTween is not { IsActive: true } && targetCamera is { IsLive: true } && FitsAnew())
        {
            _refitTween?.Kill();
            _refitTween = this.Animate(() => CameraZoom, zoom => CameraZoom = zoom, FarthestZoom, 0.2f);
        }
    }

    /// <summary>A zoom of the player's own, or a reset, ends the view of the whole board and its refitting.</summary>
    private void LeaveWholeBoard()
    {
        _refitTween?.Kill();
        _showsWholeBoard = false;
    }

    /// <summary>Works out the farthest zoom and the board's middle again, and tells whether either changed.</summary>
    private bool FitsAnew()
    {
        var covered = levelDisplay?.CoveredAreas() ?? [];
        var key = $"{Host.Screen.Size} {string.Join(' ', covered)} {GameMap.Recorded?.Size}";
        if (key == _framedFor)
        {
            return false;
        }

        _framedFor = key;
        var (zoom, center) = (FarthestZoom, BoardCenter);
        var farthest = Config.zoomLevels[^1];
        if (GameMap.Recorded is { HasLevel: true } map && map.FramedPoints() is { Count: > 0 } points)
        {
            var bounds = points.Aggregate(Bounds.Empty, (sum, point) => sum.Including(point));
            BoardCenter = bounds.Center with { Y = Rig.Position.Y };
            farthest = Math.Clamp(SmallestZoomShowing(points, covered), farthest, Math.Max(farthest, Config.maxZoom));
        }

        FarthestZoom = farthest;
        return zoom != FarthestZoom || center != BoardCenter;
    }

    /// <summary>
    /// The least orthographic size up to the limit at which every point lies on the screen and off the covered
    /// areas, from each of the four quarter turns about the board's middle. A point only comes nearer the middle of
    /// the screen as the size grows, so the search may halve its range.
    /// </summary>
    private float SmallestZoomShowing(List<Vector3> points, List<Rect> covered)
    {
        var screen = Host.Screen.Size;
        var offsets = Enumerable.Range(0, 4).SelectMany(turn => ViewOffsets(points, turn * 90)).ToArray();
        var (low, high) = (Config.minZoom, Config.maxZoom);
        for (var step = 0; step < 24; step++)
        {
            var size = (low + high) / 2;
            var pixelsPerUnit = screen.Y / (2 * size);
            if (Array.TrueForAll(offsets, offset => IsClear(screen / 2 + offset * pixelsPerUnit)))
            {
                high = size;
            }
            else
            {
                low = size;
            }
        }

        return high;

        bool IsClear(Vector2 point) =>
            point.X >= FRAME_MARGIN && point.Y >= FRAME_MARGIN
            && point.X <= screen.X - FRAME_MARGIN && point.Y <= screen.Y - FRAME_MARGIN
            && !covered.Exists(area => area.Inflated(FRAME_MARGIN).Contains(point));
    }

    /// <summary>Where points appear from the middle of the screen, in world units, with the rig turned on.</summary>
    private IEnumerable<Vector2> ViewOffsets(List<Vector3> points, float turn)
    {
        var heading = Quaternion.CreateFromYawPitchRoll(float.DegreesToRadians(_initialRotation.Y + turn), 0, 0);
        var camera = targetCamera!.Transform;
        var view = Quaternion.Concatenate(camera.LocalRotation, heading);
        var (right, up) = (Vector3.Transform(Vector3.UnitX, view), Vector3.Transform(Vector3.UnitY, view));
        var eye = BoardCenter + Vector3.Transform(camera.LocalPosition, heading);
        return points.Select(point => new Vector2(Vector3.Dot(point - eye, right), Vector3.Dot(point - eye, up)));
    }

    /// <summary>Zooms to show the whole board, and brings its middle to the middle of the view.</summary>
    private void FrameWholeBoard()
    {
        _framedFor = "";
        FitsAnew();
        AnimateZoom(FarthestZoom, Config.zoomAnimationDuration);
        _showsWholeBoard = true;

        // A flight that is under way may be an entrance, which must reach its end for the level to begin.
        if (GameMap.Recorded is { HasLevel: true } && _panTween is not { IsActive: true })
        {
            AnimatePan(Rig.Position, BoardCenter, Config.zoomAnimationDuration, delay: 0, callback: null);
        }
    }
}
