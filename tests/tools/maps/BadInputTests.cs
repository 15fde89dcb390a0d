/*
 * Feeds damaged maps, bad side files, awkward paths and wrong command lines to the map tools, and
 * checks the exit code, the message and that the files on the desk are unchanged. Each test starts
 * from a small sound map drawn by the constructor, spoils one thing and runs commands through
 * Desk.Try. AssertRefused holds the common rule: exit code 1, an error that opens with the path of
 * the guilty file, and nothing written. Wrong usage is told apart by exit code 2.
 */
using System.Xml.Linq;

namespace Drover.Tools.Tests;

public sealed class BadInputTests : IDisposable
{
    /// <summary>
    /// Keyed by name because an attribute can carry only constants. Each action spoils one thing in
    /// the 3 by 2 map, so that the expected message has one cause. The missing tileset is called
    /// map.tmx.tsx so that the error, which names the tileset, still starts with the path of
    /// map.tmx as AssertRefused demands. "two markers" copies cell 3, which is (0, 1), to cell 2,
    /// which is (2, 0), so the second one met is at (0, 1).
    /// </summary>
    private static readonly Dictionary<string, Action<XElement>> Damages = new()
    {
        ["not a map"] = map => map.Name = "tileset",
        ["isometric"] = map => map.SetAttributeValue("orientation", "isometric"),
        ["no height"] = map => map.SetAttributeValue("height", null),
        ["negative height"] = map => map.SetAttributeValue("height", int.MinValue),
        ["tall"] = map => map.SetAttributeValue("height", short.MaxValue + 1),
        ["far chunk"] = map =>
        {
            // A single cell is enough: x is 32768, one more than short.MaxValue, though the chunk
            // itself is tiny.
            map.SetAttributeValue("infinite", 1);
            map.Layer("Ground").Element("data")!.ReplaceNodes(new XElement(
                "chunk", new XAttribute("x", short.MaxValue + 1), new XAttribute("y", 0), new XAttribute("width", 1),
                new XAttribute("height", 1), "1"));
        },
        ["vast"] = map => map.Layer("Events").SetAttributeValue("width", int.MaxValue),
        ["many layers"] = map => map.Add(Enumerable.Range(0, 16).Select(_ => Vast(new XElement("layer"), "data"))),
        ["many chunks"] = map =>
        {
            map.SetAttributeValue("infinite", 1);
            // Seventeen chunks of 512 by 512 make 4,456,448 cells in one layer, above the limit of
            // 4,194,304, though each chunk is of an allowed size.
            map.Layer("Ground").Element("data")!.ReplaceNodes(Enumerable.Range(0, 17).Select(_ => Vast(new("chunk"))));
        },
        ["missing layer"] = map => map.Layer("Bounds").Remove(),
        ["missing tileset"] = map => map.Element("tileset")!.SetAttributeValue("source", "map.tmx.tsx"),
        ["short layer"] = map => map.Layer("Ground").SetCells([1, 1]),
        ["long layer"] = map => map.Layer("Ground").SetCells(new uint[7]),
        ["words"] = map => map.Layer("Ground").Element("data")!.Value = "1,grass",
        ["bad base64"] = map => SetData(map, null, "!"),
        ["long packed layer"] = map => SetData(map, null, Convert.ToBase64String(new byte[7 * sizeof(uint)])),
        ["bad zlib"] = map => SetData(map, "zlib", "AAAAAAAA"),
        ["zstd"] = map => SetData(map, "zstd", "AAAA"),
        ["unknown number"] = map => map.Layer("Obstacles").SetCells([0, 0, 0, 0, 0, 999]),
        ["unknown id"] = map => map.Descendants().Attributes("value").First(id => id.Value == "Goat").Value = "Pig",
        ["mirrored"] = map => Repaint(map, "Spawns", cells => cells.Select(cell => cell | 0x80000000)),
        ["two markers"] = map => Repaint(map, "Markers", cells => [0, 0, cells[3], .. cells[3..]]),
        ["no marker"] = map => map.Layer("Markers").SetCells(new uint[6]),
        ["no bounds"] = map => map.Layer("Bounds").SetCells(new uint[6]),
        ["no tiles"] = map => map.Elements("layer").ToList().ForEach(layer => layer.SetCells(new uint[6])),
        ["bad rules"] = map => map.Element("properties")!.Element("property")!.Value = "{\n\"parr\": [] }",
    };

    private readonly Desk _desk = new();

    /// <summary>
    /// The goat stands at (1, 0) and MarkerA at (0, 1), counted from the north-west corner; the
    /// expected messages rely on these places. The tutorial step makes the marker necessary.
    /// </summary>
    public BadInputTests() => _desk.Draw(Desk.Level(". g .\n?A . .", """ "tutorial": [{ "marker": "MarkerA" }], """));

