namespace Drover.Game.Tests;

/// <summary>
/// On random boards, an undo gives back the board exactly as it was, so that whatever is played next comes out as if
/// the undone action had never been; and every turn ends square on the heading it was aiming at.
/// </summary>
public sealed class UndoReplayTests
{
    private const int Width = 7;
    private const int Height = 7;
    private const float Squareness = 0.01f;

    private static readonly float[] Quarters = [0, 90, 180, 270];

    private static readonly Dictionary<LevelDataSO.ExitType, string> ExitSymbols = new()
    {
        [LevelDataSO.ExitType.GateA] = "G",
        [LevelDataSO.ExitType.GateB] = "GB",
        [LevelDataSO.ExitType.GateC] = "GC",
        [LevelDataSO.ExitType.BarnA] = "B",
        [LevelDataSO.ExitType.BarnB] = "BB",
        [LevelDataSO.ExitType.BarnC] = "BC",
    };

    public static TheoryData<int> Batches => [.. Enumerable.Range(0, 8)];

    [Theory]
    [MemberData(nameof(Batches))]
    public void After_an_undo_the_board_is_as_it_was_and_plays_on_the_same(int batch)
    {
        for (var seed = batch * 40; seed < (batch + 1) * 40; seed++)
        {
            var field = Draw(seed);
            try
            {
                Replay(field, seed);
            }
            catch (Exception fault)
            {
                throw new Xunit.Sdk.XunitException($"Board {seed}, {field}\n{fault.Message}");
            }
        }
    }

    /// <summary>
    /// Plays an action and the animals' half; then again, after another action that is undone, the first of the
    /// level, so that the undo must give back the board just as the level started it.
    /// </summary>
    private static void Replay(Field field, int seed)
    {
        string[] played;
        using (var pasture = field.Lay())
        {
            pasture.Settle();
            played = PlayOn(pasture, seed);
        }

        using (var pasture = field.Lay())
        {
            pasture.Settle();
            var before = BoardPicture.Of(pasture.Map);
            pasture.Map.AddUndoState();
            RandomPlayTests.Act(pasture, new Random(~seed));
            AssertSquare(pasture.Map, "after the action that is undone");
            pasture.Map.PerformUndo();
            pasture.Settle();
            BoardPicture.AssertSame(before, BoardPicture.Of(pasture.Map), "after the undo");

            BoardPicture.AssertSame(played, PlayOn(pasture, seed), "after the action and the animals' half");
        }
    }

    /// <summary>One action and at once the animals' half, as when the player ends the turn straight away.</summary>
    private static string[] PlayOn(Pasture pasture, int seed)
    {
        RandomPlayTests.Act(pasture, new Random(seed));
        AssertSquare(pasture.Map, "after the action");
        pasture.PlayAnimals();
        AssertSquare(pasture.Map, "after the animals' half");
        return BoardPicture.Of(pasture.Map);
    }

    /// <summary>
    /// Every actor stands, or will once its turn is over, upright on a quarter heading; a llama may also stare along
    /// the bearing of a cell, as it does at a dog, or at that bearing in whole degrees.
    /// </summary>
    private static void AssertSquare(GameMap map, string when)
    {
        foreach (var actor in map.Dogs.Concat<ActorBase>(map.Animals).Where(actor => !actor.isExiting))
        {
            var euler = Angles.ToEuler(actor.ActorMoveController.RestingRotation);
            var headings = actor.actorId == "Llama" ? Bearings(actor.Position) : Quarters;
            var upright = Math.Abs(Angles.Between(0, euler.X)) < Squareness
                && Math.Abs(Angles.Between(0, euler.Z)) < Squareness;
            if (!upright || !headings.Any(heading => Math.Abs(Angles.Between(heading, euler.Y)) < Squareness))
            {
                Assert.Fail($"{actor.actorId} at {actor.Position} is turned to {euler} {when}.");
            }
        }
    }

    private static IEnumerable<float> Bearings(GridPosition from) =>
        from x in Enumerable.Range(-Width, 2 * Width + 1)
        from y in Enumerable.Range(-Height, 2 * Height + 1)
        let bearing = Angles.Normalize(float.RadiansToDegrees(MathF.Atan2(x, y)))
        from heading in new[] { bearing, MathF.Floor(bearing) }
        select heading;


