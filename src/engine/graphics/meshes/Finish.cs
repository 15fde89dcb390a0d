namespace Drover.Engine.Graphics;

/// <summary>How a part's faces look. What a part doesn't say, it takes from the group that it is in.</summary>
internal sealed record Finish(IReadOnlyDictionary<string, Color> Palette)
{
    public Color Color { get; private init; } = Color.White;

    public Surface Surface { get; private init; }

    public float Sway { get; private init; }

    public float Mottle { get; private init; }

    public MeshLayer Layer => this switch
    {
        { Surface: Surface.Water } => MeshLayer.Water,
        { Color.A: < 1 } => MeshLayer.Translucent,
        { Surface: Surface.Ground } or { CastsShadow: false } => MeshLayer.Shadowless,
        _ => MeshLayer.Solid,
    };

    private bool CastsShadow { get; init; } = true;

    public Finish With(ModelPart part) => this with
    {
        Color = part.Color is { } name && Model.TryFindColor(name, Palette, out var color) ? color : Color,
        Surface = part.Surface ?? Surface,
        Sway = part.Sway ?? Sway,
        Mottle = part.Mottle ?? Mottle,
        CastsShadow = part.Shadow ?? CastsShadow,
    };

    /// <summary>For a model used as a part: the outer model's colours win over those of the same name.</summary>
    public Finish Including(IReadOnlyDictionary<string, Color> inner) =>
        this with { Palette = Palette.UnionBy(inner, entry => entry.Key).ToDictionary() };
}
