/*
 * Walks the object graph by reflection, from the static fields of the engine and game assemblies
 * and from the host, and counts what it reaches. Each object counts once, by reference and not by
 * equality. A stack holds what is still to be visited, so deep graphs do not deepen the recursion.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Drover.Game.Tests;

/// <summary>What a game holds on to, by way of its host or a static field, whether it is still in use or not.</summary>
/// <param name="Objects">Scene objects and UI elements.</param>
public sealed record Census(int Objects, int Timers, int Listeners)
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static Census Take(Host host)
    {
        var reached = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var pending = new Stack<object?>(StaticValues().Append(host));
        while (pending.TryPop(out var value))
        {
            // Add is false for an object already reached, which is what ends the walk on cycles.
            if (value is not (null or string or MemberInfo or Assembly or Pointer or Task or Stream)
                && !value.GetType().IsPrimitive
                && reached.Add(value))
            {
                foreach (var part in PartsOf(value))
                {
                    pending.Push(part);
                }
            }
        }

        // A delegate counts once per handler: one event field with three subscribers adds three
        // listeners.
        return new(
            reached.Count(value => value is SceneObject or Engine.UI.Element),
            reached.Count(value => value is Scheduled),
            reached.OfType<Delegate>().Sum(listeners => listeners.GetInvocationList().Length));
    }

    /// <summary>The compiler's own statics cache lambdas as they are first used.</summary>
    private static IEnumerable<object?> StaticValues() =>
        from type in typeof(Host).Assembly.GetTypes().Concat(typeof(GameMap).Assembly.GetTypes())
        where !type.ContainsGenericParameters && !type.IsDefined(typeof(CompilerGeneratedAttribute))
        from field in type.GetFields(Declared | BindingFlags.Static)
        select field.GetValue(null);

    /// <summary>
    /// A delegate leads only to its handlers' targets, which are null for static methods; a
    /// primitive array leads nowhere.
    /// </summary>
    private static IEnumerable<object?> PartsOf(object value) => value switch
    {
        Delegate listeners => listeners.GetInvocationList().Select(listener => listener.Target),
        Array items => items.GetType().GetElementType()!.IsPrimitive ? [] : items.Cast<object?>(),
        _ => FieldsOf(value.GetType()).Select(field => field.GetValue(value)),
    };

    /// <summary>
    /// Reflection on a derived type leaves out the private fields of its bases, so each level is
    /// asked for its own, up to the null above object.
    /// </summary>
    private static IEnumerable<FieldInfo> FieldsOf(Type? type) =>
        type?.GetFields(Declared | BindingFlags.Instance).Concat(FieldsOf(type.BaseType)) ?? [];
}
