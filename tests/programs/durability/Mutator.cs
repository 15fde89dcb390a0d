/*
 * Makes one damaged copy of a file's bytes, drawing each choice from the given random source, so
 * an equal seed and input repeat the damage. Draws 8 and 9 both lead to ReplaceValues, which edits
 * the parsed JSON tree and so needs well-formed input. The other draws cut, flip, add, double or
 * drop raw bytes and take any input, even an empty one.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Drover.Durability;

/// <summary>Damages the bytes of a file as disks, editors, sync tools and curious players do.</summary>
internal static class Mutator
{
    /// <summary>
    /// Each entry must be valid JSON by itself, because ReplaceValues parses it; Insert splices the
    /// same text in raw.
    /// </summary>
    private static readonly string[] Absurd =
    [
        "null", "\"\"", "\"many\"", "-1", "0", "-2147483648", "2147483647", "9999999999", "1e300", "-0.5", "true",
        "[]", "{}", "[null]", "{\"levelId\":null}", "\"" + new string('z', 5000) + "\"",
    ];

    /// <summary>The damaged bytes, or null for a file that has gone.</summary>
    public static byte[]? Mutate(byte[] bytes, Random random) => random.Next(10) switch
    {
        0 => bytes[..random.Next(bytes.Length + 1)],
        1 => Flip(bytes, random),
        2 => Insert(bytes, random),
        3 => Cut(bytes, random),
        4 => [],
        5 => null,
        6 => Garbage(random),
        7 => [.. bytes, .. bytes],
        _ => ReplaceValues(bytes, random),
    };

    private static byte[] Flip(byte[] bytes, Random random)
    {
        // Flips work on a copy, so the caller can damage the same bytes again.
        var flipped = bytes.ToArray();
        // One to eight flips; an empty file gets none, as there is no index to draw.
        for (var count = random.Next(1, 9); count > 0 && flipped.Length > 0; count--)
        {
            flipped[random.Next(flipped.Length)] ^= (byte)(1 << random.Next(8));
        }

        return flipped;
    }

    private static byte[] Insert(byte[] bytes, Random random)
    {
        // The added one lets the position equal the length, which appends.
        var at = random.Next(bytes.Length + 1);
        var insert = random.Next(2) == 0 ? Garbage(random) : Encoding.UTF8.GetBytes(random.GetItems(Absurd, 1)[0]);
        return [.. bytes[..at], .. insert, .. bytes[at..]];
    }

    private static byte[] Cut(byte[] bytes, Random random)
    {
        var start = random.Next(bytes.Length + 1);
        // An end equal to the start cuts nothing; start 0 with the end at the length cuts
        // everything.
        var end = random.Next(start, bytes.Length + 1);
        return [.. bytes[..start], .. bytes[end..]];
    }

    private static byte[] Garbage(Random random)
    {
        var garbage = new byte[random.Next(0, 300)];
        random.NextBytes(garbage);
        return garbage;
    }

    /// <summary>Keeps the file well formed, but puts wrong or absurd values in it, or takes some out.</summary>
    private static byte[] ReplaceValues(byte[] bytes, Random random)
    {
        var root = JsonNode.Parse(bytes)!;
        for (var count = random.Next(1, 4); count > 0; count--)
        {
            // Listed afresh each round, since the last change may have detached nodes, and as a
            // list because the tree is edited next.
            var nodes = Descendants(root).ToList();
            if (nodes.Count == 0)
            {
                break;
            }

            var node = nodes[random.Next(nodes.Count)];
            // The root is not among its own descendants, so a picked node has a parent.
            var parent = node.Parent!;
            var replacement = random.Next(5) == 0 ? null : JsonNode.Parse(random.GetItems(Absurd, 1)[0]);
            switch (parent)
            {
                case JsonObject table when replacement is null && random.Next(2) == 0:
                    table.Remove(node.GetPropertyName());
                    break;
                case JsonObject table:
                    table[node.GetPropertyName()] = replacement;
                    break;
                case JsonArray list when random.Next(3) == 0:
                    // A node can have only one parent, so the duplicate must be a clone.
                    list.Add(node.DeepClone());
                    break;
                case JsonArray list:
                    list[node.GetElementIndex()] = replacement;
                    break;
            }
        }

        return Encoding.UTF8.GetBytes(root.ToJsonString());
    }

    private static IEnumerable<JsonNode> Descendants(JsonNode node)
    {
        var children = node switch
        {
            JsonObject table => table.Select(pair => pair.Value),
            JsonArray list => list.AsEnumerable(),
            _ => [],
        };
        // JSON nulls appear as null references, which OfType drops, so they are never picked.
        foreach (var child in children.OfType<JsonNode>())
        {
            yield return child;
            foreach (var descendant in Descendants(child))
            {
                yield return descendant;
            }
        }
    }
}
