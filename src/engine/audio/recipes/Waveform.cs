namespace Drover.Engine.Audio;

/// <summary>The raw sound of a layer, before its resonances shape it.</summary>
internal enum Waveform
{
    /// <summary>The buzz of a throat, or of a hinge when it is slow enough.</summary>
    Buzz,
    Sine,
    Noise,
}
