/*
 * Builds scene objects, with their components and children, from nodes. ReadScenePart takes a
 * reference within the template, an inline object or the path of a template file, then picks the
 * part that the field's type asks for. ReadTemplate works in two passes: BuildTree creates and
 * attaches everything and lists each component with its node, and then Populate fills them. During
 * the second pass _template holds the root that references are looked up from.
 */
using System.Text.Json;

namespace Drover.Engine;

public sealed partial class ContentReader
{
    /// <summary>The root of the template being read, from which <c>"@path"</c> references start.</summary>
    private SceneObject? _template;

    private object? ReadScenePart(Type type, ContentNode node)
    {
        var target = node.Text switch
        {
            ['@', .. var path] => _template?.Find(path) ?? Refuse<SceneObject>(node, $"\"{node.Text}\" leads nowhere"),
            null when node.Kind == JsonValueKind.Object => ReadTemplate(node, "Template", null),
            _ => ReadFile(node, path => ReadDocument(node) is { } document
                ? ReadTemplate(document, Path.GetFileNameWithoutExtension(path), path)
                : null),
        };
        if (target is null || type == typeof(SceneObject))
        {
            return target;
        }

        // A component field gets the first component of the object that is of its type or derives
        // from it.
        return type == typeof(Transform)
            ? target.Transform
            : target.Components.FirstOrDefault(type.IsInstanceOfType)
                ?? Refuse<object>(node, $"\"{target.Name}\" has no {type.Name}");
    }

    /// <summary>Builds the whole tree before it fills any component, so that references may point forwards.</summary>
    private SceneObject ReadTemplate(ContentNode node, string name, string? path)
    {
        List<(Component Component, ContentNode Node)> components = [];
        var root = new SceneObject(name, null, null);
        BuildTree(root, node, components);
        if (path is not null)
        {
            // Recorded once the tree stands but before any component is filled, so that a field
            // leading back to this path can be given this same root.
            Remember(path, typeof(SceneObject), root);
        }

        // Filling a component can read another template, which puts its own root in this field.
        // Unless the old one is put back, later references here would be looked up in the wrong
        // tree.
        var outerTemplate = _template;
        _template = root;
        foreach (var (component, fields) in components)
        {
            Populate(component, fields);
            var members = ContentShape.Of(component.GetType()).Members;
            component.Authored = [.. fields.Fields.Keys.Where(members.ContainsKey).Select(key => members[key])];
        }

        _template = outerTemplate;
        return root;
    }

    private void BuildTree(SceneObject target, ContentNode node, List<(Component, ContentNode)> components)
    {
        foreach (var (name, value) in FieldsOf(node).Where(field => field.Key is not ("components" or "children")))
        {
            SetObjectField(target, name, value);
        }

        foreach (var (typeName, fields) in FieldsOf(node["components"]))
        {
            if (Library.FindType(typeName, typeof(Component)) is { } type)
            {
                var component = (Component)Activator.CreateInstance(type)!;
                // Attached while still empty, so that a reference from a component filled earlier
                // can already find it.
                target.Attach(component);
                components.Add((component, fields));
            }
            else
            {
                Fault(fields, $"there is no component \"{typeName}\"");
            }
        }

        foreach (var (name, child) in FieldsOf(node["children"]))
        {
            BuildTree(target.AddChild(name), child, components);
        }
    }

    private void SetObjectField(SceneObject target, string name, ContentNode value)
    {
        switch (name)
        {
            case "layer":
                // A null after a fault leaves the layer as it was.
                target.Layer = Read<string>(value) ?? target.Layer;
                break;
            case "active":
                target.Active = Read<bool>(value);
                break;
            case "static":
                target.IsStatic = Read<bool>(value);
                break;
            case "position":
                target.Transform.LocalPosition = Read<Vector3>(value);
                break;
            case "rotation":
                target.Transform.LocalEuler = Read<Vector3>(value);
                break;
            case "scale":
                target.Transform.LocalScale = Read<Extent>(value).Value;
                break;
            default:
                Fault(value, $"a scene object has no field \"{name}\"");
                break;
        }
    }

    private IEnumerable<KeyValuePair<string, ContentNode>> FieldsOf(ContentNode? node)
    {
        // Other kinds have no fields, so after the fault the caller's loop has nothing to do; a
        // missing node gives the same without a fault.
        if (node is { Kind: not JsonValueKind.Object })
        {
            Fault(node, "expected an object");
        }

        return node?.Fields.AsEnumerable() ?? [];
    }
}
