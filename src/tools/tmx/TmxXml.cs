using System.Xml;
using System.Xml.Linq;

namespace Drover.Tools.Tilemaps;

/// <summary>What maps and tilesets share: their root element, their numbers and their custom properties.</summary>
internal static class TmxXml
{
    /// <summary>Far above a map of the largest size, with its palette's pictures inside it.</summary>
    public const int MOST_BYTES = 32 << 20;

    /// <summary>Far deeper than Tiled nests anything, even layers in groups in groups.</summary>
    public const int MOST_DEPTH = 64;

    /// <summary>
    /// Reads a map or a tileset, which may have come from anyone: a pipe or a device is refused instead of waited on, a
    /// file is only read up to a bound, and a document type is passed over, so that no entity is expanded or fetched.
    /// </summary>
    /// <exception cref="ContentException">The file can't be read, or is not of that kind.</exception>
    public static XElement Load(string path, string rootName)
    {
        try
        {
            var bytes = RegularFile.ReadAllBytes(path, MOST_BYTES);
            CheckDepth(bytes, path);
            using var reader = Reader(bytes);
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

    /// <summary>Walks the elements once before they are built, since reading a deeply nested file takes ages.</summary>
    private static void CheckDepth(byte[] bytes, string path)
    {
        using var reader = Reader(bytes);
        while (reader.Read())
        {
            if (reader.Depth > MOST_DEPTH)
            {
                throw Fault(path, $"its elements are nested more than {MOST_DEPTH} deep, at line {LineOf(reader)}");
            }
        }
    }

    private static XmlReader Reader(byte[] bytes) => XmlReader.Create(
        new MemoryStream(bytes),
        new() { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null, IgnoreWhitespace = true });

    private static int LineOf(XmlReader reader) => reader is IXmlLineInfo info ? info.LineNumber : 0;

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
