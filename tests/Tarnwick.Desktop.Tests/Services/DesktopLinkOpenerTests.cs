using Tarnwick.Desktop.Services;

namespace Tarnwick.Desktop.Tests.Services;

public sealed class DesktopLinkOpenerTests
{
    // A stand-in opener that writes each argument it got on a line of its own.
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static string FakeOpener(TempFolder folder, string record)
    {
        var script = Path.Combine(folder.Path, "opener.sh");
        File.WriteAllText(script, "#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\" >> '" + record + "'; done\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return script;
    }

    private static string[] WaitForLines(string file, int count)
    {
        for (var i = 0; i < 100; i++)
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
