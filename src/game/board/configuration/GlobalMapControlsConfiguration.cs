namespace Core.Configuration;

/// <summary>The tuning of the map camera: distances in world units, times in seconds.</summary>
public sealed class GlobalMapControlsConfiguration : ContentRecord, IValidated
{
    public List<float> zoomLevels = [2, 4, 6];
    public Vector2 maxPanOffset = new(3, 3);
    public Vector2 minPanOffset = new(3, 3);
    public float panSpeed = 10;
    public float touchPanSpeed = 0.3f;

    /// <summary>How many pixels a press must move to become a drag.</summary>
    public float panThreshold = 10;
    public float pinchZoomSpeed = 0.05f;
    public float scrollZoomSpeed = 0.2f;
    public float minZoom = 1;
    public float maxZoom = 8;
    public float levelEntranceAnimationDuration = 2;
    public float levelEntranceAnimationDelay = 0.5f;
    public float levelEntrancePanStepDuration = 0.5f;
    public float zoomAnimationDuration = 0.5f;
    public float zoomScrollDuration = 0.1f;
    public float rotationAnimationDuration = 0.5f;

    public void Validate(Action<string> fault)
    {
        if (zoomLevels.Count < 2)
        {
            fault("there must be at least two zoom levels, as a level starts at the second");
        }

        if (minZoom > maxZoom)
        {
            fault("minZoom must not be above maxZoom");
        }
    }
}
