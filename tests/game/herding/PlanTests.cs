/*
 * Checks how PlanPlayer times its steps, ends, and can be silenced. Each test plays a plan on a
 * one-cell board, whose host has to be advanced for steps to run, and then reads the log that the
 * steps and end callbacks write through Note.
 */
namespace Drover.Game.Tests;

public sealed class PlanTests
{
    private readonly List<(string Name, double Time)> _log = [];

    /// <summary>
    /// The end follows the step that finishes last, not the one that starts last: late is over at
    /// 0.2 + 0.75 = 0.95 and long at 1.15, so the end comes at 1.2.
    /// </summary>
    [Fact]
    public void Steps_start_in_order_of_time_and_the_end_comes_a_twentieth_after_the_longest()
    {
        using var board = TestBoard.Of(".");
        var start = board.Host.Clock.GameTime;

        TwoSteps().Play(() => Note("end"));
        // Play itself runs no step, not even the one due at 0.
        Assert.Empty(_log);
        board.Host.Advance(3);

        Assert.Equal(
            [("long", 0), ("late", 0.2), ("end", 1.2)],
            _log.Select(entry => (entry.Name, Math.Round(entry.Time - start, 1))));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Stopping_a_plan_or_leaving_its_level_silences_it(bool leave)
    {
        using var board = TestBoard.Of(".");
        var plan = TwoSteps();
        plan.Play(() => Note("end"));
        // By 0.1 long has run, while late, due at 0.2, and the end are still to come.
        board.Host.Advance(0.1);

        Action interrupt = leave ? board.Map.ClearData : plan.Stop;
        interrupt();
        board.Host.Advance(3);

        Assert.Equal("long", Assert.Single(_log).Name);
    }

    [Fact]
    public void An_empty_plan_ends_at_once_and_a_played_one_takes_nothing_more()
    {
        using var board = TestBoard.Of(".")
            .ExpectProblem("No steps to play in the plan")
            .ExpectProblem("Cannot add steps after the player has started playing")
            .ExpectProblem("Cannot play the same plan twice");
        var plan = TwoSteps();

        new PlanPlayer().Play(() => Note("empty"));
        // A plan may be played without an end callback.
        plan.Play(null);
        plan.AddStep(new Step(0, 1, () => Note("added")));
        plan.Play(() => Note("again"));
        board.Host.Advance(3);

        Assert.Equal(["empty", "long", "late"], _log.Select(entry => entry.Name));
        Assert.Equal(3, board.Host.Problems.Count());
    }

    private void Note(string name) => _log.Add((name, Host.Current.Clock.GameTime));

    private PlanPlayer TwoSteps()
    {
        var plan = new PlanPlayer();
        // Added first though it starts second, so that order of adding and order of time differ.
        plan.AddStep(new Step(0.2f, 0.75f, () => Note("late")));
        plan.AddStep(new Step(0, 1.15f, () => Note("long")));
        return plan;
    }

    private sealed class Step(float startTime, float duration, Action action) : Plan(startTime, duration)
    {
        protected override void ExecutePlan(float speed) => action();
    }
}
