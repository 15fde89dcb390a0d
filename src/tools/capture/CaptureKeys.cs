/*
 * On start, binds named actions to the video director's commands, to the scripted routes and to
 * one time scale per entry of timeScales.
 */
using Editor;

namespace Drover.Tools;

/// <summary>Gives the capture scene's commands their keys.</summary>
public sealed class CaptureKeys : Component
{
    public required ToolKeys keys;
    public required VideoDirector director;
    public required ScreenshotTool screenshotTool;

    /// <summary>The time scale that each of these actions sets.</summary>
    public Dictionary<string, float> timeScales = [];

    protected override void OnStarted()
    {
        keys.Bind("Init", director.Init);
        keys.Bind("Randomize", director.Randomize);
        keys.Bind("Restart", director.Restart);
        keys.Bind("ScriptedRoute", PlayScriptedRoutes);
        foreach (var (action, scale) in timeScales)
        {
            keys.Bind(action, () => screenshotTool.SetTimeScale(scale));
        }
    }

    private void PlayScriptedRoutes()
    {
        // Actors without steps are left out, as PlayScriptedPath would stop their motion and play
        // the end transition at once.
        foreach (var actor in director.initialActors.Where(actor => actor.scriptedSteps.Length > 0))
        {
            actor.PlayScriptedPath();
        }
    }
}
