using Tarnwick.Engine.Core;

namespace Tarnwick.Sound;

/// <summary>Runs task continuations in the runtime's frame loop, so their results meet the game on its own thread.</summary>
internal sealed class MainThreadScheduler(Runtime runtime) : TaskScheduler
{
    protected override void QueueTask(Task task) => runtime.Post(() => TryExecuteTask(task));

    protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) =>
        !taskWasPreviouslyQueued && runtime.MainThread.IsMainThread && TryExecuteTask(task);

    protected override IEnumerable<Task> GetScheduledTasks() => [];
}