    public void Dispose() => _desk.Dispose();

    /// <summary>
    /// Cells are counted row by row from the north-west, so in a map 3 wide the sixth cell, with
    /// tile 999, is (2, 1). The mirrored case sets the flip bit in all six cells, but the goat's is
    /// the one named, as the others are empty.
    /// </summary>
    [Theory]
    [InlineData("not a map", "not a Tiled map")]
    [InlineData("isometric", "must be \"orthogonal\"")]
    [InlineData("no height", "<map> needs a whole number for \"height\"")]
    [InlineData("negative height", "the map's height must be from 0 to 32767")]
    [InlineData("tall", "the map's height must be from 0 to 32767")]
    [InlineData("far chunk", "layer \"Ground\": it has tiles too far from the origin")]
    [InlineData("vast", "layer \"Events\": its width and height")]
    [InlineData("many layers", "cells in all, more than the 4194304 that a map may")]
    [InlineData("many chunks", "cells in all, more than the 4194304 that a map may")]
    [InlineData("missing layer", "layer \"Bounds\" is missing")]
    [InlineData("missing tileset", ".tsx: can't be read")]
    [InlineData("short layer", "layer \"Ground\": its data doesn't make 3 by 2 cells")]
    [InlineData("long layer", "layer \"Ground\": its data doesn't make 3 by 2 cells")]
    [InlineData("words", "layer \"Ground\": \"grass\" is not")]
    [InlineData("bad base64", "layer \"Ground\": ")]
    [InlineData("long packed layer", "layer \"Ground\": its data doesn't make 3 by 2 cells")]
    [InlineData("bad zlib", "layer \"Ground\": its zlib data is damaged")]
    [InlineData("zstd", "layer \"Ground\": zstd compression can't be read")]
    [InlineData("unknown number", "layer \"Obstacles\", cell (2, 1): tile 999 is unknown")]
    [InlineData("unknown id", "layer \"Spawns\", cell (1, 0): tile ")]
    [InlineData("mirrored", "layer \"Spawns\", cell (1, 0): the tile is mirrored")]
    [InlineData("two markers", "layer \"Markers\", cell (0, 1): MarkerA is already at (2, 0)")]
    public void A_damaged_map_is_named_with_its_place_and_no_command_writes_anything(string damage, string message)
    {
        _desk.EditMap(Damages[damage]);

        // The target level.json exists already, so a write would show as a changed text and not
        // only as a new name.
        AssertRefused("map import map.tmx level.json", "map.tmx", message);
        AssertRefused("map rotate map.tmx", "map.tmx", message);
        AssertRefused("map zero map.tmx", "map.tmx", message);
        // Generating over an existing map reads it first, since its rules are kept, and so meets
        // the same damage.
        AssertRefused("map generate map.tmx", "map.tmx", message);
        AssertRefused("map play map.tmx", "map.tmx", message);
    }

    /// <summary>
    /// These maps can be read as files but don't make a level, so only the two commands that need a
    /// level are tried. In "bad rules" the 2 in the message is the line within the property's JSON,
    /// where "parr" stands.
    /// </summary>
    [Theory]
    [InlineData("no marker", "the tutorial needs MarkerA")]
    [InlineData("no bounds", "cell (1, 0): an actor starts out of bounds")]
    [InlineData("no tiles", "the map has no tiles")]
    [InlineData("bad rules", "property \"level\":2: LevelFile has no field \"parr\"")]
    public void A_map_that_makes_no_sound_level_is_neither_imported_nor_played(string damage, string message)
    {
        _desk.EditMap(Damages[damage]);

        AssertRefused("map import map.tmx level.json", "map.tmx", message);
        AssertRefused("map play map.tmx", "map.tmx", message);
    }

