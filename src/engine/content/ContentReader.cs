using System.Text.Json;

namespace Drover.Engine;

/// <summary>One strict reading of content. It goes on after a fault, so that all are reported at once.</summary>
public sealed partial class ContentReader
{
    private readonly List<ContentFault> _faults = [];
    private readonly List<(string Path, Type Type)> _cached = [];
    private readonly HashSet<(string Path, Type Type)> _inProgress = [];
    private readonly List<(IValidated Value, ContentNode Node)> _toValidate = [];

    internal ContentReader(ContentLibrary library) => Library = library;

    public ContentLibrary Library { get; }

    /// <summary>A node that refers to a file, for reading one that no other file names.</summary>
    public static ContentNode PathNode(string path) => new(JsonValueKind.String, path, 0) { Text = path };

    public void Fault(ContentNode node, string message) => Fault(node.File, node.Line, message);

    public void Fault(string file, int line, string message) => _faults.Add(new(file, line, message));

    public T? Read<T>(ContentNode node) => Read(typeof(T), node) is T value ? value : default;

    /// <summary>An array of exactly so many values, or null after a fault.</summary>
    public T[]? ReadTuple<T>(ContentNode node, int count) => node.Items.Count == count
        ? Read<T[]>(node)
        : Refuse<T[]>(node, $"expected a list of {count} values");

    /// <summary>Reads the file that a node names, once: later references get the same value.</summary>
    public T? ReadFile<T>(ContentNode pathNode, Func<string, T?> read) where T : class =>
        (T?)ReadFile(pathNode, typeof(T), read);

    /// <summary>The JSON of the file that a node names, with what it inherits merged in.</summary>
    public ContentNode? ReadDocument(ContentNode pathNode) => ReadFile(pathNode, path =>
    {
        try
        {
            ReadOnlySpan<byte> bytes = Library.ReadBytes(path);
            var parser = new ContentParser(bytes.TrimStart("\uFEFF"u8), path);
            var document = parser.Parse();
            return parser.Inherits ? Inheritance.Resolve(document, this) : document;
        }
        catch (JsonException exception)
        {
            var reason = exception.Message.Split(" LineNumber:")[0];
            Fault(path, (int)(exception.LineNumber ?? 0) + 1, $"not valid JSON: {reason}");
            return null;
        }
    });

    /// <summary>Sets an object's public members from the fields of a node.</summary>
    private void Populate(object target, ContentNode node)
    {
        if (node.Kind != JsonValueKind.Object)
        {
            Fault(node, $"expected an object with the fields of {target.GetType().Name}");
            return;
        }

        var members = ContentShape.Of(target.GetType()).Members;
        foreach (var (name, value) in node.Fields)
        {
            if (!members.TryGetValue(name, out var member))
            {
                Fault(value, $"{target.GetType().Name} has no field \"{name}\"");
            }
            else if (value.Kind == JsonValueKind.Null && member.IsNullable)
            {
                member.Set(target, null);
            }
            else if (Read(member.Type, value) is { } read)
            {
                member.Set(target, read);
            }
        }

        foreach (var (name, member) in members)
        {
            if (member.IsRequired && node[name] is null)
            {
                Fault(node, $"{target.GetType().Name} needs the field \"{name}\"");
            }
        }

        if (target is IValidated validated)
        {
            _toValidate.Add((validated, node));
        }
    }

    internal void Finish()
    {
        if (_faults.Count == 0)
        {
            _toValidate.ForEach(item => item.Value.Validate(message => Fault(item.Node, message)));
        }

        if (_faults.Count > 0)
        {
            _cached.ForEach(key => Library.Cache.Remove(key));
            throw new ContentException([.. _faults.Distinct()]);
        }

        // The parsed JSON takes more room than all that was made from it.
        _cached.FindAll(key => key.Type == typeof(ContentNode)).ForEach(key => Library.Cache.Remove(key));
    }

    private object? ReadFile(ContentNode pathNode, Type type, Func<string, object?> read)
    {
        if (pathNode.Text is not { } path)
        {
            return Refuse<object>(pathNode, "expected the path of a file");
        }

        if (Library.Cache.TryGetValue((path, type), out var known))
        {
            return known;
        }

        if (!Library.Exists(path))
        {
            return Refuse<object>(pathNode, $"there is no file \"{path}\"");
        }

        if (!_inProgress.Add((path, type)))
        {
            return Refuse<object>(pathNode, $"\"{path}\" refers to itself");
        }

        // References to scene objects never lead out of the file that holds them.
        var outerTemplate = _template;
        _template = null;
        try
        {
            return Remember(path, type, read(path));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return Refuse<object>(pathNode, $"\"{path}\" can't be read: {exception.Message}");
        }
        finally
        {
            _template = outerTemplate;
            _inProgress.Remove((path, type));
        }
    }

    private object? Remember(string path, Type type, object? value)
    {
        _cached.Add((path, type));
        return Library.Cache[(path, type)] = value;
    }

    private T? Refuse<T>(ContentNode node, string message) where T : class
    {
        Fault(node, message);
        return null;
    }
}
