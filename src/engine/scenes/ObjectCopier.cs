/*
 * Copies a tree of objects in two passes. CopyTree first builds the objects and fresh components
 * and records each source with its copy in _counterparts; Copy then sets the authored members,
 * sending each value through Counterpart to redirect references. Components are only attached
 * here, so SceneObject.Copy must still create and refresh them.
 */
using System.Collections;

namespace Drover.Engine;

/// <summary>Copies a tree of objects so that references inside the tree point into the copy.</summary>
internal sealed class ObjectCopier
{
    private readonly Dictionary<object, object> _counterparts = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Source, Component Copy)> _components = [];

    public static SceneObject Copy(SceneObject source, SceneObject parent)
    {
        var copier = new ObjectCopier();
        var root = copier.CopyTree(source, parent);
        // Waits until the whole tree exists: a component on the first child may refer to the
        // second, whose counterpart is unknown until then.
        foreach (var (original, copy) in copier._components)
        {
            copy.Authored = original.Authored;
            copier.CopyMembers(original.Authored, original, copy);
        }

        return root;
    }

    private SceneObject CopyTree(SceneObject source, SceneObject parent)
    {
        var copy = parent.AddChild(source.Name);
        copy.Layer = source.Layer;
        copy.Active = source.Active;
        copy.IsStatic = source.IsStatic;
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        _counterparts[source] = copy;

        foreach (var component in source.Components)
        {
            var counterpart = (Component)Activator.CreateInstance(component.GetType())!;
            // Attach, unlike Add, runs no callbacks, so OnCreated cannot see members that are not
            // yet set.
            copy.Attach(counterpart);
            _counterparts[component] = counterpart;
            _components.Add((component, counterpart));
        }

        foreach (var child in source.Children)
        {
            CopyTree(child, copy);
        }

        return copy;
    }

    private void CopyMembers(IEnumerable<ContentMember> members, object source, object copy)
    {
        foreach (var member in members)
        {
            member.Set(copy, Counterpart(member.Get(source)));
        }
    }

    /// <summary>
    /// References to objects outside the tree find no counterpart and stay as they are. Arrays are
    /// matched before IList, which they also implement, because they are cloned rather than built
    /// from a list. Other values are shared unless their shape refers to the scene.
    /// </summary>
    private object? Counterpart(object? value) => value switch
    {
        null or string => value,
        SceneObject or Component => _counterparts.GetValueOrDefault(value, value),
        Transform transform => ((SceneObject)Counterpart(transform.Object)!).Transform,
        Array array => Redirect((IList)array.Clone()),
        IList list => Redirect((IList)Activator.CreateInstance(list.GetType(), list)!),
        IDictionary entries => CopyEntries(entries),
        _ => ContentShape.Of(value.GetType()) is { RefersToScene: true } shape ? CopyPlain(value, shape) : value,
    };

    private IList Redirect(IList items)
    {
        for (var i = 0; i < items.Count; i++)
        {
            items[i] = Counterpart(items[i]);
        }

        return items;
    }

    private IDictionary CopyEntries(IDictionary entries)
    {
        var copy = (IDictionary)Activator.CreateInstance(entries.GetType())!;
        foreach (DictionaryEntry entry in entries)
        {
            // Only values are redirected; keys are carried over as they are.
            copy[entry.Key] = Counterpart(entry.Value);
        }

        return copy;
    }

    private object CopyPlain(object value, ContentShape shape)
    {
        // Members outside the shape keep what the constructor gave them.
        var copy = Activator.CreateInstance(value.GetType())!;
        CopyMembers(shape.Members.Values, value, copy);
        return copy;
    }
}
