namespace Drover.Engine;

/// <summary>Content with rules beyond its shape.</summary>
public interface IValidated
{
    /// <summary>
    /// Called when everything has been read and has the right shape. Reports each broken rule to
    /// <paramref name="fault"/>.
    /// </summary>
    void Validate(Action<string> fault);
}
