namespace Drover.Engine.Audio;

/// <summary>What tells one plucked instrument from another.</summary>
/// <param name="Sustain">Seconds in which middle C falls by 60 dB; lower notes last longer.</param>
/// <param name="Brightness">The frequency above which the pluck is soft.</param>
/// <param name="PluckPoint">Where the string is plucked, as a share of its length.</param>
/// <param name="Scrape">How much of the finger or pick is heard.</param>
/// <param name="Damping">How much faster the overtones die than the note, up to 0.5.</param>
/// <param name="Detune">For strings in pairs, how far apart the two are, as a share of their frequency.</param>
/// <param name="Release">Seconds that a stopped string takes to fall silent.</param>
internal sealed record Stringing(
    float Sustain, float Brightness, float PluckPoint, float Scrape, float Damping, float Detune, float Release)
{
    public static readonly Stringing Guitar = new(3.6f, 2600, 0.14f, 0.9f, 0.45f, 0, 0.45f);
    public static readonly Stringing Mandolin = new(3.2f, 3800, 0.11f, 0.8f, 0.22f, 0.0022f, 0.5f);
    public static readonly Stringing Bass = new(1.9f, 420, 0.19f, 0.5f, 0.5f, 0, 0.18f);
}
