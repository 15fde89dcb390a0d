/*
 * Draws the live GameMap as rows of padded cells, highest y first, with the x coordinates in a
 * last row that shares the same padding. Each cell shows its occupant, or else its land, between
 * marks for fenced sides.
 */
using System.Text;

namespace Drover.Solver;

/// <summary>Draws the board in play as text, in the symbols of a level file, with its coordinates.</summary>
internal static class BoardPicture
{
    /// <summary>
    /// Padding never shortens, so a cell of five characters, such as "[1-_]", pushes the rest of
    /// its row right.
    /// </summary>
    private const int CellWidth = 4;

    public static string Draw(Dog[] dogs)
    {
        var map = GameMap.Instance;
        var (min, max) = (map.MinValidPosition, map.MaxValidPosition);
        var columns = Enumerable.Range(min.x, max.x - min.x + 1).ToList();
        var text = new StringBuilder();
        for (var y = max.y; y >= min.y; y--)
        {
            text.AppendLine(Row($"{y}", columns.Select(x => DrawCell(map, dogs, new(x, y)))));
        }

        return text.AppendLine(Row("", columns.Select(x => $"{x}"))).ToString();
    }

    private static string Row(string label, IEnumerable<string> cells) =>
        $"{label,4}  {string.Concat(cells.Select(cell => cell.PadRight(CellWidth)))}".TrimEnd();

    private static string DrawCell(GameMap map, Dog[] dogs, GridPosition cell)
    {
        if (!map.IsPositionValid(cell))
        {
            return "#";
        }

        var sides = map.Barriers[cell];
        // Dogs show their place in the array plus one. Spent tiles match neither tile case and
        // fall through to the land.
        var content = map.GetMoveableAt(cell) switch
        {
            Dog dog => $"{Array.IndexOf(dogs, dog) + 1}",
            Animal animal => DrawAnimal(animal),
            PushableTile3D { IsSpent: false } => "H",
            TippableTile3D { IsSpent: false } tile => $"D{Arrow(tile.facing)}",
            _ => DrawLand(map, cell),
        };
        // Marks come in the order west, content, north, south, east: dog 2 fenced west and north
        // gives "[2-".
        return Side(sides.west, "[") + content
            + Side(sides.north, "-") + Side(sides.south, "_") + Side(sides.east, "]");
    }

    /// <summary>
    /// The letters follow the order of AnimalIds, so both must change together; an id without a
    /// letter throws. A star marks at least one status.
    /// </summary>
    private static string DrawAnimal(Animal animal) =>
        $"{"sbglc"[GlobalPrefabMapSO.AnimalIds.ToList().IndexOf(animal.actorId)]}{Arrow(animal.facing)}"
        + (animal.Statuses.Count > 0 ? "*" : "");

    /// <summary>
    /// A barrier in the centre hides any exit or gate on the cell.
    /// </summary>
    private static string DrawLand(GameMap map, GridPosition cell) => map.Barriers[cell].center switch
    {
        Barrier.Water => "~",
        not Barrier.None => "R",
        _ when map.Events[cell] is ExitTile exit => exit.IsOpen ? "G" : "x",
        _ when map.Locations[cell]?.special is CheckpointGate gate => $"K{gate.tileName[^1..]}",
        _ => ".",
    };

    /// <summary>
    /// Values 0 and 4 both draw as "^".
    /// </summary>
    private static char Arrow(Facing facing) => "^>v<^"[(int)facing];

    private static string Side(Barrier barrier, string fence) => barrier switch
    {
        Barrier.None => "",
        Barrier.Dog => "f",
        _ => fence,
    };
}
