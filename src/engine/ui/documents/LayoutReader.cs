/*
 * Turns the XML of one layout into a tree of nodes, each holding an element type, its settings and
 * its children. Read parses the text and ReadElement walks it recursively, while ReadAttribute
 * checks each value and wraps it in an action that runs later, when the layout is cloned. Attempt
 * turns a FormatException into a reported fault and a null, which the callers filter out, so one
 * pass can report several faults. The theme is read first, because its context resolves tag names
 * and underlies the other style sheets.
 */
using System.Xml;
using System.Xml.Linq;

namespace Drover.Engine.UI;

/// <summary>Reads one layout file with its style sheets and templates, reporting every fault with its line.</summary>
internal sealed class LayoutReader(string path, ContentReader reader)
{
    private const string ThemePath = "ui/styles/theme.css";
    private const string TemplateTag = "Template";

    private readonly StyleSheet _theme = ReadSheet(ContentReader.PathNode(ThemePath), reader, theme: null);

    public Layout? Read()
    {
        try
        {
            // Without SetLineInfo the elements and attributes would carry no line numbers for the
            // faults.
            var xml = XElement.Parse(reader.Library.ReadText(path), LoadOptions.SetLineInfo);
            return ReadElement(xml) is { } root ? new(root, _theme) : null;
        }
        catch (XmlException exception)
        {
            reader.Fault(path, exception.LineNumber, $"not valid XML: {exception.Message}");
            return null;
        }
    }

    private LayoutNode? ReadElement(XElement xml)
    {
        var isTemplate = xml.Name == TemplateTag;
        var node = isTemplate ? ReadTemplate(xml) : Attempt(xml, () => new LayoutNode(TypeOf(xml), [], []));
        // Read even when this element has failed, so that faults further down are reported too.
        // Its attributes are not, since checking them needs the type.
        var children = xml.Elements().Select(ReadElement).OfType<LayoutNode>().ToArray();
        if (xml.Nodes().OfType<XText>().FirstOrDefault(text => !string.IsNullOrWhiteSpace(text.Value)) is { } stray)
        {
            reader.Fault(NodeAt(stray, ""), "text belongs in the attribute \"text\" or \"key\"");
        }

        if (node is null)
        {
            return null;
        }

        var settings = xml.Attributes()
            .Where(attribute => !(isTemplate && attribute.Name == "src"))
            .Select(attribute => Attempt(attribute, () => ReadAttribute(attribute, node.Type)))
            .OfType<Action<Element>>();
        // Settings run in order, so those written on a Template tag come after the template's own:
        // a text of "A" inside and "B" on the tag ends as "B". Styles and sheets are appended
        // instead. The copy leaves the template's node as it was.
        return node with { Settings = [.. node.Settings, .. settings], Children = [.. node.Children, .. children] };
    }

    private Type TypeOf(XElement xml) => _theme.Context.ElementTypeNamed(xml.Name.LocalName);

    /// <summary>
    /// The template's root takes the place of the tag, with no element around it, and its type
    /// decides which attributes the tag may have.
    /// </summary>
    private LayoutNode? ReadTemplate(XElement xml) =>
        reader.Read<Layout>(NodeAt(xml, Layout.TemplatePath(xml.Attribute("src")?.Value ?? "")))?.Root;

