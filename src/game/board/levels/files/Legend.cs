namespace Core.Map;

/// <summary>The symbols that levels are drawn with. An arrow after a symbol gives it a facing.</summary>
public sealed class Legend : ContentRecord
{
    public const string STANDARD_PATH = "levels/legend.json";

    /// <summary>The arrows for north, east, south and west.</summary>
    public const string ARROWS = "^>v<";

    /// <summary>The symbol of plain grass, which in an upper layer stands for nothing.</summary>
    public const string BLANK = ".";

    public Dictionary<string, LevelSymbol> symbols = [];

    /// <summary>This legend with a level's own symbols added, in place of any of the same spelling.</summary>
    public Legend With(Dictionary<string, LevelSymbol> own) =>
        new() { symbols = own.UnionBy(symbols, symbol => symbol.Key).ToDictionary() };

    /// <summary>Splits the text of a cell into its symbols, longest first. Null if it holds an unknown one.</summary>
    public List<LevelSymbol>? Spell(string cell)
    {
        var found = new List<LevelSymbol>();
        for (var rest = cell; rest.Length > 0;)
        {
            if (LongestKeyAt(rest) is not { } key)
            {
                return null;
            }

            rest = rest[key.Length..];
            var arrow = rest.Length > 0 ? ARROWS.IndexOf(rest[0]) : -1;
            found.Add(arrow < 0 ? symbols[key] : symbols[key] with { facing = (Facing)arrow });
            rest = arrow < 0 ? rest : rest[1..];
        }

        return found;
    }

    private string? LongestKeyAt(string text)
    {
        for (var length = text.Length; length > 0; length--)
        {
            if (symbols.ContainsKey(text[..length]))
            {
                return text[..length];
            }
        }

        return null;
    }
}
