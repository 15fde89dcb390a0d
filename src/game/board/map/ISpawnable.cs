namespace Core.Interfaces;

/// <summary>Something placed on a cell of the board.</summary>
public interface ISpawnable
{
    GridPosition Position { get; }
}
