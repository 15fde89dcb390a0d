namespace Menus;

/// <summary>The button around a picture of the gallery.</summary>
public sealed class ArtworkHolderView : Button;
