using System.Text.Json;

namespace Drover.Engine;

/// <summary>
/// Resolves <c>"$base"</c>, a path or a list of paths: an object takes the fields of those files, with its own merged
/// over them object by object. A null removes an inherited field.
/// </summary>
internal static class Inheritance
{
    public const string BaseField = "$base";

    /// <param name="mount">The path in its template of the scene object that the node belongs to.</param>
    public static ContentNode Resolve(ContentNode node, ContentReader reader, string mount = "")
    {
        var own = Map(node, (name, value) => name switch
        {
            BaseField => value,
            "children" => Map(value, (child, tree) => Resolve(tree, reader, $"{mount}{child}/")),
            _ => Resolve(value, reader, mount),
        });
        if (own[BaseField] is not { } bases)
        {
            return own;
        }

        return (bases.Kind == JsonValueKind.Array ? bases.Items : [bases])
            .Select(reader.ReadDocument)
            .OfType<ContentNode>()
            .Select(inherited => Remount(inherited, mount))
            .Append(own.Without(BaseField))
            .Aggregate(Merge);
    }

    /// <summary>Keeps a file's references to its own objects right when it is placed deeper in another tree.</summary>
    private static ContentNode Remount(ContentNode node, string mount) => node switch
    {
        _ when mount == "" => node,
        { Text: ['@', .. var path] } => node with { Text = $"@{mount}{path}" },
        _ => Map(node, (_, value) => Remount(value, mount)),
    };

    private static ContentNode Merge(ContentNode inherited, ContentNode own)
    {
        var changesType = own["$type"] is { } type && inherited["$type"] is { } was && type.Text != was.Text;
        if (inherited.Kind != JsonValueKind.Object || own.Kind != JsonValueKind.Object || changesType)
        {
            return own;
        }

        OrderedDictionary<string, ContentNode> fields = new(inherited.Fields);
        foreach (var (name, value) in own.Fields)
        {
            if (value.Kind != JsonValueKind.Null || !fields.Remove(name))
            {
                fields[name] = fields.TryGetValue(name, out var old) ? Merge(old, value) : value;
            }
        }

        return own with { Fields = fields };
    }

    /// <summary>Changes each field or item, and keeps the node itself when none of them changes.</summary>
    private static ContentNode Map(ContentNode node, Func<string?, ContentNode, ContentNode> change)
    {
        ContentNode[]? items = null;
        for (var i = 0; i < node.Items.Count; i++)
        {
            if (change(null, node.Items[i]) is var changed && !ReferenceEquals(changed, node.Items[i]))
            {
                (items ??= [.. node.Items])[i] = changed;
            }
        }

        OrderedDictionary<string, ContentNode>? fields = null;
        foreach (var (name, value) in node.Fields)
        {
            if (change(name, value) is var changed && !ReferenceEquals(changed, value))
            {
                (fields ??= new(node.Fields))[name] = changed;
            }
        }

        return (items, fields) switch
        {
            (not null, _) => node with { Items = items },
            (_, not null) => node with { Fields = fields },
            _ => node,
        };
    }
}
