/*
 * Gives each graphics test its own host with a small sprite, "dot.svg", and turns JSON written in
 * the test into loaded content or, through Spawn, into a copy under the scene's root.
 */
namespace Drover.Engine.Tests;

/// <summary>A headless host whose content is written in the test.</summary>
public abstract class GraphicsTest : IDisposable
{
    private int _files;

    protected GraphicsTest() =>
        Host.Content.Overlay("dot.svg", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 40 30"/>""");

    protected HeadlessHost Host { get; } = new();

    public void Dispose() => Host.Dispose();

    protected static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 2e-3f, $"Expected {expected} but found {actual}.");

    protected T Read<T>(string json)
    {
        // The counter gives each text its own path, so a later one does not replace an earlier
        // one.
        var path = $"test-{_files++}.json";
        Host.Content.Overlay(path, json);
        return Host.Content.Load<T>(path);
    }

    protected SceneObject Spawn(string json) => Read<SceneObject>(json).Copy(Host.Scene.Root.Transform);
}
