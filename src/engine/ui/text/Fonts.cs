using SkiaSharp;

namespace Drover.Engine.UI;

/// <summary>The game's typeface, embedded so that text measures the same on every machine.</summary>
public static class Fonts
{
    private static SKTypeface Regular => field ??= Load("Regular");

    public static SKTypeface Medium => field ??= Load("Medium");

    private static SKTypeface SemiBold => field ??= Load("SemiBold");

    public static SKTypeface Bold => field ??= Load("Bold");

    /// <summary>The face nearest to a CSS weight.</summary>
    internal static SKTypeface Get(int weight) => weight switch
    {
        < 450 => Regular,
        < 550 => Medium,
        < 650 => SemiBold,
        _ => Bold,
    };

    private static SKTypeface Load(string weight)
    {
        using var stream = typeof(Fonts).Assembly.GetManifestResourceStream($"Inter-{weight}.ttf");
        using var data = SKData.Create(stream);
        return SKTypeface.FromData(data);
    }
}
