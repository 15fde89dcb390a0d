/*
 * Turns blocking calls on a CloudFolder into requests that answer through a callback. The public
 * methods wrap a folder call and pass it to Request, which chains it after the previous task in
 * _last, queues it in _pending with its completion and has the owner run Deliver. Deliver waits
 * until its task is done and at the head of the queue, so answers come in the order of the
 * requests. Flush empties the same queue when the game quits, and whichever of the two dequeues an
 * entry completes it.
 */
using static Core.Data.IGamesClient;

namespace Core.Data;

/// <summary>The games service, played by a folder. Requests run in order, away from the main thread.</summary>
internal sealed class FolderGamesClient(IOwner owner, CloudFolder folder) : IGamesClient
{
    private static readonly TimeSpan FlushPatience = TimeSpan.FromSeconds(2);

    private readonly Queue<(Task Work, Action Complete)> _pending = [];
    private Task _last = Task.CompletedTask;

    public string Where { get; } = $"cloud folder \"{HomeFolder.Show(folder.Folder)}\"";

    public void Authenticate(Action<Status> done) => Request(folder.Connect, done);

    public void Open(string filename, Action<Status, SavedGame?> done) => Request(
        () =>
        {
            List<string> setAside = [];
            return new SavedGame(filename, folder.Resolve(filename, setAside), setAside);
        },
        done);

    public void Read(SavedGame game, Action<Status, byte[]?> done) => Request(() => folder.Read(game.Filename), done);

    public void Commit(SavedGame game, TimeSpan playedTime, string description, byte[] bytes, Action<Status> done)
    {
        // Closed as soon as the commit is asked for, not when it is written, so that another save
        // has to open the game again and gets a new revision. A failed write does not reopen it.
        game.IsOpen = false;
        var version = new CloudFolder.GameVersion
        {
            revision = Guid.NewGuid(),
            playedSeconds = playedTime.TotalSeconds,
            description = description,
            data = bytes,
        };
        Request(() => folder.Commit(game.Filename, game.Revision, version), done);
    }

    public void Delete(SavedGame game)
    {
        game.IsOpen = false;
        Request(() => folder.Delete(game.Filename), _ => { });
    }

    public void LoadAchievements(Action<IReadOnlyDictionary<string, int>> done) =>
        Request(folder.ReadAchievements, (_, achievements) => done(achievements ?? []));

    public void UnlockAchievement(string id, Action<Status> done) => SetStepsAtLeast(id, ALL_STEPS, done);

    public void SetStepsAtLeast(string id, int steps, Action<Status> done) =>
        Request(() => folder.RaiseAchievement(id, steps), done);

    /// <summary>Lets what is still being written finish as the game quits, a little while for each request.</summary>
    public void Flush()
    {
#pragma warning disable RS0030 // The one wait on the main thread: the game is quitting, and nothing else is left.
        // A failed task ends the wait like a finished one. WaitAny gives -1 on a timeout, which
        // stops the loop with the rest undelivered. The queue is peeked anew in each round, so a
        // commit requested by the completion of an open is waited for too.
        while (_pending.TryPeek(out var next) && Task.WaitAny([next.Work], FlushPatience) >= 0)
#pragma warning restore RS0030
        {
            _pending.Dequeue().Complete();
        }
    }

    private void Request(Action work, Action<Status> done) => Request<object>(
        () =>
        {
            work();
            return null;
        },
        (status, _) => done(status));

    private void Request<T>(Func<T?> work, Action<Status, T?> done) where T : class
    {
        // A manual clock outruns any thread, so a headless game does the work at once: each answer still comes in
        // the frame after its request, and the order of requests is kept either way.
        var task = Host.Current.IsHeadless ? AtOnce(work) : _last.ContinueWith(_ => work(), TaskScheduler.Default);
        _last = task;
        _pending.Enqueue((task, () => Report(task, done)));

        owner.Run(Deliver(task));
    }

    private static Task<T?> AtOnce<T>(Func<T?> work)
    {
        try
        {
            return Task.FromResult(work());
        }
        catch (Exception failure)
        {
            return Task.FromException<T?>(failure);
        }
    }

    private void Report<T>(Task<T?> task, Action<Status, T?> done) where T : class
    {
        if (task.Exception is { } failure)
        {
            // A continuation's exception arrives wrapped in an AggregateException, whose own
            // message would hide the cause inside it.
            var cause = failure.InnerException ?? failure;
            done(Status.Unreachable(HomeFolder.Hide(cause.Message)), null);
        }
        else
        {
            done(Status.Success, task.Outcome());
        }
    }

    private IEnumerable<Func<bool>> Deliver(Task task)
    {
        yield return () => task.IsCompleted && _pending.TryPeek(out var next) && next.Work == task;
        _pending.Dequeue().Complete();
    }
}
