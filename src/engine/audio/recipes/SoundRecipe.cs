namespace Drover.Engine.Audio;

/// <summary>A sound effect as it is written: layers of shaped noise and tone, or else a few lines of score.</summary>
internal sealed class SoundRecipe : IValidated
{
    /// <summary>The level of the loudest sample, to which the sum of the layers is scaled.</summary>
    public float Peak { get; set; } = 0.5f;

    /// <summary>The share of the layers that is sent into the reverb.</summary>
    public float Room { get; set; } = 0.12f;

    public SoundLayer[] Layers { get; set; } = [];

    public string[] Score { get; set; } = [];

    /// <summary>In samples.</summary>
    public int Length => Layers
        .SelectMany(layer => (layer?.Starts ?? []).Select(at => AudioFormat.Samples(at) + layer!.Samples))
        .DefaultIfEmpty()
        .Max();

    public void Validate(Action<string> fault)
    {
        if ((Layers.Length == 0) == (Score.Length == 0))
        {
            fault("a sound has either layers or a score");
        }

        if (Peak is <= 0 or > 1 || Room is < 0 or > 1)
        {
            fault("peak and room lie between 0 and 1");
        }
    }

    public AudioClip ToClip(string name) => Score.Length > 0
        ? new ScoreClip(name, ScoreParser.Parse(($"the score of {name}", string.Join('\n', Score))))
        : new RecipeClip(name, this);

    public short[] Render()
    {
        var sum = new float[Length];
        var seed = 0;
        foreach (var layer in Layers)
        {
            foreach (var start in layer.Starts)
            {
                var samples = new LayerRenderer(layer, ++seed).Render();
                var gain = GainFor(samples, layer.Volume);
                var destination = sum.AsSpan(AudioFormat.Samples(start));
                for (var i = 0; i < samples.Length; i++)
                {
                    destination[i] += gain * samples[i];
                }
            }
        }

        var scale = GainFor(sum, Peak * short.MaxValue);
        return Array.ConvertAll(sum, sample => (short)(sample * scale));
    }

    private static float GainFor(float[] samples, float peak) =>
        samples.DefaultIfEmpty().Max(MathF.Abs) is > 0 and var loudest ? peak / loudest : 0;
}