    /// <summary>
    /// The heights 9 and 513 lie just outside the allowed range of 10 to 512. The last case asks
    /// for level 1 of a file with one level, which fails because the count starts at 0.
    /// </summary>
    [Theory]
    [InlineData("map rotate bad.tmx", "<map><layer>", "in XML")]
    [InlineData("map draw bad.json map.tmx", """{ "rows": [". q"] }""", "cell (1, 0)")]
    [InlineData("map generate map.tmx --config bad.json", """{ "height": 9 }""", "must be from 10")]
    [InlineData("map generate map.tmx --config bad.json", """{ "height": 513 }""", "must be from 10 to 512")]
    [InlineData("map generate map.tmx --config bad.json", """{ "pathMinStraight": 0 }""", "at least 1")]
    [InlineData("map generate map.tmx --config bad.json", """{ "riverMinStraight": 0 }""", "at least 1")]
    [InlineData("map generate map.tmx --config bad.json", """{ "goatId": "Pig" }""", "no animal \"Pig\"")]
    [InlineData(
        "map generate map.tmx --config bad.json",
        """{ "minSheepPerGroup": 1, "maxSheepPerGroup": 2, "maxGoatsPerGroup": 1 }""",
        "a group of 2")]
    [InlineData("levels bad.json --which 1", """{ "levels": [{ "rows": ["."] }] }""", "no level 1")]
    public void Another_file_that_is_bad_is_named(string command, string text, string message)
    {
        // The word that starts with "bad" is the file to write and also the one that the error
        // must name; Single throws if a new case has none or two.
        var file = command.Split(' ').Single(word => word.StartsWith("bad"));
        File.WriteAllText(_desk[file], text);

        AssertRefused(command, file, message);
    }

    [Theory]
    [InlineData("entities", "map.tmx", "Reference to undeclared entity 'laughs'")]
    [InlineData("nesting", "map.tmx", "its elements are nested more than 64 deep")]
    [InlineData("a pipe", "palette.tsx", "palette.tsx is not a regular file")]
    [InlineData("a vast file", "palette.tsx", "palette.tsx holds more than 32 MB")]
    public void A_hostile_map_or_tileset_is_refused_at_once(string planting, string file, string message)
    {
        var map = _desk.Read("map.tmx");
        switch (planting)
        {
            case "entities":
                // Each entity repeats the one before ten times, so l9 would expand to a thousand
                // million copies of "lol", about 3 GB of text. The expected message says that
                // "laughs" is undeclared, which shows that the declarations are not taken up at
                // all.
                var laughs = Enumerable.Range(1, 9).Select(i => $"<!ENTITY l{i} \"{Ten($"&l{i - 1};")}\">");
                var doctype = $"""
                    <!DOCTYPE map [<!ENTITY l0 "lol">{string.Concat(laughs)}<!ENTITY laughs "&l9;">
                    <!ENTITY file SYSTEM "{_desk["level.json"]}">]>
                    """;
                // The document type must come before the root element, so it goes in front of the
                // map's opening tag. The second entity would pull in the text of level.json.
                map = map.Replace("<map ", $"{doctype}<map ").Replace("Ground", "&laughs;&file;");
                File.WriteAllText(_desk["map.tmx"], map);
                break;
            case "nesting":
                // The limit is 64 levels. Code that recursed through 100,000 could exhaust the
                // stack, which ends a .NET process instead of throwing.
                File.WriteAllText(_desk["map.tmx"], map.Replace("</map>", $"{Nest(100_000)}</map>"));
                break;
            case "a pipe":
                // Opening a pipe to read waits until somebody writes, so the test would hang if
                // the kind of file weren't checked first. The command mkfifo must exist on the
                // machine.
                Processes.Run("mkfifo", _desk[file]);
                break;
            case "a vast file":
                using (var tileset = File.Create(_desk[file]))
                {
                    // Setting the length makes a file of 33 MB, just over the limit, without
                    // writing its contents.
                    tileset.SetLength(33 << 20);
                }

                break;
        }

        if (file.EndsWith(".tsx"))
        {
            // The drawn tileset still has its own tiles inside; the source attribute is what leads
            // the reader to the planted file.
            _desk.EditMap(map => map.Element("tileset")!.SetAttributeValue("source", file));
        }

        AssertRefused("map import map.tmx level.json", file, message);
        AssertRefused("map rotate map.tmx", file, message);

        static string Ten(string text) => string.Concat(Enumerable.Repeat(text, 10));

        static string Nest(int depth) =>
            string.Concat(Enumerable.Repeat("<g>", depth).Concat(Enumerable.Repeat("</g>", depth)));
    }

