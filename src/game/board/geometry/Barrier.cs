namespace Core.Map;

/// <summary>What blocks a side or the centre of a cell. A mover passes only the barriers on its own list.</summary>
public enum Barrier
{
    None = 0,
    Fence = 1,
    Full = 2,
    Animal = 3,
    Dog = 4,
    Water = 5,
    AnimalBig = 6,
}
