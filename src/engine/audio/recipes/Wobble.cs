namespace Drover.Engine.Audio;

/// <summary>A regular wavering of pitch and level, each as a share of the whole: a vibrato, or a bleat.</summary>
internal sealed class Wobble
{
    public float Rate { get; set; }

    public float Pitch { get; set; }

    public float Level { get; set; }
}
