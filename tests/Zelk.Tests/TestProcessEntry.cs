using Zelk.Tests.Decorators;

namespace Zelk.Tests;

/// <summary>The entry point when a test starts this assembly as a child process.</summary>
public static class TestProcessEntry
{
    public static int Main(string[] args)
    {
        if (args.Length == 1 && args[0] == FirstNotificationProcess.Mode)
        {
            return FirstNotificationProcess.Run();
        }

        Console.Error.WriteLine("unknown child mode");
        return 2;
    }
}