    /// <summary>
    /// A pasture with gates or barns to the north, side by side or sharing a cell, that take any animal, a number of
    /// them, or one kind, which may be missing or may be none at all; and by chance a creek with bridges, one or two
    /// checkpoints, rocks, trees, hay, dead trees, fence stacks and fences; one to three dogs of any kind, and two to
    /// six animals facing any way.
    /// </summary>
    internal static Field Draw(int seed)
    {
        var random = new Random(seed);
        var cells = new string[Width, Height];
        var taken = new bool[Width, Height];
        var exits = new List<LevelDataSO.ExitConfig>();
        for (var x = 0; x < Width; x++)
        {
            for (var y = 0; y < Height; y++)
            {
                cells[x, y] = ".";
            }
        }

        if (random.Next(5) > 0)
        {
            var first = random.Next(1, Width - 1);
            Exit(first);
            var beside = first + (random.Next(2) == 0 ? -2 : 2);
            if (random.Next(2) == 0 && beside is > 0 and < Width - 1)
            {
                Exit(beside);
            }
            else if (random.Next(3) == 0 && Enumerable.Range(1, Width - 2).Where(x => !taken[x, Height - 1])
                .ToList() is { Count: > 0 } free)
            {
                Exit(free[random.Next(free.Count)]);
            }
        }

        var creek = random.Next(2) == 0 ? random.Next(2, Height - 2) : -1;
        if (creek >= 0)
        {
            for (var x = 0; x < Width; x++)
            {
                cells[x, creek] = "~";
                taken[x, creek] = true;
            }

            for (var bridges = random.Next(1, 3); bridges > 0; bridges--)
            {
                var x = random.Next(Width);
                cells[x, creek] = "~=";
                taken[x, creek] = false;
            }
        }

        var checkpointRows = Enumerable.Range(1, Height - 3).Where(row => row != creek && row + 1 != creek).ToList();
        for (var gate = 1; gate <= 2 && checkpointRows.Count > 0 && random.Next(5) < 2; gate++)
        {
            var row = checkpointRows[random.Next(checkpointRows.Count)];
            checkpointRows.Remove(row);
            Reserve(random.Next(1, Width - 1), row, $"K{gate}");
        }

        string[] obstacles =
            ["R", "T", "H", "H", "D^", "D>", "Dv", "D<", "S^", "S>", "Sv", "S<", "-", "_", "[", "]"];
        for (var count = random.Next(6); count > 0; count--)
        {
            var (x, y) = FreeCell(random, taken);
            cells[x, y] = obstacles[random.Next(obstacles.Length)];
            taken[x, y] = !"-_[]".Contains(cells[x, y]);
        }

        var team = GlobalPrefabMapSO.DogIds.OrderBy(_ => random.Next()).Take(random.Next(1, 4)).ToArray();
        for (var dog = 1; dog <= team.Length; dog++)
        {
            Place($"{dog}");
        }

        for (var count = random.Next(2, 7); count > 0; count--)
        {
            Place("sbglc"[random.Next(5)] + new[] { "", ">", "v", "<" }[random.Next(4)]);
        }

        var rows = Enumerable.Range(0, Height)
            .Select(i => string.Join(' ', Enumerable.Range(0, Width).Select(x => cells[x, Height - 1 - i])));
        return new(string.Join('\n', rows), team, [.. exits]);

        // As in a level, exits of one type all take the rule given for it.
        void Exit(int x)
        {
            var which = (LevelDataSO.ExitType)random.Next(ExitSymbols.Count);
            Reserve(x, Height - 1, ExitSymbols[which]);
            if (exits.Exists(rule => rule.which == which) || random.Next(4) == 0)
            {
                return;
            }

            var (rule, limit, kind) = (random.Next(3), random.Next(4), random.Next(GlobalPrefabMapSO.AnimalIds.Count));
            exits.Add(new()
            {
                which = which,
                hasLimit = rule != 1,
                limit = rule != 1 ? limit : 0,
                hasSpecificAnimals = rule != 0,
                specificAnimalId = rule != 0 ? GlobalPrefabMapSO.AnimalIds[kind] : null,
            });
        }

        void Reserve(int x, int y, string symbol)
        {
            cells[x, y] = symbol;
            for (var i = x - 1; i <= x + 1; i++)
            {
                taken[i, y] = true;
            }
        }

        void Place(string actor)
        {
            var (x, y) = FreeCell(random, taken);
            cells[x, y] = cells[x, y] == "." ? actor : cells[x, y] + actor;
            taken[x, y] = true;
        }
    }

    private static (int X, int Y) FreeCell(Random random, bool[,] taken)
    {
        while (true)
        {
            var (x, y) = (random.Next(Width), random.Next(Height));
            if (!taken[x, y])
            {
                return (x, y);
            }
        }
    }

    /// <summary>A board to play on: its picture, its dogs, and the rules of its exits.</summary>
    internal sealed record Field(string Picture, string[] Dogs, LevelDataSO.ExitConfig[] Exits)
    {
        public Pasture Lay() => new(Picture, Exits, Dogs);

        public override string ToString() =>
            $"with {string.Join(", ", Dogs)} and exits {string.Join(", ", Exits.Select(Describe))}:\n{Picture}";

        private static string Describe(LevelDataSO.ExitConfig exit) =>
            $"{exit.which} taking {(exit.hasLimit ? $"{exit.limit}" : "any number")} "
            + $"{(exit.hasSpecificAnimals ? exit.specificAnimalId : "of all kinds")}";
    }
}
