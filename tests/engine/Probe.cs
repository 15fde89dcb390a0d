/*
 * Records lifecycle calls as text in one static list, each entry being the object's name and what
 * happened to it, so that a test can compare their order across objects. The settable properties
 * give scene files references, lists and records to fill in.
 */
namespace Drover.Engine.Tests;

/// <summary>A component that notes what it hears.</summary>
public sealed class Probe : Component
{
    public static List<string> Heard { get; } = [];

    public Probe? Friend { get; set; }

    public Link[] Links { get; set; } = [];

    public Dictionary<string, Probe> Contacts { get; set; } = [];

    public Tuning? Tuning { get; set; }

    /// <summary>A host whose content holds the given files and knows the tests' types.</summary>
    public static HeadlessHost HostWith(params (string Path, string Text)[] files)
    {
        // The list is static and outlives any host, so a second host made in the same test also
        // wipes what the first one noted.
        Heard.Clear();
        return new(new() { Assemblies = [typeof(Probe).Assembly], Overlay = files.ToDictionary() });
    }

    protected override void OnCreated() => Note("created");

    protected override void OnEnabled() => Note("enabled");

    protected override void OnStarted() => Note("started");

    protected override void OnTriggerEntered(Collider other) => Note($"entered by {other.Object.Name}");

    protected override void OnDisabled() => Note("disabled");

    protected override void OnDestroyed() => Note("destroyed");

    private void Note(string what) => Heard.Add($"{Object.Name} {what}");

    public sealed class Link
    {
        public Transform? To { get; set; }
    }
}
