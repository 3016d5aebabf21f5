namespace Zelk.Tests.Decorators;

/// <summary>
/// An ad's first answer on the main thread (its first fill, load result or click) costs what every later one does:
/// the forwarding's dispatch delegates exist once an ad has been built.
/// </summary>
public sealed class FirstNotificationAllocationTests
{
    [Fact]
    public void TheFirstNotificationsOfAProcessAllocateNothing()
    {
        // A fresh process each time; a count that a runtime area change moved is measured again.
        var (bytes, exact, seen) = FirstNotificationProcess.RunChild();
        for (var run = 0; run < 2 && !exact; run++)
        {
            (bytes, exact, seen) = FirstNotificationProcess.RunChild();
        }

        Assert.Equal(3, seen);
        Assert.Equal(0, bytes);
    }
}
