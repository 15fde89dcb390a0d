namespace Menus;

/// <summary>The button around a picture of the gallery.</summary>
[LayoutElement]
public sealed class ArtworkHolderView : Button;
