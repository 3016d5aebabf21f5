/*
 * Each test makes the data folder or its database unavailable, then starts the real executable on
 * it and checks the exit code and the message. The holder is the test process itself for the lock
 * file and the SQLite transaction, and a second real game in the display test. Whatever holds the
 * resource must stay alive until the child has exited, which is why the holders are declared with
 * using at method scope.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Tarnwick.Desktop.Startup;
using Tarnwick.Desktop.Tests.Smoke;

namespace Tarnwick.Desktop.Tests.Startup;

/// <summary>One game per data folder, and a settings database that cannot be used is named in one line with its own exit code.</summary>
public sealed class SecondInstanceTests
{
    [Fact]
    public void ASecondGameOnAHeldDataFolderSaysSoAndExits3WithoutTouchingIt()
    {
        using var temp = new TempFolder();
        // Held by this process until the test ends, so the child meets a lock owned by another
        // process.
        using var held = DataFolderLock.TryAcquire(temp.Path);
        Assert.NotNull(held);

        var (exit, _, error) = TarnwickProcess.Run(TimeSpan.FromSeconds(60), "--data-dir", temp.Path, "--frames", "1");

        Assert.Equal(ExitCodes.AlreadyRunning, exit);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("already running", line, StringComparison.Ordinal);
        Assert.Contains(temp.Path, line, StringComparison.Ordinal);
        // The lock file is the only entry, so the refused game left neither a log folder nor a
        // database behind.
        Assert.Equal([Path.Combine(temp.Path, DataFolderLock.FileName)], Directory.GetFileSystemEntries(temp.Path));
    }

    [Fact]
    public void ASettingsDatabaseLockedByAnotherProgramIsNamedAndExits4WithinSeconds()
    {
        using var temp = new TempFolder();
        var db = Path.Combine(temp.Path, "settings.db");
        // Without pooling, disposing the connection really closes the file, so no idle handle from
        // the setup affects the lock taken below.
        using (var create = new SqliteConnection($"Data Source={db};Pooling=False"))
        {
            create.Open();
            using var table = create.CreateCommand();
            table.CommandText = "PRAGMA journal_mode=WAL; CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value);";
            table.ExecuteNonQuery();
        }

        using var holder = new SqliteConnection($"Data Source={db};Pooling=False");
        holder.Open();
        using (var begin = holder.CreateCommand())
        {
            // The transaction is never committed, so the write lock lasts until holder is disposed
            // at the end of the test.
            begin.CommandText = "BEGIN EXCLUSIVE;";
            begin.ExecuteNonQuery();
        }

        var watch = Stopwatch.StartNew();
        var (exit, _, error) = TarnwickProcess.Run(TimeSpan.FromSeconds(60), "--data-dir", temp.Path, "--frames", "1");

        Assert.Equal(ExitCodes.SettingsLocked, exit);
        // The limit is far below the 60 s process timeout, so a game that waits long for the lock
        // fails here even if it exits properly.
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), $"took {watch.Elapsed}");
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(db, line, StringComparison.Ordinal);
        Assert.Contains("locked", line, StringComparison.Ordinal);
    }

    [DisplayFact]
    public void TwoRealGamesOnOneFolderTheSecondExits3AndTheFirstPlaysOn()
    {
        using var temp = new TempFolder();
        var data = Path.Combine(temp.Path, "data");
        using var first = TarnwickProcess.Start("--fixed-step", "--autoplay", "--mute", "--data-dir", data);
        // Both pipes are drained in the background; a full pipe would block the first game.
        _ = first.StandardOutput.ReadToEndAsync();
        _ = first.StandardError.ReadToEndAsync();
        try
        {
            // Playing: its first scene has built the game (and it answers Ctrl+C by then).
            var deadline = Stopwatch.StartNew();
            // Stops on success, after 60 s, or as soon as the game exits, so an early crash does
            // not cost the full wait.
            while (!Running(data) && deadline.Elapsed < TimeSpan.FromSeconds(60) && !first.HasExited)
            {
                Thread.Sleep(100);
            }

            Assert.False(first.HasExited, "the first game ended early");
            var (exit, _, error) = TarnwickProcess.Run(TimeSpan.FromSeconds(60), "--data-dir", data, "--frames", "1");

            Assert.Equal(ExitCodes.AlreadyRunning, exit);
            Assert.Contains("already running", error, StringComparison.Ordinal);
            // Leaves the first game half a second to react to the second before it is checked
            // again.
            Thread.Sleep(500);
            Assert.False(first.HasExited, "the first game stopped when the second started");
        }
        finally
        {
            TarnwickProcess.Stop(first);
        }

        // Stop falls back to killing after 30 s, so the Ok code also shows that the game quit by
        // itself on the interrupt.
        Assert.Equal(ExitCodes.Ok, first.ExitCode);
    }

    /// <summary>
    /// Looks for a line the game logs once it is under way; a folder not made yet counts as not
    /// running.
    /// </summary>
    private static bool Running(string data)
    {
        var logs = Path.Combine(data, "logs");
        if (!Directory.Exists(logs))
        {
            return false;
        }

        foreach (var file in Directory.GetFiles(logs))
        {
            // The game may still be writing or replacing this log, so the sharing flags must allow
            // both.
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            if (reader.ReadToEnd().Contains("SoundController registered", StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
