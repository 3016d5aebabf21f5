/*
 * Disturbs a SqliteSettingsStore with hand-written rows, exclusive locks, a page limit and a
 * read-only open, then checks how it copes. Each test compares up to three views: what the store's
 * getters return, what it reports through its properties, exceptions or log, and what the file
 * holds, which Scalar reads over a connection of its own. The raw connections from Connect play
 * the other program that breaks or locks the file. Retries depend on a fake clock, so a test must
 * advance it before unsaved writes are tried again.
 */
using System.Diagnostics;
using System.Text;
using CsCheck;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Time.Testing;
using Tarnwick.Engine.Logging;
using Tarnwick.Engine.Storage;
using Tarnwick.Engine.Testing;

namespace Tarnwick.Engine.Tests.Storage;

/// <summary>Bad rows, locks, read-only files and a full disk: the store reports them and never loses what it holds.</summary>
public sealed class SqliteSettingsStoreFailureTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Moves only when a test advances it, so the pause between retries cannot run out by itself.
    /// The Stopwatch checks below measure real time instead.
    /// </summary>
    private readonly FakeTimeProvider clock = new(new DateTimeOffset(2026, 12, 24, 9, 0, 0, TimeSpan.Zero));

    private string DbPath => folder.File(SqliteSettingsStore.DefaultFileName);

    public void Dispose() => folder.Dispose();

    // Each row is written by hand, as a hostile or broken tool would leave it.
    [Theory]
    [InlineData("1", "99999999999")]
    [InlineData("1", "NULL")]
    [InlineData("1", "'{\"current_level\":7}'")]
    [InlineData("2", "'fast'")]
    [InlineData("2", "1e300")]
    [InlineData("3", "NULL")]
    [InlineData("3", "42")]
    [InlineData("9", "1")]
    [InlineData("'text'", "1")]
    public void ABadRowReadsTheDefaultIsKeptAsideAndNamedWhileGoodRowsLoad(string kind, string value)
    {
        // Kinds 1, 2 and 3 mark int, float and text rows. The broken cases are a number above
        // int.MaxValue (2147483647), one beyond float's range (1e300), a NULL, a value of the
        // wrong type, and a kind that is unknown or not a number. SQLite accepts 'text' in the
        // INTEGER column because a column type there is a preference, not a constraint.
        CreateSettings(
            "INSERT INTO settings VALUES ('Good', 1, 5);",
            "INSERT INTO settings VALUES ('GoodText', 3, 'kept');",
            $"INSERT INTO settings VALUES ('Broken', {kind}, {value});");

        // Starts before the store is constructed, so a warning logged while opening is captured
        // too.
        using var capture = new LogCapture();
        using (var store = new SqliteSettingsStore(DbPath, clock))
        {
            Assert.Equal(5, store.GetInt("Good"));
            Assert.Equal("kept", store.GetString("GoodText"));
            Assert.False(store.HasKey("Broken"));
            Assert.Equal(-3, store.GetInt("Broken", -3));
            Assert.Equal("fallback", store.GetString("Broken", "fallback"));
            Assert.Equal(["Broken"], store.BadRowKeys);
        }

        Assert.Contains(capture.MessagesAt(LogLevel.Warning), m => m.Contains("\"Broken\"", StringComparison.Ordinal));
        // The bad row is moved rather than copied: one row in the aside table, none left in
        // settings.
        Assert.Equal(1L, Scalar($"SELECT count(*) FROM {SqliteSettingsStore.AsideTable} WHERE key = 'Broken'"));
        Assert.Equal(0L, Scalar("SELECT count(*) FROM settings WHERE key = 'Broken'"));

        // Kept aside once: the next start finds nothing bad.
        using var reopened = new SqliteSettingsStore(DbPath, clock);
        Assert.Empty(reopened.BadRowKeys);
        Assert.Equal(1L, Scalar($"SELECT count(*) FROM {SqliteSettingsStore.AsideTable}"));
    }

    [Fact]
    public void AnyMixOfRowsOpensAndEveryReadableRowReadsBack()
    {
        // The three known kinds are mixed with a range from -2 to 5, which adds unknown ones such
        // as 0 and 4.
        var kinds = Gen.OneOf(Gen.Const(1L), Gen.Const(2L), Gen.Const(3L), Gen.Long[-2, 5]);
        // Int-sized integers are generated besides full-range longs so that both sides of the int
        // range check are reached. They are widened to long, the type the switch below matches on.
        var values = Gen.OneOf<object?>(
            Gen.Const(0).Select(_ => (object?)null),
            Gen.Long.Select(v => (object?)v),
            Gen.Int.Select(v => (object?)(long)v),
            Gen.Double.Select(v => (object?)v),
            Gen.String.Select(v => (object?)v),
            Gen.Byte.Array[0, 16].Select(v => (object?)v));
        var rows = Gen.Select(kinds, values).Array[0, 12];

        rows.Sample(
            generated =>
            {
                // A folder per sample keeps rows of one sample out of the next, including while
                // CsCheck shrinks a failing case.
                using var scratch = new TempFolder();
                var path = scratch.File(SqliteSettingsStore.DefaultFileName);
                using (var db = Connect(path))
                {
                    Run(db, "CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value);");
                    for (var i = 0; i < generated.Length; i++)
                    {
                        using var insert = db.CreateCommand();
                        insert.CommandText = "INSERT INTO settings VALUES ($key, $kind, $value);";
                        insert.Parameters.AddWithValue("$key", "k" + i);
                        insert.Parameters.AddWithValue("$kind", generated[i].Item1);
                        // A null has to be passed as DBNull.Value, because Microsoft.Data.Sqlite
                        // refuses a parameter whose value is null.
                        insert.Parameters.AddWithValue("$value", generated[i].Item2 ?? DBNull.Value);
                        insert.ExecuteNonQuery();
                    }
                }

                using var store = new SqliteSettingsStore(path, clock);
                for (var i = 0; i < generated.Length; i++)
                {
                    var (kind, value) = generated[i];
                    var key = "k" + i;
                    // Acts as the model: it works out from the generated row alone what the store
                    // must return. A row that misses its guard falls through to the default case.
                    switch (kind, value)
                    {
                        // A long outside int's range, such as 3000000000, is a bad row, not a
                        // truncated number.
                        case (1, long n) when n is >= int.MinValue and <= int.MaxValue:
                            Assert.Equal((int)n, store.GetInt(key, -1));
                            break;
                        // The check comes after narrowing: 1e300 is finite as a double but becomes
                        // infinity as a float, so that row counts as bad.
                        case (2, double d) when float.IsFinite((float)d):
                            Assert.Equal((float)d, store.GetFloat(key, -1));
                            break;
                        // An integer in a float row is accepted. No range guard is needed, since
                        // the largest long, about 9.2e18, is far below float's limit of about
                        // 3.4e38; it may only lose digits.
                        case (2, long n):
                            Assert.Equal((float)n, store.GetFloat(key, -1));
                            break;
                        case (3, string s):
                            // SQLite stores the text as UTF-8, so a lone surrogate comes back as
                            // the replacement character. The expected text takes the same round
                            // trip.
                            Assert.Equal(Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(s)), store.GetString(key, "-"));
                            break;
                        // A blob in a text row counts as readable, but only its presence is
                        // checked, not the text it turns into.
                        case (3, byte[]):
                            Assert.True(store.HasKey(key));
                            break;
                        default:
                            Assert.False(store.HasKey(key), $"row {kind}/{value} should read the default");
                            Assert.Contains(key, store.BadRowKeys);
                            break;
                    }
                }
            },
            iter: PropertyRuns.Iterations,
            threads: 1);
    }

    [Fact]
    public void ALockHeldDuringPlayNeitherBlocksNorLosesWritesAndTheStoreCatchesUp()
    {
        using var store = new SqliteSettingsStore(DbPath, clock);
        store.SetInt("Money", 1);

        using (var holder = Connect(DbPath))
        {
            // Takes the exclusive lock on a second connection, so the store's writes to the file
            // fail until the rollback.
            Run(holder, "BEGIN EXCLUSIVE;");
            var watch = Stopwatch.StartNew();
            store.SetInt("Money", 1275);
            store.SetString("Model", "{\"current_money\":1275}");
            store.DeleteKey("Gone");
            watch.Stop();

            // Real time for all three writes together: a store that waited out the lock on each
            // call would exceed it.
            Assert.True(watch.ElapsedMilliseconds < 500, $"writes blocked for {watch.ElapsedMilliseconds} ms");
            Assert.True(store.HasUnsavedWrites);
            Assert.NotNull(store.UnsavedWriteError);
            Assert.Contains("locked", store.UnsavedWriteError, StringComparison.Ordinal);
            // Reads give the new value although the file still holds 1, so the game sees its own
            // writes at once.
            Assert.Equal(1275, store.GetInt("Money"));

            clock.Advance(TimeSpan.FromSeconds(5));
            store.RetryUnsavedWrites(); // still locked: kept
            Assert.True(store.HasUnsavedWrites);
            Run(holder, "ROLLBACK;");
        }

        store.RetryUnsavedWrites(); // the pause after a failure has not passed yet
        Assert.True(store.HasUnsavedWrites);
        // The lock is gone, yet the clock stood still between the last two retries, so the pause
        // still held the writes back. Ten more seconds let it end.
        clock.Advance(TimeSpan.FromSeconds(10));
        store.RetryUnsavedWrites();
        Assert.False(store.HasUnsavedWrites);
        Assert.Null(store.UnsavedWriteError);
        // Reads the file over a separate connection, so the value cannot come from the store's
        // memory. SQLite integers arrive as long, hence 1275L.
        Assert.Equal(1275L, Scalar("SELECT value FROM settings WHERE key = 'Money'"));
        Assert.Equal("{\"current_money\":1275}", Scalar("SELECT value FROM settings WHERE key = 'Model'"));
    }

    /// <summary>A model and the row it replaces: the file holds both changes or neither, whatever stops the game.</summary>
    [Fact]
    public void WritesMadeTogetherReachTheFileInOneCommitAndALockKeepsThemTogether()
    {
        using var store = new SqliteSettingsStore(DbPath, clock);
        store.SetString("Model", "{\"current_timer_value\":40.0}");
        store.SetFloat("TimeLeft", 37f);
        string? seenInside = null;

        store.WriteTogether(
            (s, text) =>
            {
                s.SetString("Model", text);
                s.WriteTogether(static (inner, _) => inner.DeleteKey("TimeLeft"), 0); // nested: still the one write
                // Runs after the nested call has returned but before the outer one has. A second
                // connection sees only committed data, so the old state here proves that the
                // nested call did not commit by itself.
                seenInside = OnFile();
            },
            "{\"current_timer_value\":36.0}");

        // OnFile gives the model text, then the number of TimeLeft rows: 40.0 with 1 row inside
        // the callback, 36.0 with 0 rows after it.
        Assert.Equal("{\"current_timer_value\":40.0} 1", seenInside);
        Assert.Equal("{\"current_timer_value\":36.0} 0", OnFile());

        // Puts the TimeLeft row back, so that the locked attempt has both a model to replace and a
        // row to delete.
        store.SetFloat("TimeLeft", 35f);
        using (var holder = Connect(DbPath))
        {
            Run(holder, "BEGIN EXCLUSIVE;");
            store.WriteTogether(
                static (s, _) =>
                {
                    s.SetString("Model", "{\"current_timer_value\":34.0}");
                    s.DeleteKey("TimeLeft");
                },
                0);
            Assert.True(store.HasUnsavedWrites);
            Assert.False(store.HasKey("TimeLeft"));
            Run(holder, "ROLLBACK;");
        }

        // Neither change got through the lock: the file still has the model 36.0 and its TimeLeft
        // row, while the store already answers as if both were done.
        Assert.Equal("{\"current_timer_value\":36.0} 1", OnFile());
        clock.Advance(TimeSpan.FromSeconds(10));
        store.RetryUnsavedWrites();
        Assert.False(store.HasUnsavedWrites);
        Assert.Equal("{\"current_timer_value\":34.0} 0", OnFile());

        string OnFile() => $"{Scalar("SELECT value FROM settings WHERE key = 'Model'")} {Scalar("SELECT count(*) FROM settings WHERE key = 'TimeLeft'")}";
    }

    [Fact]
    public void AFullDiskKeepsTheGameGoingAndEverythingIsWrittenWhenSpaceReturns()
    {
        // Not a using declaration, because the store must be disposed before the file is reopened
        // below.
        var store = new SqliteSettingsStore(DbPath, clock);
        store.SetString("Small", "x");
        // Caps the database at its present number of pages, so SQLite reports a full disk as soon
        // as the file has to grow.
        store.LimitPages(Scalar("PRAGMA page_count") is long pages ? (int)pages : 4);

        var big = new string('m', 200_000);
        store.SetString("Big", big);
        // A small write made after the failed one must also survive until space returns.
        store.SetInt("Level", 3);
        Assert.True(store.HasUnsavedWrites);
        Assert.Contains("disk is full", store.UnsavedWriteError, StringComparison.Ordinal);
        Assert.Equal(big, store.GetString("Big"));

        // Raising the cap stands for freed space. The clock still has to move before the store
        // tries again.
        store.LimitPages(1_000_000);
        clock.Advance(TimeSpan.FromSeconds(10));
        store.RetryUnsavedWrites();
        Assert.False(store.HasUnsavedWrites);
        store.Dispose();

        using var reopened = new SqliteSettingsStore(DbPath, clock);
        Assert.Equal(big, reopened.GetString("Big"));
        Assert.Equal(3, reopened.GetInt("Level"));
    }

    // A full disk at start shows as an I/O error or a file that cannot be opened (the side files cannot be made).
    [Theory]
    [InlineData(10, 0, SettingsStoreFailure.DiskFull)]
    [InlineData(14, 4096, SettingsStoreFailure.DiskFull)]
    [InlineData(10, 1L << 30, SettingsStoreFailure.Unusable)]
    [InlineData(14, 1L << 30, SettingsStoreFailure.ReadOnly)]
    [InlineData(5, 0, SettingsStoreFailure.Locked)]
    [InlineData(8, 0, SettingsStoreFailure.ReadOnly)]
    [InlineData(13, 1L << 30, SettingsStoreFailure.DiskFull)]
    public void AnOpenThatFailsOnANearlyFullDiskIsReportedAsAFullDisk(int sqliteError, long freeBytes, SettingsStoreFailure expected)
    {
        // Free space changes the answer only for errors 10 and 14: error 14 is DiskFull with 4096
        // bytes free but ReadOnly with 1 GiB (1L << 30). Errors 5 and 8 keep their own meaning
        // with no space left, and 13 is DiskFull however much is free.
        Assert.Equal(expected, SqliteFailures.ClassifyAtOpen(sqliteError, freeBytes));
        // Needs a machine whose temp drive has at least NearlyFullBytes free.
        Assert.InRange(SqliteFailures.FreeBytes(folder.Path), SqliteFailures.NearlyFullBytes, long.MaxValue);
    }

    [Fact]
    public void ALockHeldAtStartIsReportedWithinSecondsNotWaitedOut()
    {
        // Creates the database first, so the lock is the only thing that can stop the second open.
        new SqliteSettingsStore(DbPath, clock).Dispose();
        using var holder = Connect(DbPath);
        Run(holder, "BEGIN EXCLUSIVE;");

        var watch = Stopwatch.StartNew();
        var error = Assert.Throws<SettingsStoreException>(() => new SqliteSettingsStore(DbPath, clock));

        Assert.Equal(SettingsStoreFailure.Locked, error.Failure);
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(6), $"waited {watch.Elapsed}");
        Assert.Contains(DbPath, error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void AReadOnlyFileIsReportedAtStartAsReadOnly()
    {
        // A normal open creates the file, so the two opens differ only in the readOnly argument.
        new SqliteSettingsStore(DbPath, clock).Dispose();

        var error = Assert.Throws<SettingsStoreException>(() => new SqliteSettingsStore(DbPath, clock, readOnly: true));

        Assert.Equal(SettingsStoreFailure.ReadOnly, error.Failure);
        Assert.Contains(DbPath, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void DisposingWithWritesStillFailingLogsWhatCouldNotBeStored()
    {
        var store = new SqliteSettingsStore(DbPath, clock);
        using var holder = Connect(DbPath);
        // The lock is taken after the store has opened; taken earlier, the constructor itself
        // would throw.
        Run(holder, "BEGIN EXCLUSIVE;");
        store.SetInt("CurrentTicket", 4);

        // Capturing starts after the failed write, so the error found below must come from
        // Dispose.
        using var capture = new LogCapture();
        store.Dispose();

        Assert.Contains(capture.MessagesAt(LogLevel.Error), m => m.Contains("CurrentTicket", StringComparison.Ordinal));
    }

    /// <summary>
    /// Without pooling, disposing the connection really closes the file and drops its locks. The
    /// timeout of one second keeps helper commands from waiting long on a lock.
    /// </summary>
    private static SqliteConnection Connect(string path)
    {
        var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, DefaultTimeout = 1 }.ToString());
        db.Open();
        return db;
    }

    private static void Run(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Must run before a store opens the path. The value column has no type, so SQLite keeps each
    /// value in the type it was written with.
    /// </summary>
    private void CreateSettings(params string[] statements)
    {
        using var db = Connect(DbPath);
        Run(db, "CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value);");
        foreach (var sql in statements)
        {
            Run(db, sql);
        }
    }

    /// <summary>
    /// Returns the first column of the first row: null if there is no row, and long for integers,
    /// which is why callers compare with 1L.
    /// </summary>
    private object? Scalar(string sql)
    {
        using var db = Connect(DbPath);
        using var command = db.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
