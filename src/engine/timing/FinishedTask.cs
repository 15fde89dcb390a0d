namespace Drover.Engine;

/// <summary>
/// What a finished task came to, read without waiting. Nothing in the engine or the game blocks on a task: a routine
/// waits for it frame by frame, then reads its outcome here.
/// </summary>
public static class FinishedTask
{
    /// <summary>Throws what the task threw, as it threw it.</summary>
    /// <exception cref="InvalidOperationException">The task has not finished.</exception>
    public static void Outcome(this Task task)
    {
        Finished(task);
#pragma warning disable RS0030 // The task has finished, so this does not wait.
        task.GetAwaiter().GetResult();
#pragma warning restore RS0030
    }

    /// <summary>The task's result, or what it threw, as it threw it.</summary>
    /// <exception cref="InvalidOperationException">The task has not finished.</exception>
    public static T Outcome<T>(this Task<T> task)
    {
        Finished(task);
#pragma warning disable RS0030 // The task has finished, so this does not wait.
        return task.GetAwaiter().GetResult();
#pragma warning restore RS0030
    }

    private static void Finished(Task task)
    {
        if (!task.IsCompleted)
        {
            throw new InvalidOperationException("The task has not finished yet, and the main thread does not wait.");
        }
    }
}
