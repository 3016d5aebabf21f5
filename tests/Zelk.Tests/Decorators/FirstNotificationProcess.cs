using System.Diagnostics;
using System.Globalization;
using Tarnwick.TestSupport;
using Zelk.Internal;

namespace Zelk.Tests.Decorators;

/// <summary>
/// A child process (this test assembly, started through <see cref="TestProcessEntry"/>) that makes an ad's
/// forwarding, as an ad's construction does, and counts what the process's first notifications cost: a cost made
/// once per process hides in a test process where other tests have already paid it.
/// </summary>
internal static class FirstNotificationProcess
{
    public const string Mode = "first-notification";

    /// <summary>The child's side: prints the bytes, whether the count is exact, and how many notifications arrived.</summary>
    public static int Run()
    {
        var inner = new ObserverManager<AdObserver>();
        var outer = new ObserverManager<AdObserver>();
        var seen = 0;
        outer.AddObserver(new AdObserver { OnLoaded = () => seen++, OnLoadResult = _ => seen++, OnClicked = () => seen++ });
        inner.AddObserver(AdForwarding.To(outer));
        var loaded = new AdLoadResult("AdMob", true);

        var window = AllocationWindow.Open();
        AdForwarding.NotifyLoadResult(inner, loaded);
        AdForwarding.NotifyLoaded(inner);
        AdForwarding.NotifyClicked(inner);
        var count = window.Close();

        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{count.Bytes} {count.Exact} {seen}"));
        return 0;
    }

    /// <summary>The parent's side: runs the child and returns what it printed.</summary>
    public static (long Bytes, bool Exact, int Seen) RunChild()
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(FirstNotificationProcess).Assembly.Location);
        start.ArgumentList.Add(Mode);

        using var child = Process.Start(start) ?? throw new InvalidOperationException("could not start the child");
        var output = child.StandardOutput.ReadToEnd();
        var error = child.StandardError.ReadToEnd();
        child.WaitForExit();
        if (child.ExitCode != 0)
        {
            throw new InvalidOperationException("the child failed: " + error);
        }

        var parts = output.Trim().Split(' ');
        return (long.Parse(parts[0], CultureInfo.InvariantCulture), bool.Parse(parts[1]), int.Parse(parts[2], CultureInfo.InvariantCulture));
    }
}
