/*
 * Keeps a highlight for each cell and passes marking requests on to it. AddHighlight must have
 * filled a cell before marking it has an effect, since GetHighlight returns null for an empty cell
 * or one off the board, and the marking methods then do nothing. Clear puts the highlights back in
 * their default state and keeps them, while ClearData destroys them and leaves a grid without
 * cells.
 */
namespace Core.Map;

/// <summary>Shows moves, paths and targets on the highlights of the board's cells.</summary>
public sealed class HighlightManager(Highlight highlightPrefab, Transform parent)
{
    private readonly Highlight _highlightPrefab = highlightPrefab;
    private readonly Transform _parent = parent;
    /// <summary>
    /// Sized once, at construction, so GameMap.Instance must already have its size by then.
    /// </summary>
    private HighlightGrid2D _highlightGrid = new(GameMap.Instance.Size.x, GameMap.Instance.Size.y);

    /// <summary>The shape of a path's arrow, from the direction into a cell and the direction out of it.</summary>
    public static Turn GetTurn(Facing dir, Facing nextDir)
    {
        // Center as the way out means that the path ends here. It is tested first, so the way in
        // needn't be cardinal.
        if (nextDir == Facing.Center)
        {
            return Turn.Stop;
        }

        if (MapUtils.IsCardinal(dir) && MapUtils.IsCardinal(nextDir))
        {
            return MapUtils.TurnBetween(dir, nextDir);
        }

        EngineConsole.Error($"GetTurn: Unknown turn {dir} x {nextDir}!");
        return Turn.Stop;
    }

    public Highlight? GetHighlight(GridPosition pos) => _highlightGrid.IsInBounds(pos) ? _highlightGrid[pos] : null;

    public void AddHighlight(GridPosition pos, bool inBounds) =>
        _highlightGrid[pos] = _highlightPrefab.Spawn(pos, Facing.Center, _parent, 0);

    /// <summary>
    /// Turn.None is passed on, so a path state set here gets no arrow; HighlightPath is the method
    /// that works out turns.
    /// </summary>
    public void SetHighlight(
        GridPosition pos,
        Highlight.State state,
        Facing facing = Facing.Center,
        Sprite? customSprite = null,
        Highlight.State colorState = Highlight.State.None) =>
        GetHighlight(pos)?.SetHighlightState(state, facing, Turn.None, customSprite, colorState);

    /// <summary>Marks the cell on which each move ends.</summary>
    public void HighlightMoves(List<Move> moves, Highlight.State highlightState)
    {
        foreach (var move in moves)
        {
            // A null or empty path doesn't match, so such a move marks nothing.
            if (move.path is [.., var end])
            {
                SetHighlight(end, highlightState);
            }
        }
    }

    /// <summary>Draws arrows along a move that starts at <paramref name="pos"/>, which itself stays unmarked.</summary>
    public void HighlightPath(GridPosition pos, Move move, Highlight.State highlightState)
    {
        if (highlightState is not (Highlight.State.Path or Highlight.State.PathSecondary))
        {
            EngineConsole.Error($"HighlightMovePath: Unexpected highlight state {highlightState}!");
            return;
        }

        var path = move.path ?? [];
        foreach (var (i, cell) in path.Index())
        {
            var dir = MapUtils.DirectionFromPositions(i == 0 ? pos : path[i - 1], cell);
            // On the last cell the index is held back: with 3 cells, i = 2 gives Math.Min(3, 2) =
            // 2, so the cell is compared with itself, and a result of Center becomes Stop.
            var turn = GetTurn(dir, MapUtils.DirectionFromPositions(cell, path[Math.Min(i + 1, path.Count - 1)]));
            Logging.Info(
                "HighlightManager",
                $"Setting highlight for {cell} with state {highlightState} dir {dir} and turn {turn}");
            GetHighlight(cell)?.SetHighlightState(highlightState, dir, turn);
        }
    }

    public void Clear()
    {
        foreach (var highlight in _highlightGrid)
        {
            highlight?.SetHighlightState(Highlight.State.None);
        }
    }

    public void ClearData()
    {
        foreach (var highlight in _highlightGrid)
        {
            highlight?.Object.Destroy();
        }

        // With no cells, IsInBounds fails for every position, so later lookups give null instead
        // of a destroyed highlight.
        _highlightGrid = new HighlightGrid2D(0, 0);
    }
}
