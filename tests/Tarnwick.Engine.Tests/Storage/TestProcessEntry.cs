namespace Tarnwick.Engine.Tests.Storage;

/// <summary>
/// Entry point of this test assembly when it is started as a child process (`dotnet Tarnwick.Engine.Tests.dll
/// MODE ...`); under the test runner it is never called.
/// </summary>
public static class TestProcessEntry
{
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == SettingsWriterProcess.Mode)
        {
            return SettingsWriterProcess.Run(args[1]);
        }

        Console.Error.WriteLine("unknown child mode");
        return 2;
    }
}
