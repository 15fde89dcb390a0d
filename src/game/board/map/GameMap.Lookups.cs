namespace Core.Map;

// Where things are. The path searches ask these thousands of times a turn, so none of them allocates.
public sealed partial class GameMap
{
    public bool IsPositionValid(GridPosition pos) => IsPositionValid(pos.x, pos.y);

    public bool IsPositionValid(int x, int y) => Locations.IsInBounds(x, y) && Locations[x, y] is { inBounds: true };

    public Dog? GetDogAt(int x, int y) => GetDogAt(new GridPosition(x, y));

    public Dog? GetDogAt(GridPosition pos)
    {
        foreach (var dog in Dogs)
        {
            if (dog.position == pos)
            {
                return dog;
            }
        }

        return null;
    }

    public Animal? GetAnimalAt(int x, int y) => GetAnimalAt(new GridPosition(x, y));

    /// <summary>The animal on a cell, unless it is on its way out.</summary>
    public Animal? GetAnimalAt(GridPosition pos) => _animalIndex.At(pos);

    public IMoveable? GetMoveableAt(int x, int y) => GetMoveableAt(new GridPosition(x, y));

    /// <summary>The dog, else the animal, else the movable tile on a cell.</summary>
    public IMoveable? GetMoveableAt(GridPosition pos) =>
        IsPositionValid(pos) ? GetDogAt(pos) ?? GetAnimalAt(pos) ?? GetMoveableTileAt(pos) : null;

    /// <summary>Every animal of a kind, those that have left included.</summary>
    public List<Animal> GetAnimalsOfType(string? type) => Animals.FindAll(animal => animal.actorId == type);

    public int RemainingAnimals() => Animals.Count(animal => !animal.didExit);

    /// <summary>Brings the lookups and the threat map up to date with where the actors stand.</summary>
    public void RefreshActors()
    {
        _animalIndex.Rebuild();
        ThreatManager.UpdateThreatMap();
    }

    private IMoveable? GetMoveableTileAt(GridPosition pos)
    {
        // A bale can come to rest on a sunken bale or a fallen tree, which must not hide it.
        MoveableTile3D? spent = null;
        foreach (var obstacle in _obstacles)
        {
            if (obstacle.position == pos && obstacle is MoveableTile3D tile)
            {
                if (!tile.IsSpent)
                {
                    return tile;
                }

                spent ??= tile;
            }
        }

        return spent;
    }
}
