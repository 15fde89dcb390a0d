/*
 * Builds models from JSON parts and checks the resulting meshes by measuring them: volume,
 * triangle count, bones, bounds and colours. Further tests feed in parts and drawings that cannot
 * be used and expect a ContentException. Triangles counts the faces of a whole mesh for the tests
 * that compare detail.
 */
namespace Drover.Engine.Tests;

public sealed class ModelTests : GraphicsTest
{
    /// <summary>The volume comes out right only if the shape is closed and every face looks outwards.</summary>
    [Theory]
    [InlineData("""{ "box": [1, 2, 3] }""", 6)]
    [InlineData("""{ "box": 2, "bevel": 0.1 }""", 7.885)]
    [InlineData("""{ "box": 1, "taper": [1, 1, 0] }""", 0.5)]
    [InlineData("""{ "box": 1, "at": [2, 0, 0], "mirror": true, "each": [[0, 0, 0], [0, 0, 2]] }""", 4)]
    [InlineData("""{ "box": 1, "at": [3, 0, 0], "repeat": { "count": 3, "turn": [0, 120, 0] } }""", 3)]
    [InlineData("""{ "ball": 2, "segments": 64, "rings": 64 }""", 4.19)]
    [InlineData("""{ "capsule": [2, 2, 4], "axis": "z", "segments": 64 }""", 10.47)]
    [InlineData("""{ "cone": [3, 1, 1], "axis": "x", "segments": 4 }""", 1)]
    [InlineData("""{ "cylinder": 1, "segments": 4, "from": [0, 0, 0], "to": [3, -4, 0] }""", 5)]
    [InlineData("""{ "lathe": [[1, 1], [1, 0]], "segments": 4 }""", 2)]
    [InlineData("""{ "extrude": [[0, 0], [0, 2], [1, 2], [1, 1], [3, 1], [3, 0]], "depth": 2, "axis": "z" }""", 8)]
    public void A_shape_is_closed_and_faces_outwards(string part, double volume)
    {
        // The sizes are full widths: a ball of 2 has radius 1 and volume 4.19, and the capsule is
        // a cylinder of length 2 plus that ball, 10.47. With 4 segments the cone stands on a
        // square of side 1, giving 3 / 3 = 1. Mirroring doubles the box and "each" doubles it
        // again, giving 4.
        var piece = Assert.Single(Read<Model>($$"""{ "parts": [{{part}}] }""").Mesh.Pieces);
        var measured = 0.0;
        foreach (var triangle in piece.Indices.Select(index => piece.Vertices[index]).Chunk(3))
        {
            var (a, b, c) = (triangle[0].Position, triangle[1].Position, triangle[2].Position);
            var area = Vector3.Cross(b - a, c - a);
            // Each triangle adds the signed volume of the tetrahedron it forms with a fixed point,
            // and inward faces subtract. Over a closed surface the choice of point cancels out.
            // Shifting it by one keeps a missing face in a plane through the origin from adding
            // nothing and going unnoticed.
            measured += Vector3.Dot(area, a + Vector3.One) / 6;
            // The normal is read from the third corner, as the colour is in the variant test
            // below.
            Assert.True(Vector3.Dot(Vector3.Normalize(area), triangle[2].Normal) > 0.99f);
        }

        Assert.Equal(volume, measured, tolerance: 0.03);
    }

    /// <summary>
    /// A box has 12 triangles, so two have 24. In the first two cases one face of the small box
    /// lies wholly inside the big one, which saves 2. In the second its side faces reach the big
    /// box's surface at x = 1 and stay. A translucent box hides nothing, nor does one that belongs
    /// to another joint.
    /// </summary>
    [Theory]
    [InlineData("""{ "parts": [{ "box": 2 }, { "box": 1, "at": [1, 0, 0] }] }""", 22)]
    [InlineData("""{ "parts": [{ "box": 2 }, { "box": 1, "at": [0.5, 0, 0] }] }""", 22)]
    [InlineData("""{ "parts": [{ "box": 2, "color": "#FFFFFF80" }, { "box": 1 }] }""", 24)]
    [InlineData("""{ "parts": [{ "box": 2 }], "joints": { "lid": { "parts": [{ "box": 1 }] } } }""", 24)]
    public void Only_faces_that_can_never_show_are_left_out(string model, int triangles) =>
        Assert.Equal(triangles, Triangles(Read<Model>(model).Mesh));

    [Fact]
    public void A_coarse_mesh_has_the_same_bones_and_size_in_fewer_triangles()
    {
        var model = Read<Model>("""
            { "parts": [{ "ball": 0.3 }], "joints": { "eye": { "mirror": true, "parts": [{ "ball": 0.01 }] } } }
            """);

        // Equal bones let one array of joint poses, sized by the bone count, serve either mesh.
        Assert.Equal(model.Mesh.Bones, model.CoarseMesh.Bones);
        Assert.Equal(model.Mesh.Bounds.Size.Y, model.CoarseMesh.Bounds.Size.Y, tolerance: 0.001);
        Assert.InRange(Triangles(model.CoarseMesh), 1, 30);
    }

    [Fact]
    public void A_variant_recolours_its_base_and_the_models_used_as_its_parts()
    {
        Host.Content.Overlay("tuft.json", """
            { "palette": { "coat": "#0000FF" }, "parts": [{ "cone": 1, "color": "coat" }] }
            """);
        Host.Content.Overlay("sheep.json", """
            { "palette": { "coat": "#FFFFFF" }, "parts": [{ "box": 1, "color": "coat" }, { "model": "tuft.json" }] }
            """);

        var piece = Read<Model>("""{ "$base": "sheep.json", "palette": { "coat": "#FF0000" } }""").Mesh.Pieces[0];

        var colors = piece.Indices.Chunk(3).Select(triangle => piece.Vertices[triangle[2]].Color);
        // Three palettes name "coat": blue in the tuft, white in the sheep and red in the variant.
        // A single distinct colour proves that red reached both the box and the cone.
        Assert.Equal([PackedColor.Of(new Color(1, 0, 0))], colors.Distinct());
    }

    [Theory]
    [InlineData("""{ "box": 1, "color": "wol" }""", "\"wol\" is not in the palette")]
    [InlineData("""{ "box": 1, "ball": 1 }""", "more than one shape")]
    [InlineData("""{ "box": [1, 0, 1] }""", "not above 0")]
    [InlineData("""{ "cone": 1, "from": [0, 0, 0] }""", "'from' and 'to'")]
    public void A_part_that_cannot_be_built_is_a_content_fault(string part, string fault) => Assert.Contains(
        fault, Assert.Throws<ContentException>(() => Read<Model>($$"""{ "parts": [{{part}}] }""")).Message);

    [Fact]
    public void A_sprite_has_the_size_of_its_drawing_and_a_damaged_one_is_a_content_fault()
    {
        // The inner element is left unclosed, so the text is not valid XML.
        Host.Content.Overlay("torn.svg", "<svg><g></svg>");

        Assert.Equal(new Vector2(40, 30), Host.Content.Load<Sprite>("dot.svg").Size);
        Assert.Throws<ContentException>(() => Host.Content.Load<Sprite>("torn.svg"));
    }

    private static int Triangles(Mesh mesh) => mesh.Pieces.Sum(piece => piece.Indices.Length) / 3;
}
