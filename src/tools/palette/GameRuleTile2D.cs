namespace Core.Tiles;

/// <summary>A tile of a terrain set, which the editor's brush chooses and turns to suit its neighbours.</summary>
public sealed class GameRuleTile2D : ConfiguredTile;
