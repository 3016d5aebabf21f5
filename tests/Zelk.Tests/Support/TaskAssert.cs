namespace Zelk.Tests.Support;

internal static class TaskAssert
{
    /// <summary>The result of a task that must have finished by now; fails instead of blocking when it has not.</summary>
    public static T Done<T>(this Task<T> task)
    {
        Assert.True(task.IsCompleted, "The task is still pending");
        return task.GetAwaiter().GetResult();
    }
}
