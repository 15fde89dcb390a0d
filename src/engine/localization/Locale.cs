/*
 * Turns a language's JSON file into one flat table from dotted key to text. Read maps a code to
 * its file and hands the document to AddSection, which walks nested objects and fills the table;
 * ReadCode does the same for a bare code string. Faults go to the reader as they are found and the
 * walk carries on, so one read can report several.
 */
using System.Text.Json;

namespace Drover.Engine.Localization;

/// <summary>A language and its string table, <c>strings/code.json</c>. Content refers to it by its code.</summary>
public sealed class Locale : IContentValue<Locale>
{
    internal const string Folder = "strings";
    internal const string FallbackCode = "en";

    private const string NameKey = "language";

    private readonly Dictionary<string, string> _strings = [];

    private Locale(string code) => Code = code;

    public string Code { get; }

    /// <summary>What the language calls itself.</summary>
    public string NativeName => _strings[NameKey];

    /// <summary>The texts by their dotted keys.</summary>
    public IReadOnlyDictionary<string, string> Strings => _strings;

    public static Locale? Read(ContentNode node, ContentReader reader)
    {
        // The code "de" becomes "strings/de.json"; the copy keeps the node's other data, while
        // node itself still holds the bare code for the constructor.
        var file = node with { Text = $"{Folder}/{node.Text}.json" };
        return reader.ReadFile(file, path =>
        {
            if (reader.ReadDocument(file) is not { } table)
            {
                return null;
            }

            var locale = new Locale(node.Text!);
            locale.AddSection("", table, reader);
            if (!locale._strings.ContainsKey(NameKey))
            {
                // NativeName indexes this key directly and would throw without it.
                reader.Fault(table, $"a string table needs the field \"{NameKey}\", the language's own name");
            }

            return locale;
        });
    }

    public override string ToString() => Code;

    internal static Locale? ReadCode(string code, ContentReader reader) => Read(ContentReader.PathNode(code), reader);

    private void AddSection(string prefix, ContentNode section, ContentReader reader)
    {
        foreach (var (name, value) in section.Fields)
        {
            if (value.Kind == JsonValueKind.Object)
            {
                AddSection($"{prefix}{name}.", value, reader);
            }
            else if (value.Text is null || !Placeholders.AreWellFormed(value.Text))
            {
                reader.Fault(value, "expected a text, with placeholders such as {name}, {0} or {n|# dog|# dogs}");
            }
            else if (!_strings.TryAdd(prefix + name, value.Text))
            {
                // A top-level "menu.play" and a "play" inside "menu" give the same key; the first
                // one read stays.
                reader.Fault(value, $"\"{prefix}{name}\" is given twice");
            }
        }
    }
}
