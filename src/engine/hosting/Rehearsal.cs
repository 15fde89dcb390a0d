namespace Drover.Engine;

/// <summary>
/// Most of a start goes on the runtime loading and compiling code at its first use. Spare cores get that done early
/// by reading samples of the content, each into a library of its own that is then thrown away.
/// </summary>
public static class Rehearsal
{
    private const int FewestCores = 4;

    /// <summary>Returns at once. A piece that fails is ignored, since the real reading reports every fault.</summary>
    public static void Start(HostOptions options)
    {
        if (Environment.ProcessorCount < FewestCores)
        {
            return;
        }

        foreach (var piece in options.Rehearsals)
        {
            Task.Factory.StartNew(
                () => piece(new(options.ContentFolder, options.Assemblies)), TaskCreationOptions.LongRunning);
        }
    }
}
