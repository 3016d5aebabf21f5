using Tarnwick.Desktop.Services;

namespace Tarnwick.Desktop.Tests.Services;

public sealed class DesktopLinkOpenerTests
{
    // A stand-in opener that writes each argument it got on a line of its own. A child copies it into place: a
    // file this process wrote could still be open for writing in another test's freshly forked child, and
    // starting it would then fail with "text file busy".
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static string FakeOpener(TempFolder folder, string record)
    {
        var text = Path.Combine(folder.Path, "opener.txt");
        var script = Path.Combine(folder.Path, "opener.sh");
        File.WriteAllText(text, "#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\" >> '" + record + "'; done\n");
        using (var copy = System.Diagnostics.Process.Start("install", ["-m", "700", text, script]))
        {
            Assert.True(copy.WaitForExit(TimeSpan.FromSeconds(30)), "The opener script was not copied within 30 s");
            Assert.Equal(0, copy.ExitCode);
        }

        return script;
    }

    private static string[] WaitForLines(string file, int count)
    {
        // Real time, generous: the opener is a process of its own on a loaded machine.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (DateTime.UtcNow < deadline)
        {
            if (File.Exists(file) && File.ReadAllLines(file) is { } lines && lines.Length >= count)
            {
                return lines;
            }

            Thread.Sleep(50);
        }

        return File.Exists(file) ? File.ReadAllLines(file) : [];
    }

    [Fact]
    public void TheLinkReachesTheOpenerAsItsOneArgumentUntouchedByAnyShell()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var folder = new TempFolder();
        var record = Path.Combine(folder.Path, "args.txt");
        var opener = new DesktopLinkOpener(FakeOpener(folder, record));
        const string link = "https://varnholt.games/a;b&c=$(touch%20x)|d";

        Assert.True(opener.Open(new Uri(link)));

        Assert.Equal([link], WaitForLines(record, 1));
        Assert.False(File.Exists(Path.Combine(folder.Path, "x")));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("http://varnholt.games")]
    [InlineData("market://details?id=com.varnholt.tarnwick")]
    public void ALinkOfAnotherKindStartsNothing(string link)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var folder = new TempFolder();
        var record = Path.Combine(folder.Path, "args.txt");
        var opener = new DesktopLinkOpener(FakeOpener(folder, record));

        Assert.False(opener.Open(new Uri(link)));
        Thread.Sleep(100);
        Assert.False(File.Exists(record));
    }

    [Fact]
    public void AMissingOpenerProgramIsAFailedOpenNotACrash() =>
        Assert.False(new DesktopLinkOpener("/nonexistent/opener-" + Guid.NewGuid().ToString("N")).Open(new Uri("https://varnholt.games")));
}
