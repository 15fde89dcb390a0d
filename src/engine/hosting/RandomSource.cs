// The one place that may use the library's generator: everything else draws from here.
#pragma warning disable RS0030

namespace Drover.Engine;

/// <summary>The one source of chance. For looks and sound only: no rule of play draws from it.</summary>
public sealed class RandomSource(int? seed)
{
    private readonly Random _random = seed is { } value ? new(value) : new();

    public float Range(float min, float max) => min + (max - min) * _random.NextSingle();

    /// <summary>A whole number from <paramref name="min"/> up to, but not including, <paramref name="end"/>.</summary>
    public int Range(int min, int end) => _random.Next(min, end);

    public T Pick<T>(IReadOnlyList<T> choices) => choices[_random.Next(choices.Count)];
}
