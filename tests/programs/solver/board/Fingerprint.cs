/*
 * Reduces a board to 64-bit sums, one mixed number for each piece. Adding makes the order of
 * pieces irrelevant, so two like animals may swap places without changing the hash, while dogs mix
 * in their number and stay distinct.
 */
namespace Drover.Solver;

/// <summary>Hashes that tell positions apart. Animals of one kind can stand in for each other.</summary>
internal static class Fingerprint
{
    public static ulong OfTiles(Rehearsal board)
    {
        var hash = 0ul;
        foreach (var tile in board.Tiles)
        {
            hash += Mix(tile.position, tile.IsSpent ? 1 : 2);
        }

        return hash;
    }

    /// <summary>Everything but the dogs.</summary>
    public static ulong OfFlock(Rehearsal board)
    {
        var hash = OfTiles(board);
        foreach (var animal in board.Animals)
        {
            // A facing that does not matter counts as 0, so boards differing only in it hash
            // alike.
            var facing = MindsItsFacing(animal) ? (int)animal.facing : 0;
            var kind = animal.actorId[0] + (animal.actorId[^1] << 8);
            hash += animal.isExiting ? 0 : Mix(animal.position, (kind << 4) + (facing << 2) + animal.Statuses.Count);
        }

        return hash;
    }

    public static ulong OfDogs(Rehearsal board)
    {
        var hash = 0ul;
        for (var i = 0; i < board.Dogs.Length; i++)
        {
            var dog = board.Dogs[i];
            // Dog 2 with bonus 1 and 2 points left gives 512 + 16 + 2 = 530.
            hash += Mix(dog.position, ((i + 1) << 8) + (dog.moveBonus << 4) + dog.actionPointsRemaining);
        }

        return hash;
    }

    public static ulong Of(Rehearsal board) => OfFlock(board) + OfDogs(board);

    private static bool MindsItsFacing(Animal animal) =>
        animal.movementConfig is GoatMovementBehavior or MoveLowestCostThreat { requiredMovement: > 0 };

    /// <summary>
    /// Cell (3, 5) with detail 2 packs to 2097152 + 3072 + 5. Without the scrambling, pieces at (1,
    /// 2) and (2, 1) would sum like pieces at (1, 1) and (2, 2).
    /// </summary>
    private static ulong Mix(GridPosition cell, int detail)
    {
        var bits = (((ulong)detail << 20) + ((ulong)cell.x << 10) + (ulong)cell.y) * 0x9E3779B97F4A7C15;
        bits = (bits ^ (bits >> 30)) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ (bits >> 27)) * 0x94D049BB133111EB;
        return bits ^ (bits >> 31);
    }
}
