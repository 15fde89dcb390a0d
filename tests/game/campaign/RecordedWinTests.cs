/*
 * Replays the recorded solutions of the shipped levels in a full game and checks the results
 * against par, stars and teams. ListLevels starts a game once to list the levels, and the theory
 * data are filtered from that list by Ids. A test then reads a solution with SolutionOf, enters
 * the level with a team, where an empty one stands for the default, and plays the steps through
 * Replay. AssertWon closes the winning replays.
 */
namespace Drover.Game.Tests;

/// <summary>Proves every shipped level with its recorded wins; see "Proving a level" in docs/levels.md.</summary>
public sealed class RecordedWinTests
{
    /// <summary>
    /// Listing needs a running game, so it is put off until first use and then shared by the theory
    /// data and by Find.
    /// </summary>
    private static readonly Lazy<List<ShippedLevel>> Shipped = new(ListLevels);

    public static TheoryData<string> Levels => Ids(_ => true);

    /// <summary>
    /// This filter reads the best solution of each level while the test cases are being listed, so
    /// an unreadable solution fails there and not in a test.
    /// </summary>
    public static TheoryData<string> LevelsWithATutorial =>
        Ids(level => SolutionOf(level.Id).Steps.Contains(SolutionStep.FollowTutorial));

    public static TheoryData<string> LevelsAfterTheTutorials => Ids(level => !level.IsTutorial);

    public static TheoryData<string> LevelsWithAPickedTeam => Ids(level => level.PicksTeam);

    public static TheoryData<string> LevelsBestWonByAnotherTeam => Ids(level => SolutionOf(level.Id).Team is not []);

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_recorded_win_takes_exactly_par_and_is_the_same_at_any_frame_rate(string id)
    {
        var solution = SolutionOf(id);

        // Each frame rate gets a game of its own. The query is lazy, so the games run, with the
        // assertions inside them, when the outcomes are compared below.
        var outcomes = ((int[])[20, 60, 144]).Select(frameRate =>
        {
            using var game = Playtest.Start();
            game.Host.FrameRate = frameRate;
            var replay = Enter(game, id, solution.Team);
            // ToList makes the steps play here. Left lazy, they would not have been taken when
            // AssertWon looks.
            var positions = solution.Steps.Select(step => Positions(replay.Play(step).Game.Map)).ToList();

            AssertWon(game);
            Assert.Equal(replay.Level.par[0], replay.Turn);
            Assert.Equal(3, replay.Level.StarsFor(replay.Turn));
            // One line of positions per step makes a difference at any moment count, not just one
            // at the end.
            return string.Join('\n', positions);
        });

        Assert.Single(outcomes.Distinct());
    }

    [Theory]
    [MemberData(nameof(LevelsWithATutorial))]
    public void A_tutorial_can_be_finished_without_move_confirmation_too(string id)
    {
        var solution = SolutionOf(id);
        using var game = Playtest.Start();
        game.Host.FrameRate = 20;
        GlobalConfig.Instance.skipMoveConfirmation = true;

        Enter(game, id, solution.Team).Play(solution.Steps);

        AssertWon(game);
    }

    [Theory]
    [MemberData(nameof(LevelsAfterTheTutorials))]
    public void Ending_turns_is_not_enough_to_win(string id)
    {
        using var game = Playtest.Start();
        game.Host.FrameRate = 20;
        var replay = Enter(game, id, []).Play(SolutionStep.FollowTutorial);

        // Checking the turn against the counter makes sure that each EndTurn advances the game by
        // exactly one turn, so the loop idles through IdleTurns as meant.
        for (var turn = replay.Turn; turn <= Replay.IdleTurns; turn++)
        {
            Assert.Equal(turn, replay.Turn);
            Assert.False(replay.Play(SolutionStep.EndTurn).Game.IsWon);
        }
    }

