/*
 * Supplies a level rich in symbols, and rewrites the map drawn from it into other encodings and
 * layouts that mean the same. SaveAs needs a map.tmx just drawn on the desk, because it reads the
 * cells as comma-separated text. It changes the XML through Desk.EditMap and leaves packing and
 * chunks to two helpers. Layer, Cells and SetCells also serve tests that inspect or damage a map.
 */
using System.IO.Compression;
using System.Xml.Linq;

namespace Drover.Tools.Tests;

/// <summary>A level with everything in it, and the other forms in which a map of it may be saved.</summary>
public static class SampleMaps
{
    /// <summary>
    /// The level name holds characters that XML or JSON must escape, and the ten tutorial steps
    /// share nine markers, MarkerA coming twice.
    /// </summary>
    public static readonly string EveryId = Desk.Level(
        """
        ,T>  ,   ,   ,    ,    ,   ,    ,   ,   ,    ,    ,  ,P1
        #    #   #   #    #    #   #    #   #   #    #    #  #
        #    ?A  G   ?B   ?C   GB  ?D   ?E  ?F  B    ?G   ?H #
        #    .   s   b>   gv   l<  c    .>  (   )v   Rd>  x  #
        #    GC  [-  -    -]   e>  fv   F<  S>  R    .    BB #
        #    .   [_  _    _]   [   ]    T   H<  Dv   .    .  #
        ~!   ~>  ~v  ~=>  ~<   ~   ~    ~   ~   ~    ~    ~  ~!
        #    .   ~   ~    ~=Lv ~   ~=W< ~   ~   ~    .    .  #
        #    :   :>  :    o1   o2> o3   Y1  Y2v Y3   .    .  #
        #    :1  :2> :3v  .    P1  P2<  P3  .   K1   .    .  #
        #    .   K2v .    .    K3< .    .   K4> K5>  K6>  .  #
        #    @1  @2> @3   @4   @5  @6   @7  @8  BC   @9   ?I #
        X    #   #   #    #    #   #    #   #   #    #    #  #
        """,
        $$"""
        "levelName": "All <sorts> & \"more\"", "levelNameLocalized": "common.back", "par": [1, 2, 3],
        "requiredDogs": ["BoxerChoy", "HuskyNess", "CorgiEtte"],
        "checkpoints": ["Checkpoint3", "Checkpoint1"],
        "exits": [{ "which": "GateA", "limit": 2 }, { "which": "BarnB", "specificAnimalId": "Cow" }],
        "introAnimations": [{ "eventType": "CameraPath", "pathIds": ["Camera2", "Camera9"], "panDuration": 0.5 }],
        "tutorial": [{{string.Join(", ", "ABCDEFGHIA".Select(marker => $$"""{ "marker": "Marker{{marker}}" }"""))}}],
        "legend": {
          "d": { "decoration": "Fence_N" },
          "x": { "event": "GateA", "exitType": "BarnC", "tag": "side door" }
        },
        """);

    /// <summary>
    /// "csv" has no case in SaveAs, since a map is drawn in that form.
    /// </summary>
    public static TheoryData<string> Forms =>
        ["csv", "xml", "base64", "zlib", "gzip", "infinite", "external", "grouped"];

    /// <summary>
    /// Searches at every depth, so a layer inside a group is found too; Single throws if the name
    /// is missing or repeated.
    /// </summary>
    public static XElement Layer(this XElement map, string name) =>
        map.Descendants("layer").Single(layer => layer.Attribute("name")!.Value == name);

    /// <summary>
    /// Unsigned, because the flags of turned tiles use the top bits of a cell.
    /// </summary>
    public static uint[] Cells(this XElement layer) => Array.ConvertAll(layer.Value.Split(','), uint.Parse);

    /// <summary>
    /// Doesn't compare the count with the layer's size, so a test can write too few cells or too
    /// many.
    /// </summary>
    public static void SetCells(this XElement layer, IEnumerable<uint> cells) =>
        layer.Element("data")!.Value = string.Join(',', cells);

    /// <summary>Rewrites a newly drawn <c>map.tmx</c> in one of the <see cref="Forms"/>.</summary>
    public static void SaveAs(this Desk desk, string form) => desk.EditMap(map =>
    {
        // The list is fixed before any edit: "grouped" removes the layers from the map and must
        // still have them to add to the group.
        var layers = map.Elements("layer").ToList();
        switch (form)
        {
            case "xml":
                layers.ForEach(layer => layer.ReplaceNodes(new XElement(
                    "data", layer.Cells().Select(cell => new XElement("tile", new XAttribute("gid", cell))))));
                break;
            case "base64" or "zlib" or "gzip":
                layers.ForEach(layer => Pack(layer, form));
                break;
            case "infinite":
                map.SetAttributeValue("infinite", 1);
                layers.ForEach(SplitIntoChunks);
                break;
            case "external":
                // The shared tileset is saved without firstgid, which belongs to the map that
                // refers to it. Moving the first number from 1 to 101 moves each cell by 100,
                // while 0 stays 0 because it means an empty cell.
                var tileset = map.Element("tileset")!;
                tileset.Attribute("firstgid")!.Remove();
                tileset.Save(desk["palette.tsx"]);
                tileset.ReplaceWith(XElement.Parse("""<tileset firstgid="101" source="palette.tsx"/>"""));
                layers.ForEach(layer => layer.SetCells(layer.Cells().Select(cell => cell == 0 ? 0 : cell + 100)));
                break;
            case "grouped":
                layers.Remove();
                map.Add(new XElement("group", new XAttribute("name", "All"), layers));
                break;
        }
    });

    private static void Pack(XElement layer, string form)
    {
        var packed = new MemoryStream();
        // The compressing stream must be closed before the bytes are taken, or its last block
        // would be missing. ToArray still works on the closed MemoryStream.
        using (Stream stream = form switch
        {
            "zlib" => new ZLibStream(packed, CompressionMode.Compress),
            "gzip" => new GZipStream(packed, CompressionMode.Compress),
            _ => packed,
        })
        {
            stream.Write([.. layer.Cells().SelectMany(BitConverter.GetBytes)]);
        }

        var data = layer.Element("data")!;
        data.SetAttributeValue("encoding", "base64");
        // A null value leaves the attribute out, which is how plain base64 is marked.
        data.SetAttributeValue("compression", form == "base64" ? null : form);
        data.Value = Convert.ToBase64String(packed.ToArray());
    }

    /// <summary>One chunk to a row, starting north-west of the origin.</summary>
    private static void SplitIntoChunks(XElement layer)
    {
        var width = (int)layer.Attribute("width")!;
        // Rows are numbered from -5 and columns from -3 in all layers alike, so the cells keep
        // their places relative to each other.
        layer.Element("data")!.ReplaceNodes(layer.Cells().Chunk(width).Select((row, y) => XElement.Parse(
            $"""<chunk x="-3" y="{y - 5}" width="{width}" height="1">{string.Join(',', row)}</chunk>""")));
    }
}
