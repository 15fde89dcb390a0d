/*
 * Turns load, save and delete requests for named saved games into calls on a games client, and
 * reports through the events of CloudDelegate. Initialize has to succeed first, since SaveGame and
 * OpenGame refuse until IsReady is set. A request finds the GameState of its file: if the game is
 * open it is served at once, and otherwise a flag is set and OpenGame asks for a handle, after
 * which OnGameOpened serves the flags. Cleanup drops the state after a commit, a delete or a
 * failure, so the next request opens the game again. Achievements need no open game.
 */
using System.Text.Json;
using static Core.Data.IGamesClient;
using static Core.Data.PlayerData;

namespace Core.Data;

/// <summary>
/// Keeps progress and achievements with a games service. Opening a saved game takes a while, so what is asked for
/// meanwhile is remembered and then done in the order load, save, delete.
/// </summary>
public sealed class PlayGamesManager(IGamesClient client) : CloudDelegate
{
    private const string LOGGING_TAG = "PlayGamesManager";
    private const string CACHE_KEY = "PlayGamesSaveCache";

    /// <summary>
    /// Keyed by filename. A successful load leaves its entry here, so the next save commits against
    /// the revision that was loaded, without opening the game again.
    /// </summary>
    private readonly Dictionary<string, GameState> _openGames = [];

    public bool IsReady { get; private set; }

    public override string Where => client.Where;

    public override void Initialize() => client.Authenticate(OnAuthenticate);

    public override void LoadGame(string filename)
    {
        var game = StateOf(filename, $"LoadGame {filename} not found in open games. Opening now.");
        if (game.IsOpen)
        {
            LoadGameInternal(game);
            return;
        }

        Logging.Info(LOGGING_TAG, $"Loadgame opening {filename}.");
        // Set before OpenGame, which may fail at once: NotifyFailure reads the flag to know that
        // OnLoad is due, and that can reach the caller before LoadGame returns. If the game is
        // already opening, the flag alone is enough.
        game.LoadOnOpen = true;
        OpenGame(game);
    }

    public override void SaveGame(SaveState saveState)
    {
        if (!IsReady)
        {
            Logging.Warn(
                LOGGING_TAG,
                $"SaveGame called before Google Play Games Services ready. {Of(saveState.filename)} is not written.");
            OnSave?.Invoke(SaveStatus.Failure, saveState.filename);
            return;
        }

        var game = StateOf(saveState.filename, $"No save state for {saveState.filename}, opening file for writing.");
        // Replaces a state still waiting for the open, so two saves made meanwhile end in one
        // commit of the later state and one OnSave.
        game.SaveState = saveState;
        if (game.IsOpen)
        {
            SaveGameInternal(game);
            return;
        }

        game.SaveOnOpen = true;
        OpenGame(game);
    }

    public override void DeleteGame(string filename)
    {
        // A commit drops the entry, so a delete takes effect for a game that has been loaded or is
        // still opening; otherwise nothing is asked of the client.
        if (!_openGames.TryGetValue(filename, out var game))
        {
            Logging.Warn(
                LOGGING_TAG, $"Game {filename} not found in open games. It stays in {Where} until the next save.");
        }
        else if (game.IsOpen)
        {
            DeleteGameInternal(game);
        }
        else
        {
            Logging.Info(LOGGING_TAG, $"DeleteGame no metadata yet. Opening file. It is {Of(filename)}.");
            game.DeleteOnOpen = true;
            OpenGame(game);
        }
    }

    public override void UpdateAchievement(AchievementData achievementData)
    {
        if (AchievementManager.GetAchievementConfig(achievementData.id) is not { } config)
        {
            return;
        }

        // Being unlocked settles it whatever the progress says, and for hidden or non-incremental
        // achievements too, whose partial progress is not sent further down.
        if (achievementData.isUnlocked)
        {
            client.UnlockAchievement(config.playId, status => OnAchievementUpdated(config.playId, status));
            return;
        }

        var (progress, target) = (achievementData.progress, config.incrementalTarget);
        Logging.Info(
            LOGGING_TAG,
            $"Updating achievement {achievementData.id} with progress {progress}."
            + $" hidden: {config.hidden}, incremental: {config.incremental},"
            + $" incrementalTarget: {target}, playId: {config.playId}");
        if (config is { hidden: false, incremental: true } && progress > 0)
        {
            // Progress becomes a percentage, rounded down: 3 of 7 gives 42. Testing against the
            // target first caps it at 100, and also keeps a target of 0 away from the division, as
            // progress is above 0 here.
            var steps = progress >= target ? ALL_STEPS : (int)((float)progress * ALL_STEPS / target);
            Logging.Info(LOGGING_TAG, $"Setting steps to: {steps}");
            client.SetStepsAtLeast(config.playId, steps, status => OnAchievementUpdated(config.playId, status));
        }
    }

