/*
 * Works out how content can fill a type: which members it may name, and whether the type reads its
 * own nodes. Of keeps the shapes by type for later calls. The constructor settles only the own
 * reader, while members and the reach to scene objects wait until first asked for, as the latter
 * looks up further shapes through Of.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Drover.Engine;

/// <summary>What content can say about a type, worked out once by reflection.</summary>
internal sealed class ContentShape
{
    private static readonly ConcurrentDictionary<Type, ContentShape> Known = [];

    private readonly Type _type;
    private bool? _refersToScene;

    private ContentShape(Type type)
    {
        _type = type;
        if (ReadsItself(type))
        {
            // A static abstract Read can only be called through a type parameter, so ReadOwnForm
            // is closed over the type here and kept as a delegate.
            OwnReader = typeof(ContentShape)
                .GetMethod(nameof(ReadOwnForm), BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(type)
                .CreateDelegate<Func<ContentNode, ContentReader, object?>>();
        }
    }

    /// <summary>Set for an <see cref="IContentValue{TSelf}"/>.</summary>
    public Func<ContentNode, ContentReader, object?>? OwnReader { get; }

    /// <summary>By their names in content: camel case. A field hides a property of the same name.</summary>
    public Dictionary<string, ContentMember> Members => field ??= FindMembers();

    /// <summary>Whether a value can hold a scene object, so that each copy of a template needs its own.</summary>
    public bool RefersToScene => _refersToScene ??= Reaches(_type, []);

    public static ContentShape Of(Type type) => Known.GetOrAdd(type, static type => new(type));

    public static bool IsScenePart(Type type) =>
        type == typeof(SceneObject) || type == typeof(Transform) || type.IsAssignableTo(typeof(Component));

    /// <summary>
    /// The argument must be the type itself: a class derived from a self-reading one inherits the
    /// interface for its base, and closing ReadOwnForm over it would throw.
    /// </summary>
    private static bool ReadsItself(Type type) =>
        type.GetInterfaces().Any(it => it.Name == typeof(IContentValue<>).Name && it.GenericTypeArguments[0] == type);

    private static object? ReadOwnForm<T>(ContentNode node, ContentReader reader) where T : IContentValue<T> =>
        T.Read(node, reader);

    /// <summary>
    /// The arms' order matters, and seen ends the recursion where types refer to each other. An
    /// abstract type counts as reaching, since its concrete values are unknown here: a list of
    /// EffectStep goes by its argument to that abstract class and gives true.
    /// </summary>
    private static bool Reaches(Type type, HashSet<Type> seen) => type switch
    {
        _ when IsScenePart(type) => true,
        _ when !seen.Add(type) || type.IsAssignableTo(typeof(ContentRecord)) || Of(type).OwnReader is not null => false,
        { IsArray: true } => Reaches(type.GetElementType()!, seen),
        { IsGenericType: true } => type.GenericTypeArguments.Any(argument => Reaches(argument, seen)),
        { IsAbstract: true } => true,
        _ => Of(type).Members.Values.Any(member => Reaches(member.Type, seen)),
    };

    private Dictionary<string, ContentMember> FindMembers()
    {
        const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;
        Dictionary<string, ContentMember> members = [];
        foreach (var field in _type.GetFields(Public).Where(field => !field.IsInitOnly))
        {
            Add(field, field.FieldType, field.GetValue, field.SetValue);
        }

        foreach (var property in _type.GetProperties(Public))
        {
            // Init accessors pass too; an indexer is left out because it can't be read or set
            // without arguments.
            if (property is { SetMethod.IsPublic: true, CanRead: true } && property.GetIndexParameters() is [])
            {
                Add(property, property.PropertyType, property.GetValue, property.SetValue);
            }
        }

        return members;

        void Add(MemberInfo member, Type type, Func<object, object?> get, Action<object, object?> set)
        {
            if (!type.IsAssignableTo(typeof(Delegate)))
            {
                members.TryAdd(char.ToLowerInvariant(member.Name[0]) + member.Name[1..], new(member, type, get, set));
            }
        }
    }
}
