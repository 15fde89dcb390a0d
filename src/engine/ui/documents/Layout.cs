using System.Text.Json;

namespace Drover.Engine.UI;

/// <summary>A tree of elements as an XML file describes it: a whole screen, or a template to be cloned.</summary>
public sealed class Layout : IContentValue<Layout>
{
    internal Layout(LayoutNode root, StyleSheet theme) => (Root, Theme) = (root, theme);

    internal LayoutNode Root { get; }

    internal StyleSheet Theme { get; }

    public static Layout? Read(ContentNode node, ContentReader reader) =>
        reader.ReadFile(node, path => new LayoutReader(path, reader).Read());

    /// <summary>Builds a new tree and returns its root.</summary>
    public Element Clone() => Root.Build();

    /// <summary>The template "DogPhoto" is the file <c>ui/templates/dog-photo.xml</c>.</summary>
    internal static string TemplatePath(string name) =>
        $"ui/templates/{JsonNamingPolicy.KebabCaseLower.ConvertName(name)}.xml";
}
