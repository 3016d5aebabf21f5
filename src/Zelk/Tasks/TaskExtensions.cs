/*
 * Lets a task run unawaited while its failure still reaches the error log, through a continuation
 * that runs only on a fault.
 */
namespace Zelk;

public static class TaskExtensions
{
    /// <summary>Drops the task; a failure is written to the error log (message, then stack trace).</summary>
    public static void Forget(this Task task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (task.IsCompletedSuccessfully)
        {
            return;
        }

        task.ContinueWith(
            static t =>
            {
                // A lone inner exception is logged itself, so its own message and stack trace
                // appear; with two or more, the aggregate is logged.
                var error = t.Exception!.InnerExceptions.Count == 1 ? t.Exception.InnerException! : t.Exception;
                var log = ZelkHost.Log;
                log.LogError(error.Message);
                log.LogError(error.StackTrace ?? string.Empty);
            },
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }
}
