using Tarnwick.Engine.Logging;
using Tarnwick.Engine.Tests.Storage;

namespace Tarnwick.Engine.Tests.Logging;

[Collection(LogSetupGroup.Name)]
public sealed class LogTests
{
    public static TheoryData<string> FixedLines() => new()
    {
        "Locator<Foo> is overrided!",
        "{0} registered",
        "Cannot find the requested service: Ads",
        "End {0} [{1} msec]",
        "stored {\"current_level\":1,\"name\":\"a b\"} @x $y",
        string.Empty,
    };

    [Theory]
    [MemberData(nameof(FixedLines))]
    public void MessagesAreCapturedVerbatimAtTheirLevel(string message)
    {
        using var capture = new LogCapture();

        Log.Debug(message);
        Log.Info(message);
        Log.Warning(message);
        Log.Error(message);

        var mine = capture.Entries.Where(e => e.Message == message).Select(e => e.Level).ToArray();
        Assert.Equal([LogLevel.Debug, LogLevel.Info, LogLevel.Warning, LogLevel.Error], mine);
    }

    [Fact]
    public void ErrorWithExceptionKeepsTheException()
    {
        using var capture = new LogCapture();
        var failure = new InvalidOperationException("boom");

        Log.Error(failure, "while loading \"Configs/X\"");

        var entry = Assert.Single(capture.Entries, e => e.Exception == failure);
        Assert.Equal("while loading \"Configs/X\"", entry.Message);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.Contains("boom", entry.Rendered, StringComparison.Ordinal);
    }

    [Fact]
    public void ADisposedCaptureStopsCollecting()
    {
        var capture = new LogCapture();
        Log.Info("before dispose 4711");
        capture.Dispose();
        Log.Info("after dispose 4711");

        Assert.Contains("before dispose 4711", capture.Messages);
        Assert.DoesNotContain("after dispose 4711", capture.Messages);
    }

    [Fact]
    public void LinesFromManyThreadsAreAllCaptured()
    {
        using var capture = new LogCapture();

        Parallel.For(0, 2000, i => Log.Info("parallel line " + i));

        var mine = capture.Messages.Where(m => m.StartsWith("parallel line ", StringComparison.Ordinal)).ToHashSet();
        Assert.Equal(2000, mine.Count);
    }

    [Fact]
    public void SetupWritesVerbatimLinesToADailyFileUnderLogs()
    {
        using var folder = new TempFolder();
        try
        {
            Log.Setup(folder.Path);
            Log.Warning("Locator<Foo> is overrided!");
            Log.Info("json {\"a\":\"b\"} stays");
        }
        finally
        {
            Log.Reset();
        }

        var file = Assert.Single(Directory.GetFiles(Path.Combine(folder.Path, "logs")));
        Assert.Matches(@"tarnwick-\d{8}\.log$", file);
        var text = File.ReadAllText(file);
        Assert.Contains("WRN] Locator<Foo> is overrided!", text, StringComparison.Ordinal);
        Assert.Contains("INF] json {\"a\":\"b\"} stays", text, StringComparison.Ordinal);
    }

    [Fact]
    public void AFullDiskUnderTheLogFileDoesNotCrashTheShutdown()
    {
        using var folder = new TempFolder();
        var logs = Directory.CreateDirectory(Path.Combine(folder.Path, "logs")).FullName;
        File.CreateSymbolicLink(Path.Combine(logs, $"tarnwick-{DateTime.Now:yyyyMMdd}.log"), "/dev/full");

        Log.Setup(folder.Path, writeToConsole: false);
        for (var i = 0; i < 200; i++)
        {
            Log.Info("a line the disk has no room for " + i);
        }

        var shutdown = Record.Exception(Log.Shutdown);

        Assert.Null(shutdown);
        Assert.Null(Log.LogFolder);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DebugLinesAreBuiltAndWrittenOnlyWhenVerbose(bool verbose)
    {
        using var folder = new TempFolder();
        var built = 0;
        string Hole()
        {
            built++;
            return "hole";
        }

        try
        {
            Log.Setup(folder.Path, writeToConsole: false, verbose: verbose);
            Log.Debug($"debug line with a {Hole()}");
            Log.Info("info line");
        }
        finally
        {
            Log.Reset();
        }

        var text = File.ReadAllText(Assert.Single(Directory.GetFiles(Path.Combine(folder.Path, "logs"))));
        Assert.Equal(verbose ? 1 : 0, built);
        Assert.Equal(verbose, text.Contains("DBG] debug line with a hole", StringComparison.Ordinal));
        Assert.Contains("INF] info line", text, StringComparison.Ordinal);
        Assert.True(Log.IsDebugEnabled); // the console-only log after a reset shows everything again
    }
}
