using System.Reflection;

namespace Drover.Engine;

/// <summary>What a host is started with.</summary>
public sealed record HostOptions
{
    public string ContentFolder { get; init; } = ContentLibrary.FindFolder();

    /// <summary>Where everything is written. Null asks for a scratch folder that goes when the host does.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Where the components and records that content names are found.</summary>
    public IReadOnlyList<Assembly> Assemblies { get; init; } = [];

    /// <summary>A scene that is about to be loaded, for a host to read while it opens its window.</summary>
    public string? FirstScene { get; init; }

    /// <summary>Texts that stand in for content files, by path.</summary>
    public IReadOnlyDictionary<string, string> Overlay { get; init; } = new Dictionary<string, string>();

    /// <summary>Null makes every run differ.</summary>
    public int? Seed { get; init; }

    /// <summary>
    /// The time of day, for time stamps only: play runs on the host's own clock. The desktop host reads the
    /// machine's; without one, a host's day starts at <see cref="Host.FirstDay"/> and follows its real time.
    /// </summary>
    public TimeProvider? WallClock { get; init; }
}
