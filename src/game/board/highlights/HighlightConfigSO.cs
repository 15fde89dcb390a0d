/*
 * Turns the state of a highlight into what is drawn: a sprite and colour for the marker, and a
 * second pair for the grid overlay. GetConfigForState is the way in, and it asks SpriteFor,
 * ColorFor and GridSpriteFor, which read the fields of this record. The turn matters only for the
 * two path states, where it picks the arrow, and for Path it also decides the overlay.
 */
using State = Core.Tiles.Highlight.State;

namespace Core.Tiles;

/// <summary>The sprite and colour of each highlight state.</summary>
public sealed class HighlightConfigSO : ContentRecord
{
    public Sprite? defaultSprite;
    public Color defaultColor = new(1, 1, 1, 1);
    public Color gridColor = new(1, 1, 1, 1);
    public Sprite? gridSprite;
    public Sprite? selectedGridSprite;
    public Color moveColor = new(0.39f, 0.69f, 0.94f, 0.3f);
    public Color moveSecondaryColor = new(0.85f, 0.78f, 0.65f, 0.3f);
    public Sprite? moveSprite;
    public Color pathColor = new(0.39f, 0.69f, 0.94f, 0.9f);
    public Color pathSecondaryColor = new(0.85f, 0.78f, 0.65f, 0.9f);
    public PathSprites pathSprites;
    public PathSprites pathSecondarySprites;
    public Color validTargetColor = new(0.85f, 0.3f, 0.3f, 0.75f);
    public Sprite? validTargetSprite;
    public Color selectedTargetColor = new(0.85f, 0.3f, 0.3f, 0.75f);
    public Sprite? selectedTargetSprite;
    public Color invalidTargetColor = new(0.95f, 0.6f, 0.8f, 0.3f);
    public Sprite? invalidTargetSprite;
    public Color areaAffectColor = new(0.85f, 0.3f, 0.3f, 0.4f);
    public Sprite? areaAffectSprite;
    public Color selectedColor = new(0.2f, 0.2f, 0.75f, 0.9f);
    public Color selectedFinishedColor = new(0.55f, 0.55f, 0.55f, 0.9f);
    public Sprite? selectedSprite;
    public Sprite? oobSprite;
    public Color oobColor = new(0.4f, 0.4f, 0.4f, 0.25f);

    public (Sprite? Sprite, Color Color, Sprite? GridSprite, Color GridColor) GetConfigForState(
        State state, State colorState, Turn turn)
    {
        var grid = GridSpriteFor(state, turn);
        // Only the colour follows colorState; the sprite and the overlay still follow state. Move
        // with a colorState of InvalidTarget gives moveSprite in invalidTargetColor.
        var color = ColorFor(colorState == State.None ? state : colorState);
        // Without an overlay sprite the overlay colour is the default value, so gridColor is
        // returned as overlay colour only along with a sprite.
        return (SpriteFor(state, turn), color, grid, grid is null ? default : gridColor);
    }

    /// <summary>
    /// The path states bypass the fallback of the last arm: an arrow left unset stays null, whereas
    /// an unset marker sprite becomes defaultSprite.
    /// </summary>
    private Sprite? SpriteFor(State state, Turn turn) => state switch
    {
        State.Path => ArrowFor(pathSprites, turn),
        State.PathSecondary => ArrowFor(pathSecondarySprites, turn),
        _ => MarkerFor(state) ?? defaultSprite,
    };

    private Sprite? MarkerFor(State state) => state switch
    {
        State.Move or State.MoveSecondary => moveSprite,
        State.ValidTarget => validTargetSprite,
        State.InvalidTarget => invalidTargetSprite,
        State.AreaAffect => areaAffectSprite,
        State.Selected or State.SelectedFinished => selectedSprite,
        State.SelectedTarget => selectedTargetSprite,
        State.Oob => oobSprite,
        _ => null,
    };

    /// <summary>
    /// None and About have no arrow of their own and take defaultSprite, so a path that doubles
    /// back shows that sprite on the cell.
    /// </summary>
    private Sprite? ArrowFor(PathSprites arrows, Turn turn) => turn switch
    {
        Turn.Straight => arrows.straight,
        Turn.Left => arrows.left,
        Turn.Right => arrows.right,
        Turn.Stop => arrows.stop,
        _ => defaultSprite,
    };

    /// <summary>
    /// The end of a path is overlaid like a selected cell, but only for Path: PathSecondary with
    /// Stop falls through to null and gets no overlay.
    /// </summary>
    private Sprite? GridSpriteFor(State state, Turn turn) => (state, turn) switch
    {
        (State.ValidTarget, _) => gridSprite,
        (State.Path, Turn.Stop) or (State.Selected or State.SelectedTarget, _) => selectedGridSprite,
        _ => null,
    };

    /// <summary>
    /// None arrives here only when state and colorState are both None, and it takes gridColor;
    /// defaultColor is left for values outside the enum.
    /// </summary>
    private Color ColorFor(State state) => state switch
    {
        State.None => gridColor,
        State.Move => moveColor,
        State.MoveSecondary => moveSecondaryColor,
        State.Path => pathColor,
        State.PathSecondary => pathSecondaryColor,
        State.ValidTarget => validTargetColor,
        State.InvalidTarget => invalidTargetColor,
        State.AreaAffect => areaAffectColor,
        State.Selected => selectedColor,
        State.SelectedFinished => selectedFinishedColor,
        State.SelectedTarget => selectedTargetColor,
        State.Oob => oobColor,
        _ => defaultColor,
    };

    /// <summary>The arrows of a path, by the turn that it takes on a cell.</summary>
    public record struct PathSprites
    {
        public Sprite? straight;
        public Sprite? left;
        public Sprite? right;
        public Sprite? stop;
    }
}