    [Theory]
    [MemberData(nameof(LevelsWithAPickedTeam))]
    public void A_very_different_team_wins_too(string id)
    {
        var other = SolutionOf(id, WinKind.OtherTeam);
        using var game = Playtest.Start();

        var replay = Enter(game, id, other.Team).Play(other.Steps);

        AssertWon(game);
        // At most half of the dogs may belong to the default team, and at most half to the team of
        // the best win. The division rounds down, so a team of three may share one.
        Assert.All(
            [Find(id).DefaultTeam, SolutionOf(id).Team],
            usual => Assert.InRange(replay.Dogs.Count(dog => usual.Contains(dog.actorId)), 0, replay.Dogs.Length / 2));
    }

    [Theory]
    [MemberData(nameof(LevelsBestWonByAnotherTeam))]
    public void The_default_team_earns_two_stars_with_turns_to_spare(string id)
    {
        using var game = Playtest.Start();

        var replay = Enter(game, id, []).Play(SolutionOf(id, WinKind.DefaultTeam).Steps);

        AssertWon(game);
        // With pars of 5 and 9, for example, the win must take 5 to 7 turns, which leaves at least
        // two to spare before the second par.
        Assert.InRange(replay.Turn, replay.Level.par[0], replay.Level.par[1] - 2);
    }

    [Theory]
    [InlineData("1 move 2,9", "can't do that")]
    [InlineData("1 howl 2,0", "can't do that")]
    [InlineData("1 move 1,0 \n 1 move 0,0 \n 1 move 1,0", "no action left")]
    [InlineData("1 move 2,1 # right behind it \n 1 bark 2,2 \n end turn", "won already")]
    public void A_step_that_the_player_could_not_take_fails_the_replay(string steps, string reason)
    {
        // Cells count from the bottom left: the dog starts at (2, 0), the sheep at (2, 2), and the
        // "G" is at (2, 4). So (2, 9) is off the board, and in the last case the bark from (2, 1)
        // wins before "end turn" is reached.
        using var game = Playtest.On(
            """
            . . G . .
            . . . . .
            . . s . .
            . . . . .
            . . 1 . .
            """,
            ["CollieFlower"]);

        var fault = Assert.Throws<InvalidOperationException>(() => new Replay(game).Play(Solution.Parse(steps).Steps));

        Assert.Contains(reason, fault.Message);
    }

    /// <summary>
    /// The list is filled before the game is disposed. A level counts as picking its team only if
    /// its chapter lets dogs be picked and the level itself requires none.
    /// </summary>
    private static List<ShippedLevel> ListLevels()
    {
        using var game = Playtest.Start();
        return
        [
            .. from chapter in GameController.Instance.LevelData.Index()
            from level in chapter.Item.levels.Index()
            select new ShippedLevel(
                level.Item.id,
                chapter.Index,
                level.Index,
                level.Item.isTutorial,
                chapter.Item.pickableDogCount > 0 && level.Item.requiredDogs is [],
                chapter.Item.defaultDogs),
        ];
    }

    private static TheoryData<string> Ids(Func<ShippedLevel, bool> filter) =>
        [.. Shipped.Value.Where(filter).Select(level => level.Id)];

    /// <summary>
    /// Single makes an unknown id, or one used by two levels, fail at once.
    /// </summary>
    private static ShippedLevel Find(string id) => Shipped.Value.Single(level => level.Id == id);

    private static Solution SolutionOf(string id, WinKind kind = WinKind.Best) =>
        Solution.Read(Solution.PathFor(ContentLibrary.FindFolder(), id, kind));

    private static Replay Enter(Playtest game, string id, IReadOnlyList<string> team) =>
        Replay.Enter(game, Find(id).Chapter, Find(id).Index, team);

    /// <summary>
    /// Dogs come before animals, each in the map's own order, so two games that differ only in that
    /// order would also count as different.
    /// </summary>
    private static string Positions(GameMap map) =>
        string.Join(' ', map.Dogs.Concat<ActorBase>(map.Animals).Select(actor => actor.Position));

    private static void AssertWon(Playtest game)
    {
        Assert.True(game.IsWon, $"{game.Map.RemainingAnimals()} animals are left.");
        // A win is not enough: the game must also have gone through without recording a problem.
        Assert.Empty(game.Problems);
    }

    private sealed record ShippedLevel(
        string Id, int Chapter, int Index, bool IsTutorial, bool PicksTeam, IReadOnlyList<string> DefaultTeam);
}
