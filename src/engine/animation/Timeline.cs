namespace Drover.Engine.Graphics;

/// <summary>A camera move: it eases out of its first key, glides through the others and settles on the last.</summary>
public sealed class Timeline : ContentRecord, IValidated
{
    public required TimelineKey[] Keys { get; set; }

    /// <summary>Seconds of real time.</summary>
    public float Duration => Keys[^1].Time;

    public void Validate(Action<string> fault)
    {
        if (Keys is [] || Keys.Zip(Keys.Skip(1)).Any(pair => pair.First.Time >= pair.Second.Time))
        {
            fault("a timeline needs keys whose times rise");
        }
    }
}