    public override void Flush() => client.Flush();

    private static void OnAchievementsLoaded(IReadOnlyDictionary<string, int> achievements)
    {
        foreach (var (id, percentCompleted) in achievements)
        {
            Logging.Info(LOGGING_TAG, $"Achievement: {id} - Progress: {percentCompleted}");
        }
    }

    /// <summary>The state a saved game holds, or why it holds none: empty if it has only just been made.</summary>
    private static SaveState? Decode(byte[] bytes, out string? fault)
    {
        // Null without a fault stands for empty bytes, null with one for bytes that could not be
        // decoded. OnSavedGameRead relies on the difference.
        fault = null;
        try
        {
            return bytes is []
                ? null
                : SaveFile<SaveState>.Decode(CACHE_KEY, bytes, SaveJson.Default.SaveState, SaveJson.MOST_VALUES);
        }
        catch (Exception error) when (error is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            fault = error.Message;
            return null;
        }
    }

    /// <summary>A saved game and where it is kept, as every message about it names them.</summary>
    private string Of(string filename) => $"{filename} in {Where}";

    private void OnAchievementUpdated(string id, Status status)
    {
        if (status.Succeeded)
        {
            Logging.Info(LOGGING_TAG, "Achievement updated.");
        }
        else
        {
            Logging.Error(LOGGING_TAG, $"Failed to update achievement {id} in {Where}: {status.Failure}");
        }
    }

    private void OnAuthenticate(Status status)
    {
        // Set before OnInitialized is raised, so that a handler can load or save right away.
        IsReady = status.Succeeded;
        if (IsReady)
        {
            Logging.Info(
                LOGGING_TAG, $"Google Play Games Services authentication successful. Saved games are kept in {Where}.");
        }
        else
        {
            Logging.Error(
                LOGGING_TAG,
                $"Google Play Games Services authentication failed with status {status}. Could not reach {Where}: "
                + $"{status.Failure}");
        }

        OnInitialized?.Invoke(IsReady ? SaveStatus.Success : SaveStatus.Failure);
    }

    private GameState StateOf(string filename, string noticeWhenNew)
    {
        if (!_openGames.TryGetValue(filename, out var game))
        {
            Logging.Info(LOGGING_TAG, noticeWhenNew);
            _openGames[filename] = game = new(filename);
        }

        return game;
    }

    private void OpenGame(GameState game)
    {
        if (!IsReady)
        {
            Logging.Warn(
                LOGGING_TAG,
                $"OpenGame called before Google Play Games Services ready. {Of(game.Filename)} is not opened.");
            NotifyFailure(game);
            Cleanup(game);
        }
        else if (game.IsOpening)
        {
            Logging.Info(LOGGING_TAG, $"OpenGame called for game that is already opening {game.Filename}.");
        }
        else
        {
            // Stays set until OnGameOpened, so that requests made meanwhile just leave their flags
            // on this state and do not open the file twice.
            game.IsOpening = true;
            client.Open(game.Filename, (status, metadata) => OnGameOpened(game.Filename, status, metadata));
        }
    }

    private void OnGameOpened(string filename, Status status, SavedGame? metadata)
    {
        if (!_openGames.TryGetValue(filename, out var game))
        {
            Logging.Warn(LOGGING_TAG, $"Opened {filename} but missing state data. It is in {Where}.");
            return;
        }

        if (!status.Succeeded)
        {
            Logging.Error(LOGGING_TAG, $"Failed to open saved game {Of(filename)}: {status.Failure}");
            NotifyFailure(game);
            Cleanup(game);
            return;
        }

        Logging.Info(LOGGING_TAG, $"Saved game successfully opened. It is {Of(filename)}.");
        if (metadata is { SetAside: [_, ..] lost })
        {
            Logging.Warn(
                LOGGING_TAG,
                $"Saved game {Of(filename)} had conflicting versions: the one played longest stands, and "
                + $"{string.Join(", ", lost)} is kept aside, unread.");
        }

        game.Metadata = metadata;
        game.IsOpening = false;
        // A load comes first so that it reads what was there before the save overwrites it. The
        // save drops the state from _openGames, but the local reference still has the handle that
        // a delete needs.
        if (game.LoadOnOpen)
        {
            LoadGameInternal(game);
        }

        if (game.SaveOnOpen)
        {
            SaveGameInternal(game);
        }

        if (game.DeleteOnOpen)
        {
            DeleteGameInternal(game);
        }
    }

