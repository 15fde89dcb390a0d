namespace Core.Map;

/// <summary>A direction on the board, clockwise from north; also names a side or the centre of a cell.</summary>
public enum Facing
{
    North = 0,
    East = 1,
    South = 2,
    West = 3,
    Center = 4,
}
