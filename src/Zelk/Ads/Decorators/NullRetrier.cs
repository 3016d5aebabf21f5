/*
 * Runs no attempt: Process returns a completed task without calling the processor.
 */
namespace Zelk.Internal;

public sealed class NullRetrier : IRetrier
{
    public Task Process(Func<Task<bool>> processor) => Task.CompletedTask;

    public void Stop()
    {
    }
}
