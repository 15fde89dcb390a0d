namespace Menus;

/// <summary>Tags the map of the chapters in the menu scenery.</summary>
public sealed class ChapterMap : Component;
