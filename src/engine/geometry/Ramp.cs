namespace Drover.Engine;

/// <summary>Values spread evenly from 0 to 1 and joined by straight lines.</summary>
internal static class Ramp
{
    public static float At(float[] values, float progress)
    {
        var place = progress * (values.Length - 1);
        var index = (int)place;
        return float.Lerp(values[index], values[Math.Min(index + 1, values.Length - 1)], place - index);
    }
}
