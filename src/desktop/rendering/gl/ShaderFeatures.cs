namespace Drover.Desktop.Rendering;

/// <summary>What a shader is compiled with. Each is a macro: <see cref="SoftShadows"/> defines SOFT_SHADOWS.</summary>
[Flags]
internal enum ShaderFeatures
{
    None = 0,
    Shadows = 1,
    SoftShadows = 2,
    Perspective = 4,
    Water = 8,
    Translucent = 16,
}