    /// <summary>
    /// Only a folder makes the command fail. A link or a pipe gives way to a regular file with the
    /// same name.
    /// </summary>
    [Theory]
    [InlineData("map import map.tmx out.json", "out.json", "a folder", 1)]
    [InlineData("map import map.tmx out.json", "out.json", "a link to level.json", 0)]
    [InlineData("map import map.tmx out.json", "out.json", "a pipe", 0)]
    [InlineData("map rotate link.tmx", "link.tmx", "a link to map.tmx", 0)]
    [InlineData("map zero link.tmx", "link.tmx", "a link to map.tmx", 0)]
    public void What_lies_where_a_file_is_written_is_replaced_and_never_written_through(
        string command, string file, string planting, int exitCode)
    {
        // The order matters: the last case takes any words and uses the final one as the target of
        // a link, so folder and pipe must be matched before it.
        switch (planting.Split(' '))
        {
            case ["a", "folder"]:
                Directory.CreateDirectory(_desk[file]);
                break;
            case ["a", "pipe"]:
                Processes.Run("mkfifo", _desk[file]);
                break;
            case [.., var target]:
                // A relative target is resolved from the folder of the link, so it means the file
                // on the desk.
                File.CreateSymbolicLink(_desk[file], target);
                break;
        }

        // Taken after the planting, so the planted name is in the list. Equality afterwards proves
        // that the link's target was left alone and that no temporary file remains.
        var before = (_desk.Read("map.tmx"), _desk.Read("level.json"), Names());

        Assert.Equal(exitCode, _desk.Try(command).ExitCode);

        Assert.Equal(before, (_desk.Read("map.tmx"), _desk.Read("level.json"), Names()));
        if (exitCode == 0)
        {
            // Null means that the link itself is gone. Reading the file next would hang if the
            // pipe were still there.
            Assert.Null(new FileInfo(_desk[file]).LinkTarget);
            Assert.StartsWith(file.EndsWith(".json") ? "{" : "<?xml", _desk.Read(file));
        }
    }

    /// <summary>
    /// The third case shows that a missing folder isn't made for the output.
    /// </summary>
    [Theory]
    [InlineData("map zero absent.tmx", "absent.tmx", "can't be read")]
    [InlineData("map draw absent.json map.tmx", "absent.json", "there is no file")]
    [InlineData("map import map.tmx absent/level.json", "absent/level.json", "can't be written")]
    public void A_path_that_leads_nowhere_is_named(string command, string file, string message) =>
        AssertRefused(command, file, message);

    [Theory]
    [InlineData("map")]
    [InlineData("map import level.json map.tmx")]
    [InlineData("map generate map.tmx --seed many")]
    [InlineData("levels level.json --dogs BoxerChoy Rex")]
    [InlineData("scene lobby")]
    public void A_wrong_command_line_is_a_usage_error(string command)
    {
        // Code 2 stands for a wrong command line and 1 for a file that can't be used. The swapped
        // files of "map import" both exist, so it is their order that is refused.
        var (exitCode, _, errors) = _desk.Try(command);

        Assert.Equal(2, exitCode);
        Assert.Contains("--help", errors);
    }

    [Fact]
    public void Every_command_explains_itself()
    {
        string[] commands =
        [
            "map draw", "map generate", "map rotate", "map zero", "map play", "map import",
            "levels", "scene", "capture",
        ];

        // The spaces make the name match as whole words, not as a part of a longer one.
        Assert.All(commands, command => Assert.Contains($" {command} ", _desk.Try($"{command} --help").Output));
    }

    /// <summary>A layer or a chunk of the largest size, whatever its cells.</summary>
    private static XElement Vast(XElement block, params string[] children)
    {
        // Sixteen layers of 262,144 cells reach the limit of 4,194,304 exactly, and the map's own
        // layers push the sum over it. The blocks hold no cells, so the refusal has to come from
        // the stated sizes.
        block.Add(new XAttribute("width", 512), new XAttribute("height", 512));
        block.Add(children.Select(child => new XElement(child)));
        return block;
    }

    /// <summary>
    /// Cells returns a new array, so a lazy change never reads from the layer while it is being
    /// rewritten.
    /// </summary>
    private static void Repaint(XElement map, string layer, Func<uint[], IEnumerable<uint>> change) =>
        map.Layer(layer).SetCells(change(map.Layer(layer).Cells()));

    private static void SetData(XElement map, string? compression, string text)
    {
        var data = map.Layer("Ground").Element("data")!;
        // Both attributes are set so that only the text or the compression is at fault; a null
        // compression removes the attribute.
        data.SetAttributeValue("encoding", "base64");
        data.SetAttributeValue("compression", compression);
        data.Value = text;
    }

    private void AssertRefused(string command, string file, string message)
    {
        // Needs map.tmx and level.json to be readable, which the constructor sees to.
        var before = (_desk.Read("map.tmx"), _desk.Read("level.json"), Names());

        // Uses Try and not Run, which would fail on the very error that is wanted.
        var (exitCode, _, errors) = _desk.Try(command);

        Assert.Equal(1, exitCode);
        Assert.StartsWith(_desk[file], errors);
        Assert.Contains(message, errors);
        Assert.Equal(before, (_desk.Read("map.tmx"), _desk.Read("level.json"), Names()));
    }

    /// <summary>What the desk holds, so that a file left beside the output shows.</summary>
    private string Names() => string.Join(' ', Directory.GetFileSystemEntries(_desk[""]).Order());
}
