/*
 * Turns a node into a value of whatever type a field asks for. Read picks a reader by type, and
 * lists, dictionaries and objects come back to it for what they hold, so they can nest. A bad node
 * gives a fault and a null, and the items beside it in a list are still read, so one pass can find
 * several faults. Objects may be written inline or in a file named by a text; either way TypeOf
 * settles the class before one is created.
 */
using System.Collections;
using System.Text.Json;

namespace Drover.Engine;

public sealed partial class ContentReader
{
    private const string TypeField = "$type";

    /// <summary>Reads a value of any type that content can hold; null after a fault.</summary>
    public object? Read(Type type, ContentNode node)
    {
        if (node.Kind == JsonValueKind.Null)
        {
            return Refuse<object>(node, "expected a value, not null");
        }

        // The order of cases matters: bool is itself primitive, so it must be caught before the
        // numbers, and types with their own reader come before the general shapes. An int? is read
        // as an int.
        return (Nullable.GetUnderlyingType(type) ?? type) switch
        {
            var t when t == typeof(string) => node.Text ?? Refuse<string>(node, "expected a text"),
            var t when t == typeof(bool) => ReadBool(node),
            var t when t == typeof(Vector2) => ReadTuple<float>(node, 2) is { } xy ? new Vector2(xy) : null,
            var t when t == typeof(Vector3) => ReadTuple<float>(node, 3) is { } xyz ? new Vector3(xyz) : null,
            var t when t == typeof(ContentNode) => node,
            { IsPrimitive: true } t => ReadNumber(t, node),
            { IsEnum: true } t => ReadEnum(t, node),
            { IsArray: true } t => ReadArray(t.GetElementType()!, node),
            var t when ContentShape.IsScenePart(t) => ReadScenePart(t, node),
            var t when ContentShape.Of(t).OwnReader is { } readOwn => readOwn(node, this),
            { GenericTypeArguments: [var item] } t when t.IsAssignableTo(typeof(IEnumerable)) => ReadList(item, node),
            { GenericTypeArguments: [var key, var value] } => ReadDictionary(key, value, node),
            var t => node.Text is null ? ReadObject(t, node) : ReadObjectFile(t, node),
        };
    }

    private object? ReadBool(ContentNode node) => node.Kind is JsonValueKind.True or JsonValueKind.False
        ? node.Kind == JsonValueKind.True
        : Refuse<object>(node, "expected true or false");

    private object? ReadNumber(Type type, ContentNode node)
    {
        if (type == typeof(int))
        {
            // The cast must give the number back, so 3.0 passes while 2.5 and 1e10 are refused.
            return node.Kind == JsonValueKind.Number && (int)node.Number == node.Number
                ? (int)node.Number
                : Refuse<object>(node, "expected a whole number");
        }

        // Tested as a float whatever the type, so 1e39, which overflows to infinity, is refused.
        return node.Kind == JsonValueKind.Number && float.IsFinite((float)node.Number)
            ? Convert.ChangeType(node.Number, type)
            : Refuse<object>(node, "expected a number");
    }

    /// <summary>
    /// Checking the names first refuses a text such as "2", which Enum.Parse alone would take as a
    /// number.
    /// </summary>
    private object? ReadEnum(Type type, ContentNode node) =>
        Enum.GetNames(type).Contains(node.Text, StringComparer.OrdinalIgnoreCase)
            ? Enum.Parse(type, node.Text!, ignoreCase: true)
            : Refuse<object>(node, $"expected one of {string.Join(", ", Enum.GetNames(type))}");

    private Array? ReadArray(Type itemType, ContentNode node)
    {
        if (node.Kind != JsonValueKind.Array)
        {
            return Refuse<Array>(node, "expected a list");
        }

        var items = Array.CreateInstance(itemType, node.Items.Count);
        for (var i = 0; i < items.Length; i++)
        {
            // After a fault, SetValue turns the null into the default of a value type, so the
            // remaining items keep their places.
            items.SetValue(Read(itemType, node.Items[i]), i);
        }

        return items;
    }

    /// <summary>
    /// The brackets make the array one constructor argument; passed bare, an array of reference
    /// types could be taken as the argument list itself.
    /// </summary>
    private object? ReadList(Type itemType, ContentNode node) => ReadArray(itemType, node) is { } items
        ? Activator.CreateInstance(typeof(List<>).MakeGenericType(itemType), [items])
        : null;

    private IDictionary? ReadDictionary(Type keyType, Type valueType, ContentNode node)
    {
        if (node.Kind != JsonValueKind.Object)
        {
            return Refuse<IDictionary>(node, "expected an object");
        }

        var entries = (IDictionary)Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(keyType, valueType))!;
        foreach (var (name, value) in node.Fields)
        {
            // Wrapping the name as a string node puts keys under the same rules as values: texts
            // and enum names work, while an int key is refused for its kind.
            var key = Read(keyType, new(JsonValueKind.String, value.File, value.Line) { Text = name });
            if (key is not null && Read(valueType, value) is { } entry)
            {
                // Enum keys ignore case, so "Red" and "red" are one key and the later entry wins.
                entries[key] = entry;
            }
        }

        return entries;
    }

    private object? ReadObjectFile(Type type, ContentNode pathNode)
    {
        // A file that names its own type is one value, whichever of its base types a field asks for.
        if (ReadDocument(pathNode) is not { } document || TypeOf(document, type) is not { } actual)
        {
            return null;
        }

        return ReadFile(pathNode, actual, _ => ReadObject(actual, document));
    }

    private object? ReadObject(Type type, ContentNode node)
    {
        if (TypeOf(node, type) is not { } actual)
        {
            return null;
        }

        var value = Activator.CreateInstance(actual)!;
        (value as ContentRecord)?.Source = node.File;
        // The type name has done its work in TypeOf and is not a member to be filled.
        Populate(value, node[TypeField] is null ? node : node.Without(TypeField));
        return value;
    }

    /// <summary>
    /// With no type named, the expected class is used unless it is abstract. A named one must be
    /// that class or derive from it, so a field of a concrete type can still hold a subclass.
    /// </summary>
    private Type? TypeOf(ContentNode node, Type expected) => node[TypeField] switch
    {
        null when expected.IsAbstract => Refuse<Type>(node, $"\"{TypeField}\" must say which {expected.Name} this is"),
        null => expected,
        var name => Library.FindType(name.Text ?? "", expected)
            ?? Refuse<Type>(name, $"\"{name.Text}\" is not a kind of {expected.Name}"),
    };
}
