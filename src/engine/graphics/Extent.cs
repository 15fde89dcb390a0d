using System.Text.Json;

namespace Drover.Engine.Graphics;

/// <summary>A size along x, y and z. Content may write one number for all three.</summary>
public readonly record struct Extent(Vector3 Value) : IContentValue<Extent>
{
    public static Extent One => new(Vector3.One);

    internal float Least => Math.Min(Value.X, Math.Min(Value.Y, Value.Z));

    public static Extent Read(ContentNode node, ContentReader reader) =>
        new(node.Kind == JsonValueKind.Number ? new Vector3(reader.Read<float>(node)) : reader.Read<Vector3>(node));
}
