/*
 * Builds the first level without dogs when the component starts, and gives each cell a highlight
 * chosen by its row.
 */
namespace Test.Core.Grid;

/// <summary>Paints a board's rows with the highlight states in turn.</summary>
public sealed class GridTester : Component
{
    public required LevelDataSO mapSource;

    private readonly Highlight.State[] _states =
    [
        Highlight.State.None,
        Highlight.State.Move,
        Highlight.State.ValidTarget,
        Highlight.State.InvalidTarget,
        Highlight.State.AreaAffect,
    ];

    private GameMap _mapOld = null!;

    protected override void OnStarted()
    {
        _mapOld = Object.Get<GameMap>()!;
        _mapOld.Initialize(mapSource.levels[0], []);
        foreach (var cell in _mapOld.Locations.Positions())
        {
            // The remainder repeats the states every five rows: rows 0 and 5 get None, rows 1 and
            // 6 get Move.
            _mapOld.HighlightManager.SetHighlight(cell, _states[cell.y % _states.Length]);
        }
    }
}
