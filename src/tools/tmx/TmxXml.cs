using System.Xml;
using System.Xml.Linq;

namespace Drover.Tools.Tilemaps;

/// <summary>What maps and tilesets share: their root element, their numbers and their custom properties.</summary>
internal static class TmxXml
{
    /// <exception cref="ContentException">The file can't be read, or is not of that kind.</exception>
    public static XElement Load(string path, string rootName)
    {
        try
        {
            using var stream = File.OpenRead(path);
            using var reader = XmlReader.Create(
                stream, new() { DtdProcessing = DtdProcessing.Ignore, IgnoreWhitespace = true });
            var root = XElement.Load(reader);
            return root.Name == rootName ? root : throw Fault(path, $"not a Tiled {rootName}");
        }
        catch (XmlException exception)
        {
            throw Fault(path, $"not a Tiled {rootName} in XML: {exception.Message}");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw Fault(path, $"can't be read: {exception.Message}");
        }
    }

    public static ContentException Fault(string path, string message) => new([new(path, 0, message)]);

    /// <summary>A custom property. One of several lines holds its value as text, not as an attribute.</summary>
    public static XElement Property(string name, string value) =>
        new("property", new XAttribute("name", name), value.Contains('\n') ? value : new XAttribute("value", value));

    public static XAttribute[] Attributes(params (string Name, object Value)[] attributes) =>
        Array.ConvertAll(attributes, attribute => new XAttribute(attribute.Name, attribute.Value));

    extension(XElement element)
    {
        public string? Text(string attribute) => element.Attribute(attribute)?.Value;

        /// <exception cref="FormatException">The attribute is missing or holds something else.</exception>
        public int Number(string attribute) => int.TryParse(element.Text(attribute), out var number)
            ? number
            : throw new FormatException($"<{element.Name}> needs a whole number for \"{attribute}\"");

        public string? CustomProperty(string name) => element.Elements("properties").Elements("property")
            .Where(property => property.Text("name") == name)
            .Select(property => property.Text("value") ?? property.Value)
            .FirstOrDefault();
    }
}