    private void LoadGameInternal(GameState game)
    {
        // Cleared here because the state outlives a successful load, unlike a save or a delete,
        // which end in Cleanup.
        game.LoadOnOpen = false;
        client.Read(game.Metadata!, (status, bytes) => OnSavedGameRead(game, status, bytes));
        // The percentages are merely logged; they change nothing in the player's own data.
        client.LoadAchievements(OnAchievementsLoaded);
    }

    private void OnSavedGameRead(GameState game, Status status, byte[]? bytes)
    {
        if (!status.Succeeded || bytes is null)
        {
            Logging.Error(
                LOGGING_TAG, $"Failed to read saved game {Of(game.Filename)}: {status.Failure ?? "nothing came"}");
            // Forgotten before the event, so that a handler that asks for the game again starts
            // with a new state and a new open.
            Cleanup(game);
            OnLoad?.Invoke(SaveStatus.Failure, default);
            return;
        }

        Logging.Info(LOGGING_TAG, $"Loaded game with {bytes.Length} bytes. It is {Of(game.Filename)}.");
        if (Decode(bytes, out var fault) is not { } state)
        {
            if (fault is not null)
            {
                Logging.Error(LOGGING_TAG, $"Failed to load saved game {Of(game.Filename)}: {fault}");
            }

            Cleanup(game);
            OnNothingSaved?.Invoke(bytes, fault ?? "");
            OnLoad?.Invoke(SaveStatus.Failure, default);
            return;
        }

        Logging.Info(
            LOGGING_TAG,
            $"Saved game {state.filename} successfully read. Total animals herded: {state.totalAnimalsHerded}.");
        OnLoad?.Invoke(SaveStatus.Success, state);
    }

    /// <summary>
    /// Works out the played time by which versions are compared: 120 animals, chapter index 2 and
    /// level index 3 give 120 + 20 + 3 = 143 seconds. The description counts from 1 and shows that
    /// position as 3 - 4.
    /// </summary>
    private void SaveGameInternal(GameState game)
    {
        var herded = game.SaveState.totalAnimalsHerded;
        var position = game.SaveState.levelSelectData;
        var (chapter, level) = (position.unlockedChapterIndex, position.unlockedLevelIndex);

        // The service settles conflicts by played time, so progress is what we report as that.
        var playedTime = TimeSpan.FromSeconds(herded + chapter * 10L + level);
        var description = $"Animals herded: {herded}, Latest Level: {chapter + 1} - {level + 1}";
        var bytes = SaveFile<SaveState>.Encode(CACHE_KEY, game.SaveState, SaveJson.Default.SaveState);
        Logging.Info(LOGGING_TAG, $"Saving game with {bytes.Length} bytes. {description} isOpen? {game.IsOpen}");
        client.Commit(
            game.Metadata!, playedTime, description, bytes, status => OnSavedGameWritten(status, game.Filename));
        // Runs while the write may still be under way: the handle is used up, so a save asked for
        // before OnSavedGameWritten opens the game afresh.
        Cleanup(game);
    }

    private void OnSavedGameWritten(Status status, string filename)
    {
        if (status.Succeeded)
        {
            Logging.Info(LOGGING_TAG, $"Saved game successfully written. It is {Of(filename)}.");
        }
        else
        {
            // The copies on this machine are written and reported on their own; this one is not kept.
            Logging.Error(LOGGING_TAG, $"Failed to save game {Of(filename)}: {status.Failure}");
        }

        OnSave?.Invoke(status.Succeeded ? SaveStatus.Success : SaveStatus.Failure, filename);
    }

    private void DeleteGameInternal(GameState game)
    {
        client.Delete(game.Metadata!);
        Cleanup(game);
    }

    /// <summary>
    /// Raises the events that the requests waiting on this state are owed. A delete has none, so
    /// its failure shows in the log alone.
    /// </summary>
    private void NotifyFailure(GameState game)
    {
        if (game.LoadOnOpen)
        {
            OnLoad?.Invoke(SaveStatus.Failure, game.SaveState);
        }

        if (game.SaveOnOpen)
        {
            OnSave?.Invoke(SaveStatus.Failure, game.Filename);
        }
    }

    /// <summary>Forgets a state, unless a later request has already put another in its place.</summary>
    private void Cleanup(GameState game)
    {
        // Compares the object, not the name. Say one open serves a load and a save, the save drops
        // the state, and a new save adds another that is still opening: if the read then fails,
        // removing by name would lose that second save.
        if (_openGames.GetValueOrDefault(game.Filename) == game)
        {
            _openGames.Remove(game.Filename);
        }
    }

    private sealed class GameState(string filename)
    {
        public readonly string Filename = filename;
        public bool DeleteOnOpen;
        public bool IsOpening;
        public bool LoadOnOpen;
        public SavedGame? Metadata;
        public bool SaveOnOpen;
        public SaveState SaveState;

        public bool IsOpen => Metadata is { IsOpen: true };
    }
}
