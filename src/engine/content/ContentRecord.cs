namespace Drover.Engine;

/// <summary>A record that is read once and shared by all that refer to it, copies of templates included.</summary>
public abstract class ContentRecord
{
    /// <summary>The file it was read from.</summary>
    public string Source { get; internal set; } = "";

    /// <summary>A record of one's own with the same values; what they refer to stays shared.</summary>
    public static T CopyOf<T>(T record) where T : ContentRecord => (T)record.MemberwiseClone();

    public override string ToString() => $"{GetType().Name} ({Source})";
}
