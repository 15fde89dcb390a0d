namespace Core.Data;

/// <summary>What the game needs of a games service. Every completion comes later, on the main thread.</summary>
public interface IGamesClient
{
    /// <summary>The steps of an achievement that is complete.</summary>
    const int ALL_STEPS = 100;

    /// <summary>How a request ended: well, or with what went wrong.</summary>
    readonly record struct Status(string? Failure)
    {
        public static Status Success => default;

        public bool Succeeded => Failure is null;

        public static Status Unreachable(string cause) => new(cause);

        public override string ToString() => Failure is null ? "Success" : "Unreachable";
    }

    /// <summary>Where the saved games are kept, as a message names it: <c>cloud folder "~/Sync"</c>.</summary>
    string Where { get; }

    void Authenticate(Action<Status> done);

    /// <summary>Opens a saved game, empty if it is new. Of conflicting versions the longest played is kept.</summary>
    void Open(string filename, Action<Status, SavedGame?> done);

    void Read(SavedGame game, Action<Status, byte[]?> done);

    /// <summary>Writes an opened game and closes it.</summary>
    void Commit(SavedGame game, TimeSpan playedTime, string description, byte[] bytes, Action<Status> done);

    void Delete(SavedGame game);

    /// <summary>The percentage completed of each achievement, by its id on the service.</summary>
    void LoadAchievements(Action<IReadOnlyDictionary<string, int>> done);

    void UnlockAchievement(string id, Action<Status> done);

    void SetStepsAtLeast(string id, int steps, Action<Status> done);

    /// <summary>Delivers the completions that are still to come now, giving up on a service that stalls.</summary>
    void Flush();
}
