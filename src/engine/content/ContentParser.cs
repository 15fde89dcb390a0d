/*
 * Walks the tokens of one JSON text by recursive descent and builds a tree of nodes, each with its
 * line. Parse starts it; ParseValue, ParseFields and ParseItems then share a single forward-only
 * reader, and each must leave it on the last token of what it read. The line count only moves
 * forward too, so values have to be visited in the order written.
 */
using System.Text.Json;

namespace Drover.Engine;

/// <summary>Turns JSON, with comments allowed, into <see cref="ContentNode"/>s.</summary>
internal ref struct ContentParser(ReadOnlySpan<byte> utf8, string file)
{
    private readonly ReadOnlySpan<byte> _utf8 = utf8;
    private Utf8JsonReader _json = new(utf8, new() { CommentHandling = JsonCommentHandling.Skip });
    private int _line = 1;
    private int _counted;

    /// <summary>Whether any object parsed so far inherits from another file.</summary>
    public bool Inherits { get; private set; }

    /// <exception cref="JsonException">The text is not one JSON value.</exception>
    public ContentNode Parse()
    {
        _json.Read();
        var root = ParseValue();
        // Reading once more makes the reader throw if anything but space or comments follows the
        // value.
        _json.Read();
        return root;
    }

    private ContentNode ParseValue()
    {
        _line += _utf8[_counted..(int)_json.TokenStartIndex].Count((byte)'\n');
        _counted = (int)_json.TokenStartIndex;
        // The line is passed on before the children are parsed, so an object keeps the line of its
        // opening brace.
        return _json.TokenType switch
        {
            JsonTokenType.StartObject => new(JsonValueKind.Object, file, _line) { Fields = ParseFields() },
            JsonTokenType.StartArray => new(JsonValueKind.Array, file, _line) { Items = ParseItems() },
            JsonTokenType.String => new(JsonValueKind.String, file, _line) { Text = ParseText() },
            JsonTokenType.Number => new(JsonValueKind.Number, file, _line) { Number = _json.GetDouble() },
            JsonTokenType.True => new(JsonValueKind.True, file, _line),
            JsonTokenType.False => new(JsonValueKind.False, file, _line),
            _ => new(JsonValueKind.Null, file, _line),
        };
    }

    private string ParseText()
    {
        try
        {
            return _json.GetString()!;
        }
        catch (InvalidOperationException)
        {
            // JsonException counts lines from 0, this parser from 1.
            throw new JsonException("A string is not valid Unicode.", null, _line - 1, null);
        }
    }

    private OrderedDictionary<string, ContentNode> ParseFields()
    {
        OrderedDictionary<string, ContentNode> fields = [];
        while (_json.Read() && _json.TokenType == JsonTokenType.PropertyName)
        {
            var name = ParseText();
            Inherits |= name == Inheritance.BaseField;
            _json.Read();
            if (!fields.TryAdd(name, ParseValue()))
            {
                throw new JsonException($"\"{name}\" is given twice.", null, _line - 1, null);
            }
        }

        return fields;
    }

    private List<ContentNode> ParseItems()
    {
        List<ContentNode> items = [];
        while (_json.Read() && _json.TokenType != JsonTokenType.EndArray)
        {
            items.Add(ParseValue());
        }

        return items;
    }
}
