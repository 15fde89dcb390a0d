namespace Drover.Engine.Graphics;

/// <summary>A tree of coloured shapes on named joints. It faces +z and stands on y = 0. See docs/models.md.</summary>
public sealed class Model : ContentRecord, IValidated
{
    /// <summary>The name by which clips move the whole model.</summary>
    internal const string RootJoint = "root";

    private readonly Lazy<Mesh> _mesh;
    private readonly Lazy<Mesh> _coarseMesh;
    private readonly Lazy<Mesh> _silhouette;

    public Model()
    {
        _mesh = new(() => MeshBuilder.Build(this, Detail.Full));
        _coarseMesh = new(() => KeepDetail ? Mesh : MeshBuilder.Build(this, Detail.Coarse));
        _silhouette = new(() => KeepDetail ? Mesh : MeshBuilder.Build(this, Detail.Silhouette));
    }

    public Dictionary<string, Color> Palette { get; set; } = [];

    public Extent Scale { get; set; } = Extent.One;

    /// <summary>Never drawn coarsely: for markings that lie too close on a shape to survive it.</summary>
    public bool KeepDetail { get; set; }

    public List<ModelPart> Parts { get; set; } = [];

    public Dictionary<string, ModelJoint> Joints { get; set; } = [];

    /// <summary>Built when it is first asked for, on any thread, which a headless game never does.</summary>
    public Mesh Mesh => _mesh.Value;

    /// <summary>Fewer triangles on the same bones, for when the model is small on the screen.</summary>
    public Mesh CoarseMesh => _coarseMesh.Value;

    /// <summary>Coarser still: good only for throwing a small shadow on other things.</summary>
    public Mesh Silhouette => _silhouette.Value;

    internal ModelJoint Root => new() { Scale = Scale, Parts = Parts, Joints = Joints };

    public void Validate(Action<string> fault)
    {
        var unknown = ColorsOf(Root).Where(name => !TryFindColor(name, Palette, out _)).Distinct();
        foreach (var name in unknown)
        {
            fault($"the colour \"{name}\" is not in the palette");
        }
    }

    internal static bool TryFindColor(string name, IReadOnlyDictionary<string, Color> palette, out Color color) =>
        palette.TryGetValue(name, out color) || Color.TryParse(name, out color);

    private static IEnumerable<string> ColorsOf(ModelJoint joint) =>
        joint.Parts.SelectMany(ColorsOf).Concat(joint.Joints.Values.SelectMany(ColorsOf));

    private static IEnumerable<string> ColorsOf(ModelPart part) =>
        part.Parts.SelectMany(ColorsOf).Append(part.Color).OfType<string>();
}