    /// <summary>
    /// Values are read here once and captured, so all clones are given the same value. A value is
    /// read before On checks the element type: multiline="maybe" on a Label throws for the value,
    /// not for the attribute.
    /// </summary>
    private Action<Element> ReadAttribute(XAttribute attribute, Type type)
    {
        var text = attribute.Value;
        return attribute.Name.LocalName switch
        {
            "name" => On<Element, string>(text, (element, name) => element.Name = name),
            "class" => On<Element, string[]>(Words(), (element, names) => Array.ForEach(names, element.AddClass)),
            "style" => On<Element, Declaration[]>(
                InlineStyle(attribute), (element, style) => element.InlineStyle = [.. element.InlineStyle, .. style]),
            "styles" => On<Element, StyleSheet[]>(
                [.. Words().Select(file => ReadSheet(NodeAt(attribute, file), reader, _theme))],
                (element, sheets) => element.Sheets = [.. element.Sheets, .. sheets]),
            "image" => On<Element, Sprite?>(Value<Sprite>(), (element, image) => element.BackgroundImage = image),
            "displayed" => On<Element, bool>(Flag(), (element, on) => element.Displayed = on),
            "enabled" => On<Element, bool>(Flag(), (element, on) => element.Enabled = on),
            "focusable" => On<Element, bool>(Flag(), (element, on) => element.Focusable = on),
            "navigable" => On<Element, bool>(Flag(), (element, on) => element.IsNavigable = on),
            "modal" => On<Element, bool>(Flag(), (element, on) => element.IsModal = on),
            "default-focus" => On<Element, bool>(Flag(), (element, on) => element.IsDefaultFocus = on),
            "data-source" => On<Element, object?>(Value<ContentRecord>(), (element, data) => element.DataSource = data),
            "text" => On<Label, string>(text, (label, literal) => label.Text = literal),
            "key" => On<Label, LocalizedString?>(Value<LocalizedString>(), (label, key) => label.Binding = key),
            "bind" => On<IBindable, string>(BoundProperty(attribute, type), (field, to) => field.BoundProperty = to),
            "min" => On<Slider, float>(CssValue.Number(text), (slider, min) => slider.Min = min),
            "max" => On<Slider, float>(CssValue.Number(text), (slider, max) => slider.Max = max),
            "step" => On<Slider, float>(CssValue.Number(text), (slider, step) => slider.Step = step),
            "multiline" => On<TextField, bool>(Flag(), (field, on) => field.Multiline = on),
            "max-length" => On<TextField, int>((int)CssValue.Number(text), (field, most) => field.MaxLength = most),
            "placeholder" =>
                On<TextField, LocalizedString?>(Value<LocalizedString>(), (field, hint) => field.Placeholder = hint),
            _ => throw Unknown(),
        };

        // Checking the type while reading means that the cast cannot fail when the element is
        // built.
        Action<Element> On<TElement, TValue>(TValue value, Action<TElement, TValue> set) =>
            type.IsAssignableTo(typeof(TElement)) ? element => set((TElement)(object)element, value) : throw Unknown();

        T? Value<T>() => reader.Read<T>(NodeAt(attribute, text));

        string[] Words() => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);

        // Case does not matter: "True" passes, but "1" does not.
        bool Flag() => bool.TryParse(text, out var flag) ? flag : throw CssValue.Expected("true or false", text);

        FormatException Unknown() => new($"{type.Name} has no attribute \"{attribute.Name}\"");
    }

    private Declaration[] InlineStyle(XAttribute attribute) =>
        new StyleSheetReader(new(_theme.Context, reader), (line, message) => reader.Fault(path, line, message))
            .ReadDeclarations(attribute.Value, ((IXmlLineInfo)attribute).LineNumber);

    /// <summary>Checks the property against the data source, if the layout names one.</summary>
    private string BoundProperty(XAttribute bind, Type field)
    {
        // The search goes outwards from the element itself, so the nearest data source wins. It
        // stays within this XML tree: a template does not see a source named where it is used, and
        // its binding goes unchecked.
        var source = bind.Parent!.AncestorsAndSelf().Attributes("data-source").FirstOrDefault();
        var record = source is null ? null : reader.Read<ContentRecord>(NodeAt(source, source.Value));
        var valueType = field.GetProperty(nameof(Toggle.Value))?.PropertyType;
        // The property must be public, writable and of exactly the type of the field's Value: an
        // int property does not match a float Value. Without a record the name is accepted as it
        // is.
        return record is null || record.GetType().GetProperty(bind.Value, valueType) is { CanWrite: true }
            ? bind.Value
            : throw new FormatException($"{record.GetType().Name} has no property \"{bind.Value}\" for a {field.Name}");
    }

    /// <summary>
    /// Catches FormatException only; anything else ends the reading of the layout.
    /// </summary>
    private T? Attempt<T>(XObject place, Func<T> read) where T : class
    {
        try
        {
            return read();
        }
        catch (FormatException fault)
        {
            reader.Fault(NodeAt(place, ""), fault.Message);
            return null;
        }
    }

    private ContentNode NodeAt(IXmlLineInfo place, string text) =>
        ContentReader.PathNode(text) with { File = path, Line = place.LineNumber };

    /// <summary>
    /// Static, since the initializer of _theme calls it. If the file yields no sheet, an empty one
    /// stands in with a working context, so that reading can go on and find further faults.
    /// </summary>
    private static StyleSheet ReadSheet(ContentNode file, ContentReader reader, StyleSheet? theme)
    {
        var context = new StyleContext(theme?.Context, reader);
        var sheet = reader.ReadFile(file, path =>
            new StyleSheetReader(context, (line, message) => reader.Fault(path, line, message))
                .Read(reader.Library.ReadText(path)));
        return sheet ?? new([], context);
    }
}
