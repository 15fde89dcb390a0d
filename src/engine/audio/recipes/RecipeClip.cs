namespace Drover.Engine.Audio;

/// <summary>A clip that is rendered from its layers when it is first heard, and then kept.</summary>
internal sealed class RecipeClip(string name, SoundRecipe recipe) : AudioClip(name, recipe.Length, 0, recipe.Room)
{
    private readonly Lazy<short[]> _samples = new(recipe.Render);
    private Task? _rendering;

    internal override Task Prepare() => _rendering ??= Task.Run(() => _samples.Value);

    internal override ISampleStream Open(int position) => new Reading(_samples.Value, position);

    private sealed class Reading(short[] samples, int position) : ISampleStream
    {
        public void Read(Span<Vector2> block)
        {
            foreach (ref var sample in block)
            {
                sample = new(position < samples.Length ? samples[position++] / (float)short.MaxValue : 0);
            }
        }
    }
}
