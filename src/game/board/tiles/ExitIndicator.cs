namespace Core.Tiles;

/// <summary>Marks a part of an exit that shows only while the exit is open.</summary>
public sealed class ExitIndicator : Component;
