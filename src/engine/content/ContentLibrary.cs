using System.Reflection;
using System.Text;

namespace Drover.Engine;

/// <summary>The authored files. Paths are relative to the content folder, with forward slashes.</summary>
/// <param name="assemblies">Where the components and records that content names are found, besides the engine.</param>
public sealed class ContentLibrary(string folder, IEnumerable<Assembly> assemblies)
{
    private readonly Dictionary<string, string> _overlay = [];
    private readonly System.Threading.Lock _reading = new();
    private readonly ILookup<string, Type> _types = assemblies
        .Append(typeof(ContentLibrary).Assembly)
        .Distinct()
        .SelectMany(assembly => assembly.GetExportedTypes())
        .Where(type => type is { IsClass: true, IsAbstract: false })
        .ToLookup(type => type.Name);

    /// <summary>Everything read so far, so that a file referred to twice gives one value.</summary>
    internal Dictionary<(string Path, Type Type), object?> Cache { get; } = [];

    /// <summary>The <c>content</c> folder beside the program or, in a source tree, above it.</summary>
    public static string FindFolder()
    {
        for (var above = new DirectoryInfo(AppContext.BaseDirectory); above is not null; above = above.Parent)
        {
            if (File.Exists(Path.Combine(above.FullName, "content", EngineSettings.File)))
            {
                return Path.Combine(above.FullName, "content");
            }
        }

        return Path.Combine(AppContext.BaseDirectory, "content");
    }

    /// <summary>Reads a file and all that it refers to.</summary>
    /// <exception cref="ContentException">There were faults; it lists them all.</exception>
    public T Load<T>(string path) => Load(reader => reader.Read<T>(ContentReader.PathNode(path)))!;

    /// <summary>Runs any reading under the same rule: either it is free of faults or nothing of it is kept.</summary>
    public T Load<T>(Func<ContentReader, T> read)
    {
        lock (_reading)
        {
            var reader = new ContentReader(this);
            var value = read(reader);
            reader.Finish();
            return value;
        }
    }

    /// <summary>Lays a text over the folder as if it were a file there, in place of any that is.</summary>
    public void Overlay(string path, string text)
    {
        lock (_reading)
        {
            _overlay[path] = text;
            Cache.Keys.Where(key => key.Path == path).ToList().ForEach(key => Cache.Remove(key));
        }
    }

    public bool Exists(string path) => _overlay.ContainsKey(path) || File.Exists(Path.Combine(folder, path));

    internal byte[] ReadBytes(string path) => _overlay.TryGetValue(path, out var text)
        ? Encoding.UTF8.GetBytes(text)
        : File.ReadAllBytes(Path.Combine(folder, path));

    public string ReadText(string path) =>
        _overlay.GetValueOrDefault(path) ?? File.ReadAllText(Path.Combine(folder, path));

    /// <summary>The files in and below a folder that end in an extension such as <c>".json"</c>, sorted.</summary>
    public IEnumerable<string> Files(string subfolder, string extension)
    {
        var root = Path.Combine(folder, subfolder);
        var onDisk = Directory.Exists(root) ? Directory.GetFiles(root, "*", SearchOption.AllDirectories) : [];
        return onDisk
            .Select(file => Path.GetRelativePath(folder, file).Replace('\\', '/'))
            .Union(_overlay.Keys.Where(path => subfolder == "" || path.StartsWith(subfolder + '/')))
            .Where(path => path.EndsWith(extension))
            .Order(StringComparer.Ordinal);
    }

    internal T[] AllRead<T>()
    {
        lock (_reading)
        {
            return [.. Cache.Values.OfType<T>()];
        }
    }

    internal Type? FindType(string name, Type kind) => _types[name].FirstOrDefault(kind.IsAssignableFrom);
}
