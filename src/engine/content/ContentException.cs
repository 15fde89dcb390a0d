namespace Drover.Engine;

/// <summary>Content could not be loaded. The message lists every fault, one to a line.</summary>
public sealed class ContentException(IReadOnlyList<ContentFault> faults) : Exception(string.Join('\n', faults))
{
    public IReadOnlyList<ContentFault> Faults => faults;
}
