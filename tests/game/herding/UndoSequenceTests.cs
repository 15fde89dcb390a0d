namespace Drover.Game.Tests;

/// <summary>
/// What a player expects of undo, kept apart from the board: every action lays down what the board looked like just
/// before it, every undo takes the latest of those back up, and the board must then look exactly like it. Whatever
/// survives a run of actions and undos plays on, in the animals' half too, as if the undone ones had never been.
/// </summary>
public sealed class UndoSequenceTests
{
    public static TheoryData<int> Batches => [.. Enumerable.Range(0, 6)];

    [Theory]
    [MemberData(nameof(Batches))]
    public void Actions_and_undos_in_any_order_leave_the_board_as_if_only_the_kept_actions_were_played(int batch)
    {
        for (var seed = 1000 + batch * 25; seed < 1000 + (batch + 1) * 25; seed++)
        {
            var field = UndoReplayTests.Draw(seed);
            try
            {
                Check(field, seed);
            }
            catch (Exception fault)
            {
                throw new Xunit.Sdk.XunitException($"Board {seed}, {field}\n{fault.Message}");
            }
        }
    }

    /// <summary>A yard of bales and dead trees around the dogs, so that pushes and falls are undone often.</summary>
    [Theory]
    [InlineData("HuskyNess", "BaseCollie")]
    [InlineData("BaseCollie", "CorgiEtte")]
    [InlineData("HuskyNess", "BoxerChoy")]
    public void Pushed_bales_and_felled_trees_come_back_with_the_undo(params string[] dogs)
    {
        const string Yard = """
            . . G . . . .
            . s . D> . g .
            . H 1 H . b .
            . . H . Dv . .
            . c D< 2 H l .
            . . s . H . .
            """;
        for (var seed = 0; seed < 8; seed++)
        {
            Check(new(Yard, dogs, []), seed);
        }
    }

    /// <summary>
    /// Plays a random script of actions, by any dog, and undos, one or several in a row; then plays only the actions
    /// that were kept on a fresh copy of the board, and compares the two before and after the animals' half.
    /// </summary>
    private static void Check(UndoReplayTests.Field field, int seed)
    {
        var script = new Random(seed);
        var laidDown = new Stack<(int Action, string[] Before)>();
        var undos = 0;
        var next = 0;
        string[] played, replayed;
        using (var pasture = field.Lay())
        {
            pasture.Settle();
            for (var step = script.Next(4, 9); step > 0 || undos == 0; step--)
            {
                if (laidDown.Count > 0 && (step <= 0 || script.Next(5) < 2))
                {
                    var (action, before) = laidDown.Pop();
                    pasture.Map.PerformUndo();
                    pasture.Settle();
                    undos++;
                    BoardPicture.AssertSame(before, BoardPicture.Of(pasture.Map), $"after undoing action {action}");
                }
                else
                {
                    laidDown.Push((next, BoardPicture.Of(pasture.Map)));
                    pasture.Map.AddUndoState();
                    Act(pasture, seed, next++);
                }

                Assert.Equal(undos, pasture.Map.UndoCount);
                Assert.Equal(laidDown.Count > 0, pasture.Map.CanUndo());
            }

            played = BoardPicture.Of(pasture.Map);
            pasture.PlayAnimals();
            played = [.. played, "then", .. BoardPicture.Of(pasture.Map)];
        }

        using (var pasture = field.Lay())
        {
            pasture.Settle();
            foreach (var (action, _) in laidDown.Reverse())
            {
                Act(pasture, seed, action);
            }

            replayed = BoardPicture.Of(pasture.Map);
            pasture.PlayAnimals();
            replayed = [.. replayed, "then", .. BoardPicture.Of(pasture.Map)];
        }

        var kept = string.Join(", ", laidDown.Reverse().Select(entry => entry.Action));
        BoardPicture.AssertSame(replayed, played, $"with only actions {kept} of {next} kept");
    }

    /// <summary>Action number n of a board is always the same choice when the board is the same.</summary>
    private static void Act(Pasture pasture, int seed, int action)
    {
        RandomPlayTests.Act(pasture, new Random(seed * 100 + action));
        pasture.Settle();
    }
}
