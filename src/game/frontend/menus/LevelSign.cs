namespace Menus;

/// <summary>Tags a level's signpost in the menu scenery.</summary>
public sealed class LevelSign : Component;
