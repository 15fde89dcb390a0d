using static Core.Data.IGamesClient;
using static Core.Interfaces.CloudDelegate;

namespace Drover.Game.Tests;

/// <summary>The cloud adapter over a games service that answers only when told to.</summary>
public sealed class PlayGamesManagerTests : IDisposable
{
    private readonly Playtest _game = Playtest.Start();
    private readonly SlowService _service = new();
    private readonly PlayGamesManager _cloud;

    public PlayGamesManagerTests()
    {
        _cloud = new(_service);
        _game.Host.ClearConsole();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void What_is_asked_while_the_game_opens_waits_for_one_open_then_reads_before_it_writes_the_latest()
    {
        List<int> loaded = [];
        // A load that fails is noted as -1, which no herd count in these tests can be mistaken
        // for.
        _cloud.OnLoad += (status, state) => loaded.Add(status == SaveStatus.Success ? state.totalAnimalsHerded : -1);
        _service.Stored = Encode(State(herded: 7));
        SignIn();

        _cloud.LoadGame("PlayerData");
        _cloud.SaveGame(State(herded: 1));
        _cloud.SaveGame(State(herded: 120, chapter: 1, level: 4));
        // Nothing has been answered yet, so the load and both saves must share a single open
        // request.
        Assert.Equal(["open PlayerData"], _service.Calls);

        // One call runs the whole chain, because each reply may queue the next. The save with 1
        // herded gives way to the later one with 120, and chapter 1, level 4 count from zero,
        // which makes 2 - 5 in the description. The load still reports 7, since the read came
        // before the commit.
        _service.Answer();
        Assert.Equal(
            ["open PlayerData", "read", "achievements", "commit 134 s: Animals herded: 120, Latest Level: 2 - 5"],
            _service.Calls);
        Assert.Equal([7], loaded);
    }

    [Fact]
    public void Nothing_is_written_before_sign_in_and_a_game_that_was_just_written_cannot_be_deleted()
    {
        List<SaveStatus> saved = [];
        _cloud.OnSave += (status, _) => saved.Add(status);
        _game.ExpectProblem("PlayGamesManager: SaveGame called before").ExpectProblem("PlayGamesManager: Game ");

        // Before sign-in the save is refused instead of kept for later, so the first status is
        // Failure and this state is not written afterwards.
        _cloud.SaveGame(State(herded: 1));
        SignIn();
        _cloud.SaveGame(State(herded: 2));
        _service.Answer();
        // The commit has set IsOpen to false on the game that was opened, so there is no open game
        // to delete and a problem is logged in place of a request.
        _cloud.DeleteGame("PlayerData");

        Assert.Equal([SaveStatus.Failure, SaveStatus.Success], saved);
        Assert.DoesNotContain("delete", _service.Calls);
        Assert.Equal(
            [
                "PlayGamesManager: SaveGame called before Google Play Games Services ready. "
                + "PlayerData in the slow service is not written.",
                "PlayGamesManager: Game PlayerData not found in open games. "
                + "It stays in the slow service until the next save.",
            ],
            _game.Problems);
    }

    /// <summary>
    /// The first rows fit a target of 36 with the percentage cut to a whole number: 10 * 100 / 36
    /// is 27.7 and goes out as 27, while 90 is held at 100. Zero progress sends nothing.
    /// </summary>
    [Theory]
    [InlineData("one_bag_full", false, 10, "steps one_bag_full 27")]
    [InlineData("one_bag_full", false, 36, "steps one_bag_full 100")]
    [InlineData("one_bag_full", false, 90, "steps one_bag_full 100")]
    [InlineData("one_bag_full", false, 0, null)]
    [InlineData("squirrel", false, 30, null)]
    [InlineData("squirrel", true, 0, "unlock squirrel")]
    public void Progress_goes_to_the_service_as_its_share_of_the_target(
        string id, bool isUnlocked, int progress, string? reported)
    {
        _cloud.UpdateAchievement(new() { id = id, isUnlocked = isUnlocked, progress = progress });

        // SingleOrDefault gives null when nothing was sent and throws if more than one request was
        // made.
        Assert.Equal(reported, _service.Calls.SingleOrDefault());
    }

    private static PlayerData.SaveState State(int herded, int chapter = 0, int level = 0) => new()
    {
        filename = "PlayerData",
        totalAnimalsHerded = herded,
        levelSelectData = new() { unlockedChapterIndex = chapter, unlockedLevelIndex = level },
    };

    /// <summary>
    /// Gets bytes in the manager's own format by saving through a separate manager and service,
    /// which leaves the test's own call log and saved game untouched. The first Answer completes
    /// sign-in, without which the save would be refused; the second carries it through open and
    /// commit.
    /// </summary>
    private static byte[] Encode(PlayerData.SaveState state)
    {
        var service = new SlowService();
        var cloud = new PlayGamesManager(service);
        cloud.Initialize();
        service.Answer();
        cloud.SaveGame(state);
        service.Answer();
        return service.Stored;
    }

    private void SignIn()
    {
        _cloud.Initialize();
        _service.Answer();
        // Drops the requests made by signing in, so that a test's expected calls begin with its
        // own.
        _service.Calls.Clear();
    }

    /// <summary>Keeps one saved game, and answers every request only when <see cref="Answer"/> is called.</summary>
    private sealed class SlowService : IGamesClient
    {
        private readonly Queue<Action> _answers = [];

        public List<string> Calls { get; } = [];

        public byte[] Stored { get; set; } = [];

        public string Where => "the slow service";

        public void Authenticate(Action<Status> done) => Later(() => done(Status.Success));

        public void Open(string filename, Action<Status, SavedGame?> done)
        {
            Calls.Add($"open {filename}");
            Later(() => done(Status.Success, new(filename, Guid.Empty)));
        }

        public void Read(SavedGame game, Action<Status, byte[]?> done)
        {
            Calls.Add("read");
            // The bytes are taken when the read is asked for, so a commit made before the reply
            // does not change what is loaded.
            var bytes = Stored;
            Later(() => done(Status.Success, bytes));
        }

        public void Commit(SavedGame game, TimeSpan playedTime, string description, byte[] bytes, Action<Status> done)
        {
            Calls.Add($"commit {playedTime.TotalSeconds} s: {description}");
            // The game is closed and the bytes are stored at once; only the confirmation waits for
            // Answer.
            game.IsOpen = false;
            Stored = bytes;
            Later(() => done(Status.Success));
        }

        public void Delete(SavedGame game) => Calls.Add("delete");

        /// <summary>
        /// The reply is never given here, nor for the two achievement requests below, so these
        /// calls are only logged.
        /// </summary>
        public void LoadAchievements(Action<IReadOnlyDictionary<string, int>> done) => Calls.Add("achievements");

        public void UnlockAchievement(string id, Action<Status> done) => Calls.Add($"unlock {id}");

        public void SetStepsAtLeast(string id, int steps, Action<Status> done) => Calls.Add($"steps {id} {steps}");

        public void Flush() => Answer();

        /// <summary>Gives every answer that is due, also those that the answers lead to.</summary>
        public void Answer()
        {
            // The queue is checked again after each reply, so requests made inside a callback are
            // answered in the same call.
            while (_answers.TryDequeue(out var answer))
            {
                answer();
            }
        }

        private void Later(Action answer) => _answers.Enqueue(answer);
    }
}
