namespace Drover.Engine.Audio;

/// <summary>The two groups of sound whose volumes are set apart.</summary>
public enum AudioChannel
{
    Sfx,
    Music,
}
