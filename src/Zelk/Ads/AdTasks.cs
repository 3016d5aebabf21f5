using System.Runtime.ExceptionServices;

namespace Zelk.Internal;

/// <summary>Finished load tasks shared by every ad, and the task an async method would have made of a throw.</summary>
internal static class AdTasks
{
    public static Task<bool> Loaded { get; } = Task.FromResult(true);

    public static Task<bool> NotLoaded { get; } = Task.FromResult(false);

    public static Task<bool> Of(bool loaded) => loaded ? Loaded : NotLoaded;

    /// <summary>Faulted by <paramref name="error"/>, or cancelled by it when it is a cancellation, keeping its trace.</summary>
    public static async Task<T> Faulted<T>(Exception error)
    {
        await Task.CompletedTask;
        ExceptionDispatchInfo.Throw(error);
        return default!;
    }
}
