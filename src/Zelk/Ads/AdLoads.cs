namespace Zelk.Internal;

/// <summary>
/// Loads as value tasks inside the package: a pending load of the package's own ads is its reused completion, so
/// the chain of decorators above it allocates nothing; a task is made only when a caller outside asks for one.
/// </summary>
internal static class AdLoads
{
    public static ValueTask<bool> Start(IAd ad) => ad is IValueLoad own ? own.LoadValue() : new ValueTask<bool>(ad.Load());

    public static Task<bool> ToTask(ValueTask<bool> load) =>
        load.IsCompletedSuccessfully ? AdTasks.Of(load.Result) : load.AsTask();

    /// <summary>What an async method would have answered for a throw: faulted, or cancelled by a cancellation.</summary>
    public static ValueTask<bool> Faulted(Exception error) => new(AdTasks.Faulted<bool>(error));
}
