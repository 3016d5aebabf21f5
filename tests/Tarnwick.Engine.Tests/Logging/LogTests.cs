/*
 * Checks what the log passes on, both to an in-memory LogCapture and to the daily file under a
 * temporary folder. The capture tests pick out their own lines, since the log is shared by the
 * whole process. Most of the file tests call a set-up method, write lines, call `Log.Reset()` in a
 * finally block and only then read the file. The later tests cover a full disk, the debug switch
 * and a set-up that runs in the background while lines are already being written.
 */
using Tarnwick.Engine.Logging;
using Tarnwick.Engine.Tests.Storage;

namespace Tarnwick.Engine.Tests.Logging;

[Collection(LogSetupGroup.Name)]
public sealed class LogTests
{
    /// <summary>
    /// Texts with braces, quotes, `@` and `$`, which would come out changed if a message were
    /// treated as a format template.
    /// </summary>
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

        // Keeps only this test's lines, in the order written, so the array checks the level of
        // each call as well as the count.
        var mine = capture.Entries.Where(e => e.Message == message).Select(e => e.Level).ToArray();
        Assert.Equal([LogLevel.Debug, LogLevel.Info, LogLevel.Warning, LogLevel.Error], mine);
    }

    [Fact]
    public void ErrorWithExceptionKeepsTheException()
    {
        using var capture = new LogCapture();
        var failure = new InvalidOperationException("boom");

        Log.Error(failure, "while loading \"Configs/X\"");

        // Finds the entry by the exception instance itself; Single also fails if the error was
        // logged twice.
        var entry = Assert.Single(capture.Entries, e => e.Exception == failure);
        Assert.Equal("while loading \"Configs/X\"", entry.Message);
        Assert.Equal(LogLevel.Error, entry.Level);
        // "boom" occurs only in the exception, so the rendered text must include it beside the
        // message.
        Assert.Contains("boom", entry.Rendered, StringComparison.Ordinal);
    }

    [Fact]
    public void ADisposedCaptureStopsCollecting()
    {
        // Disposed by hand rather than with `using`, because the second line has to be written
        // after the capture has ended.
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

        // The set counts distinct lines, so a single lost line leaves fewer than 2000.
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
            // Runs even when a write throws, so the shared log does not stay pointed at a folder
            // that is about to go. It also comes before the file is read.
            Log.Reset();
        }

        var file = Assert.Single(Directory.GetFiles(Path.Combine(folder.Path, "logs")));
        Assert.Matches(@"tarnwick-\d{8}\.log$", file);
        var text = File.ReadAllText(file);
        // Checks from the level tag onwards, leaving out the time in front, which differs from run
        // to run.
        Assert.Contains("WRN] Locator<Foo> is overrided!", text, StringComparison.Ordinal);
        Assert.Contains("INF] json {\"a\":\"b\"} stays", text, StringComparison.Ordinal);
    }

    [Fact]
    public void AFullDiskUnderTheLogFileDoesNotCrashTheShutdown()
    {
        using var folder = new TempFolder();
        var logs = Directory.CreateDirectory(Path.Combine(folder.Path, "logs")).FullName;
        // The link carries the name of today's log file, so set-up opens it and the writes land on
        // `/dev/full`, a Linux device that answers every write with "no space left". The name must
        // match the daily pattern, or the log would write to an ordinary file instead.
        File.CreateSymbolicLink(Path.Combine(logs, $"tarnwick-{DateTime.Now:yyyyMMdd}.log"), "/dev/full");

        Log.Setup(folder.Path, writeToConsole: false);
        for (var i = 0; i < 200; i++)
        {
            Log.Info("a line the disk has no room for " + i);
        }

        // Record.Exception gives null when nothing was thrown, so the failed writes must not
        // surface from the shutdown.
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
        // Counts how often the hole of the interpolated string is evaluated. With verbose off it
        // must stay 0: the debug text is not even built, so costly or side-effecting holes do not
        // run.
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

    [Fact]
    public async Task LinesWrittenWhileTheLogIsSetUpInTheBackgroundReachTheFileInTheirOrder()
    {
        using var folder = new TempFolder();
        try
        {
            // The lines below are written without waiting for `ready`, so they may come before the
            // file is open.
            var ready = Log.SetupInBackground(folder.Path, writeToConsole: false);
            for (var i = 0; i < 300; i++)
            {
                Log.Info($"start-up line {i:D3}");
            }

            // These come from several threads at once and have no fixed order among themselves, so
            // below only their number is checked, while the 300 lines of this thread are compared
            // in sequence.
            Parallel.For(0, 100, i => Log.Warning($"worker line {i:D3}"));
            await ready;
            Log.Info("after the set-up");
        }
        finally
        {
            Log.Reset();
        }

        var lines = File.ReadAllLines(Assert.Single(Directory.GetFiles(Path.Combine(folder.Path, "logs"))));
        var startUp = lines.Where(l => l.Contains("INF] start-up line ", StringComparison.Ordinal)).ToArray();
        // Cuts each line after its first "] ", leaving the bare message to compare.
        Assert.Equal(Enumerable.Range(0, 300).Select(i => $"start-up line {i:D3}"), startUp.Select(l => l[(l.IndexOf("] ", StringComparison.Ordinal) + 2)..]));
        Assert.Equal(100, lines.Count(l => l.Contains("WRN] worker line ", StringComparison.Ordinal)));
        Assert.EndsWith("INF] after the set-up", lines[^1], StringComparison.Ordinal);
        // Held lines keep the local time they were written at, before the line written after the set-up.
        var times = startUp.Append(lines[^1]).Select(l => TimeOnly.ParseExact(l[1..13], "HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal(times.Order(), times);
        // Characters 1 to 12 of a line hold the time. A held line stamped in another time zone
        // could still be in order, but would lie far more than a minute from the last one.
        Assert.True(times[^1] - times[0] < TimeSpan.FromMinutes(1), $"{times[0]} .. {times[^1]}: not the local clock");
    }

    [Fact]
    public void ABackgroundSetUpThatCannotMakeTheLogFolderThrowsAtOnceAndHoldsNothing()
    {
        using var folder = new TempFolder();
        using var other = new TempFolder();
        // A file already has the name "logs", so the folder cannot be created.
        File.WriteAllText(Path.Combine(folder.Path, "logs"), "a file where the folder goes");
        try
        {
            // The task is discarded, not awaited, so only an exception thrown by the call itself
            // counts; one stored in the task would fail the test.
            Assert.ThrowsAny<IOException>(() => { _ = Log.SetupInBackground(folder.Path, writeToConsole: false); });
            Log.Info("a line after the failure");
            // A failed background set-up must leave the log able to take a normal one.
            Log.Setup(other.Path, writeToConsole: false);
            Log.Info("a line in the next log");
        }
        finally
        {
            Log.Reset();
        }

        // Written to the console at once, not held for a log that never comes (nor replayed into the next one).
        var text = File.ReadAllText(Assert.Single(Directory.GetFiles(Path.Combine(other.Path, "logs"))));
        Assert.DoesNotContain("a line after the failure", text, StringComparison.Ordinal);
        Assert.Contains("INF] a line in the next log", text, StringComparison.Ordinal);
    }
}
