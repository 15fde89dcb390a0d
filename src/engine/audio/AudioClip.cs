namespace Drover.Engine.Audio;

/// <summary>Something to play, written as the path of a score or a recipe. Reading one makes no samples.</summary>
public abstract class AudioClip : IContentValue<AudioClip>
{
    private const string ScoreExtension = ".score";
    private const string BandFile = "band.score";

    private protected AudioClip(string name, int samples, int tail, float room) =>
        (Name, Samples, Tail, Room) = (name, samples, tail, room);

    public string Name { get; }

    /// <summary>Its length in samples. A score ends at its last bar line, though its notes ring on.</summary>
    public int Samples { get; }

    /// <summary>Its length in seconds.</summary>
    public float Length => Samples * AudioFormat.SampleTime;

    /// <summary>The samples for which it may ring on after its end.</summary>
    internal int Tail { get; }

    /// <summary>The share of it that is sent into the reverb.</summary>
    internal float Room { get; }

    public static AudioClip? Read(ContentNode node, ContentReader reader) => reader.ReadFile(node, path =>
    {
        try
        {
            return path.EndsWith(ScoreExtension)
                ? ReadScore(path, reader.Library)
                : reader.Read<SoundRecipe>(node)?.ToClip(path);
        }
        catch (FormatException fault)
        {
            reader.Fault(node, fault.Message);
            return null;
        }
    });

    public override string ToString() => Name;

    /// <summary>Starts, on another thread, whatever <see cref="Open"/> would otherwise have to wait for.</summary>
    internal virtual Task Prepare() => Task.CompletedTask;

    internal abstract ISampleStream Open(int position);

    private static ScoreClip ReadScore(string path, ContentLibrary library)
    {
        string[] files = [path[..(path.LastIndexOf('/') + 1)] + BandFile, path];
        var texts = files.Where(library.Exists).Select(file => (file, library.ReadText(file)));
        return new(path, ScoreParser.Parse([.. texts]));
    }
}
