namespace Editor;

/// <summary>Slows or freezes the game for a picture.</summary>
public sealed class ScreenshotTool : Component
{
    public void SetTimeScale(float timescale) => Host.Clock.TimeScale = timescale;
}
