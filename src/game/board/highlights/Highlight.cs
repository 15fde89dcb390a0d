namespace Core.Tiles;

/// <summary>The flat marker on a cell that shows moves, paths and targets, and that a tap on the cell hits.</summary>
public sealed class Highlight : Component, ISpawnable
{
    public SpriteRenderer? spriteRenderer;
    public SpriteRenderer? gridRenderer;
    public float height = 0.05f;
    public required HighlightConfigSO highlightConfig;
    public State defaultState;

    private State _colorState;
    private Sprite? _customSprite;
    private Facing _direction;
    private Turn _turn;

    /// <summary>What a cell is marked as.</summary>
    public enum State
    {
        None = 0,
        Move = 1,
        MoveSecondary = 2,
        Path = 3,
        PathSecondary = 4,
        ValidTarget = 5,
        InvalidTarget = 6,
        AreaAffect = 7,
        Selected = 8,
        SelectedFinished = 9,
        SelectedTarget = 10,
        Oob = 11,
    }

    public State CurrentState { get; set; }

    public GridPosition Position { get; set; }

    /// <summary>Called on a template: places a copy of it on a cell, in its default state.</summary>
    public Highlight Spawn(GridPosition location, Facing dir, Transform parent, float groundLevel)
    {
        var highlight = this.Copy(parent, MapUtils.WorldPositionFromGridPosition(location, height + groundLevel));
        highlight.Position = location;

        // Not left to the first frame, which would wipe what a level that starts at once has shown by then.
        highlight.SetHighlightState(State.None);
        return highlight;
    }

    /// <summary>Shows a state, in the colour of <paramref name="colorState"/> if one is given.</summary>
    public void SetHighlightState(
        State state,
        Facing dir = Facing.Center,
        Turn turn = Turn.None,
        Sprite? customSprite = null,
        State colorState = State.None)
    {
        CurrentState = state == State.None ? defaultState : state;
        _direction = dir;
        _turn = turn;
        _customSprite = customSprite;
        _colorState = colorState;
        UpdateVisualState();
    }

    public void SetDefaultState(State state)
    {
        defaultState = state;
        SetHighlightState(CurrentState);
    }

    public void UpdateVisualState()
    {
        if (spriteRenderer is null)
        {
            return;
        }

        var (sprite, color, gridSprite, gridColor) =
            highlightConfig.GetConfigForState(CurrentState, _colorState, _turn);
        if (CurrentState == State.Oob)
        {
            Logging.Info("Highlight", $"Setting OOB highlight for {Position} with color {color}");
        }

        spriteRenderer.Sprite = _customSprite ?? sprite;
        spriteRenderer.Color = color;
        gridRenderer?.Sprite = gridSprite;
        gridRenderer?.Color = gridColor;

        // Lays the sprites flat, with their top towards the direction.
        var quarterTurns = MapUtils.IsCardinal(_direction) ? (int)_direction : 0;
        Transform.Euler = new Vector3(90, (quarterTurns + 1) % 4 * 90, 90);
    }
}
