namespace Utils;

/// <summary>Marks a scene object as a debugging aid.</summary>
public sealed class Debugger : Component;
