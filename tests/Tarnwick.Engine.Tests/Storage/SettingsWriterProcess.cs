using System.Diagnostics;
using System.Globalization;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Engine.Tests.Storage;

/// <summary>
/// A child process (this test assembly, started through <see cref="TestProcessEntry"/>) that writes settings
/// in a loop and reports each write after it returned; the parent kills it with SIGKILL mid-stream.
/// </summary>
internal static class SettingsWriterProcess
{
    public const string Mode = "settings-writer";
    public const string CounterKey = "Counter";
    public const string TextKey = "CounterText";
    public const string FloatKey = "CounterHalf";

    public static string TextFor(int counter) => "{\"counter\":" + counter.ToString(CultureInfo.InvariantCulture) + "}";

    /// <summary>The child's side: write until killed.</summary>
    public static int Run(string dbPath)
    {
        using var store = new SqliteSettingsStore(dbPath);
        for (var i = 1; ; i++)
        {
            store.SetFloat(FloatKey, i / 2f);
            store.SetInt(CounterKey, i);
            store.SetString(TextKey, TextFor(i));
            Console.Out.WriteLine("written " + i.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
    }

    /// <summary>The parent's side: start the child, wait for its reports, kill it; returns the last report.</summary>
    public static int RunAndKill(string dbPath, int minimumWrites)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(SettingsWriterProcess).Assembly.Location);
        start.ArgumentList.Add(Mode);
        start.ArgumentList.Add(dbPath);

        using var child = Process.Start(start) ?? throw new InvalidOperationException("could not start the child");
        var lastReported = 0;
        var deadline = Stopwatch.StartNew();
        try
        {
            while (lastReported < minimumWrites)
            {
                var line = child.StandardOutput.ReadLine();
                if (line is null)
                {
                    throw new InvalidOperationException(
                        "the child ended early: " + child.StandardError.ReadToEnd());
                }

                if (line.StartsWith("written ", StringComparison.Ordinal))
                {
                    lastReported = int.Parse(line.AsSpan(8), CultureInfo.InvariantCulture);
                }

                if (deadline.Elapsed > TimeSpan.FromSeconds(60))
                {
                    throw new TimeoutException("the child wrote too slowly");
                }
            }
        }
        finally
        {
            // Process.Kill sends SIGKILL on Unix: no finalisers, no disposal, no checkpoint.
            child.Kill();
            child.WaitForExit();
        }

        return lastReported;
    }
}
