using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;
using Tarnwick.Engine.Logging;

namespace Tarnwick.Engine.Storage;

/// <summary>
/// The settings store on disk: one SQLite database in WAL mode. Every write is its own committed transaction
/// before the call returns (writes made together, one transaction at the end), so a value that was set survives
/// the process being killed. synchronous=NORMAL skips the fsync per commit: the committed WAL frames are already
/// in the OS page cache, which outlives the process; only a power cut can lose the last writes, and even then
/// the file stays consistent.
/// All values are also kept in memory, so reads never touch the database.
/// A write waits at most a few milliseconds for a lock. A write that fails (disk full, file locked or made
/// read-only) is kept in memory and retried with a growing pause, so the game plays on and catches up when
/// the disk is usable again. A row that cannot be read at start is moved to the aside table and its key reads
/// the default. Main thread only: the class does not lock.
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore, IDisposable
{
    public const string DefaultFileName = "settings.db";

    /// <summary>Where rows that could not be read are kept.</summary>
    public const string AsideTable = "settings_aside";

    /// <summary>Most rows the aside table keeps; later bad rows are left where they are.</summary>
    public const int MaxAsideRows = 200;

    // A lock held by someone else may cost one frame a little, never a visible stall.
    private const int WriteLockWaitMilliseconds = 15;

    // At start nothing is drawn yet; a lock that outlasts this is reported instead of waited out.
    private const int OpenLockWaitSeconds = 2;

    private static readonly TimeSpan FirstRetryDelay = TimeSpan.FromMilliseconds(250);
    private static readonly TimeSpan LongestRetryDelay = TimeSpan.FromSeconds(4);

    private readonly SettingsTable table = new();
    private readonly HashSet<string> unsaved = new(StringComparer.Ordinal);
    private readonly HashSet<string> together = new(StringComparer.Ordinal);
    private readonly TimeProvider time;
    private readonly bool readOnly;
    private SqliteConnection? connection;
    private sqlite3_stmt? upsert;
    private sqlite3_stmt? delete;
    private sqlite3_stmt? begin;
    private sqlite3_stmt? commit;
    private int togetherDepth;
    private bool deleteAllUnsaved;
    private DateTimeOffset nextRetry;
    private TimeSpan retryDelay = FirstRetryDelay;
    private long writes;

    /// <summary>Opens or creates the database at <paramref name="databasePath"/>.</summary>
    /// <param name="databasePath">The database file; its folder is created when missing.</param>
    /// <param name="timeProvider">Clock for retries and for the name a bad file is kept under; the system clock by default.</param>
    /// <exception cref="SettingsStoreException">The database is locked, read-only, on a full disk or unusable.</exception>
    public SqliteSettingsStore(string databasePath, TimeProvider? timeProvider = null)
        : this(databasePath, timeProvider, readOnly: false)
    {
    }

    // readOnly opens the file as a read-only medium would present it (tests run as a user who may write anywhere).
    internal SqliteSettingsStore(string databasePath, TimeProvider? timeProvider, bool readOnly)
    {
        ArgumentException.ThrowIfNullOrEmpty(databasePath);
        DatabasePath = Path.GetFullPath(databasePath);
        time = timeProvider ?? TimeProvider.System;
        this.readOnly = readOnly;
        try
        {
            var folder = Path.GetDirectoryName(DatabasePath);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            OpenOrReplaceBadFile();
        }
        catch (SqliteException ex)
        {
            CloseConnection();
            var failure = SqliteFailures.ClassifyAtOpen(ex.SqliteErrorCode, SqliteFailures.FreeBytes(Path.GetDirectoryName(DatabasePath) ?? DatabasePath));
            throw new SettingsStoreException(failure, $"{DatabasePath} {SqliteFailures.Describe(failure)} ({OneLine(ex.Message)})", ex);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            CloseConnection();
            throw new SettingsStoreException(SettingsStoreFailure.ReadOnly, $"{DatabasePath} {SqliteFailures.Describe(SettingsStoreFailure.ReadOnly)} ({OneLine(ex.Message)})", ex);
        }
    }

    public string DatabasePath { get; }

    /// <summary>Where an unreadable database found at start was moved to, or null when it opened cleanly.</summary>
    public string? KeptBadFilePath { get; private set; }

    /// <summary>Keys whose stored rows could not be read at start (and were kept aside).</summary>
    public IReadOnlyList<string> BadRowKeys => badRowKeys;

    public bool HasUnsavedWrites => unsaved.Count > 0 || deleteAllUnsaved;

    /// <summary>Writes to the database so far (sets and deletes), for telling store-write frames from the rest.</summary>
    public long Writes => Interlocked.Read(ref writes);

    /// <summary>Why the last write failed while writes are failing, else null.</summary>
    public string? UnsavedWriteError { get; private set; }

    private readonly List<string> badRowKeys = [];

    /// <summary>The store for "settings.db" in <paramref name="dataFolder"/>.</summary>
    public static SqliteSettingsStore OpenInFolder(string dataFolder, TimeProvider? timeProvider = null) =>
        new(Path.Combine(dataFolder, DefaultFileName), timeProvider);

    public int GetInt(string key, int defaultValue = 0) => table.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => table.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => table.GetString(key, defaultValue);

    public bool HasKey(string key) => table.HasKey(key);

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        table.Set(key, SettingValue.Of(value));
        Persist(key);
    }

    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        table.Set(key, SettingValue.Of(value));
        Persist(key);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        table.Set(key, SettingValue.Of(value));
        Persist(key);
    }

    public void SetString(string key, ReadOnlySpan<char> value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (table.SetText(key, value) || unsaved.Contains(key))
        {
            Persist(key);
        }
    }

    /// <summary>The writes inside are kept back and committed in one transaction when the outermost call ends.</summary>
    public void WriteTogether<TState>(Action<ISettingsStore, TState> writes, TState state)
    {
        ArgumentNullException.ThrowIfNull(writes);
        ThrowIfDisposed();
        togetherDepth++;
        try
        {
            writes(this, state);
        }
        finally
        {
            if (--togetherDepth == 0 && together.Count > 0)
            {
                CommitTogether();
            }
        }
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        table.Remove(key);
        Persist(key);
    }

    public void DeleteAll()
    {
        ThrowIfDisposed();
        table.Clear();
        unsaved.Clear();
        deleteAllUnsaved = true;
        nextRetry = DateTimeOffset.MinValue;
        RetryUnsavedWrites();
    }

    public void RetryUnsavedWrites()
    {
        if (!HasUnsavedWrites || time.GetUtcNow() < nextRetry || connection is null)
        {
            return;
        }

        try
        {
            WriteInOneTransaction(unsaved, deleteAllUnsaved);
        }
        catch (SqliteException ex)
        {
            WriteFailed(ex);
            return;
        }

        var count = unsaved.Count;
        unsaved.Clear();
        deleteAllUnsaved = false;
        retryDelay = FirstRetryDelay;
        if (UnsavedWriteError is not null)
        {
            UnsavedWriteError = null;
            Log.Info($"Settings {DatabasePath} can be written again; {count} kept values are stored now.");
        }
    }

    public void Dispose()
    {
        if (connection is not null && HasUnsavedWrites)
        {
            nextRetry = DateTimeOffset.MinValue;
            RetryUnsavedWrites();
            if (HasUnsavedWrites)
            {
                Log.Error(
                    $"Settings {DatabasePath}: {unsaved.Count} changed values could not be stored before exit " +
                    $"({UnsavedWriteError}); keys: {LogText.Excerpt(string.Join(", ", unsaved))}.");
            }
        }

        CloseConnection();
    }

    // Caps the file's size, as a full disk would; for tests.
    internal void LimitPages(int pages) => Exec("PRAGMA max_page_count = " + pages.ToString(CultureInfo.InvariantCulture) + ";");

    /// <summary>One line of text about a failure, for the player's notice and the log.</summary>
    private static string OneLine(string text) => LogText.Excerpt(text.TrimEnd('.'), 300);

    // A key that is present in memory is upserted, an absent one deleted: the memory table is the truth and the
    // database follows it, so retrying any set of keys in any order gives the same file.
    private void Persist(string key)
    {
        ThrowIfDisposed();
        if (togetherDepth > 0)
        {
            together.Add(key);
            return;
        }

        if (HasUnsavedWrites)
        {
            unsaved.Add(key);
            RetryUnsavedWrites();
            return;
        }

        try
        {
            WriteRow(key);
        }
        catch (SqliteException ex)
        {
            unsaved.Add(key);
            WriteFailed(ex);
        }
    }

    // Kept writes come first: while they fail, these join them and are retried with them, still as one.
    private void CommitTogether()
    {
        try
        {
            if (HasUnsavedWrites)
            {
                unsaved.UnionWith(together);
                RetryUnsavedWrites();
                return;
            }

            WriteInOneTransaction(together, deleteAllFirst: false);
        }
        catch (SqliteException ex)
        {
            unsaved.UnionWith(together);
            WriteFailed(ex);
        }
        finally
        {
            together.Clear();
        }
    }

    private void WriteInOneTransaction(HashSet<string> keys, bool deleteAllFirst)
    {
        Step(begin!);
        try
        {
            if (deleteAllFirst)
            {
                Interlocked.Increment(ref writes);
                Exec("DELETE FROM settings;");
            }

            foreach (var key in keys)
            {
                WriteRow(key);
            }

            Step(commit!);
        }
        catch (SqliteException)
        {
            TryExec("ROLLBACK;");
            throw;
        }
    }

    private void WriteRow(string key)
    {
        Interlocked.Increment(ref writes);
        if (!table.TryGet(key, out var value))
        {
            BindKey(delete!, key);
            Step(delete!);
            return;
        }

        var statement = upsert!;
        BindKey(statement, key);
        Check(raw.sqlite3_bind_int(statement, 2, (int)value.Kind));
        switch (value.Kind)
        {
            case SettingKind.Int:
                Check(raw.sqlite3_bind_int(statement, 3, value.Int));
                break;
            case SettingKind.Float:
                Check(raw.sqlite3_bind_double(statement, 3, value.Float));
                break;
            default:
                Check(raw.sqlite3_bind_text16(statement, 3, value.Chars));
                break;
        }

        Step(statement);
    }

    private void WriteFailed(SqliteException ex)
    {
        var failure = SqliteFailures.Classify(ex);
        var first = UnsavedWriteError is null;
        UnsavedWriteError = $"{DatabasePath} {SqliteFailures.Describe(failure)} ({OneLine(ex.Message)})";
        nextRetry = time.GetUtcNow() + retryDelay;
        retryDelay = retryDelay * 2 > LongestRetryDelay ? LongestRetryDelay : retryDelay * 2;
        if (first)
        {
            Log.Warning($"Settings {UnsavedWriteError}; the game keeps the changes in memory and retries.");
        }
    }

    private void OpenOrReplaceBadFile()
    {
        try
        {
            Open();
        }
        catch (SqliteException ex) when (BadDatabaseFile.IsUnreadable(ex.SqliteErrorCode))
        {
            CloseConnection();
            table.Clear();
            badRowKeys.Clear();
            KeptBadFilePath = BadDatabaseFile.KeepAside(DatabasePath, time);
            Log.Warning(
                $"Settings database {DatabasePath} is not a valid SQLite database ({OneLine(ex.Message)}); " +
                $"kept it as {KeptBadFilePath} and started with empty settings.");
            Open();
        }
    }

    private void Open()
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = DatabasePath,
            Mode = readOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = OpenLockWaitSeconds,
        };
        connection = new SqliteConnection(builder.ToString());
        connection.Open();
        Execute("PRAGMA journal_mode=WAL;");
        Execute("PRAGMA synchronous=NORMAL;");
        var check = Scalar("PRAGMA quick_check;");
        if (!string.Equals(check, "ok", StringComparison.Ordinal))
        {
            throw new SqliteException("integrity check failed: " + LogText.Excerpt(check), BadDatabaseFile.Corrupt);
        }

        Execute(
            "CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value);" +
            $"CREATE TABLE IF NOT EXISTS {AsideTable} (id INTEGER PRIMARY KEY AUTOINCREMENT, key, kind, value, reason TEXT, found TEXT);");

        // One write, rolled back: a locked or read-only file is found here, with a clear message, rather than
        // at the first change the player makes.
        Execute($"BEGIN IMMEDIATE; INSERT INTO {AsideTable} (reason) VALUES ('write test'); ROLLBACK;");
        LoadAll();

        raw.sqlite3_busy_timeout(connection.Handle, WriteLockWaitMilliseconds);
        upsert = Prepare(
            "INSERT INTO settings (key, kind, value) VALUES (?1, ?2, ?3) " +
            "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;");
        delete = Prepare("DELETE FROM settings WHERE key = ?1;");
        begin = Prepare("BEGIN IMMEDIATE;");
        commit = Prepare("COMMIT;");
    }

    private void LoadAll()
    {
        var bad = new List<(long RowId, string Key, string Reason)>();
        using (var select = connection!.CreateCommand())
        {
            select.CommandText = "SELECT rowid, key, kind, typeof(value), value FROM settings;";
            using var reader = select.ExecuteReader();
            while (reader.Read())
            {
                var key = reader.IsDBNull(1) ? string.Empty : reader.GetString(1);
                if (ReadRow(reader, out var value) is { } reason)
                {
                    bad.Add((reader.GetInt64(0), key, reason));
                    continue;
                }

                table.Set(key, value);
            }
        }

        foreach (var (rowId, key, reason) in bad)
        {
            KeepRowAside(rowId, key, reason);
        }
    }

    // Null when the row reads as its kind says, else why it does not.
    private static string? ReadRow(SqliteDataReader reader, out SettingValue value)
    {
        value = default;
        var type = reader.GetString(3);
        if (reader.GetFieldType(2) != typeof(long))
        {
            return "a kind that is not a whole number";
        }

        var kind = reader.GetInt64(2);
        switch (kind)
        {
            case (long)SettingKind.Int when type == "integer":
                var number = reader.GetInt64(4);
                if (number is < int.MinValue or > int.MaxValue)
                {
                    return "an int out of range";
                }

                value = SettingValue.Of((int)number);
                return null;
            case (long)SettingKind.Float when type is "real" or "integer":
                var single = (float)reader.GetDouble(4);
                if (!float.IsFinite(single))
                {
                    return "a float that is not a finite number";
                }

                value = SettingValue.Of(single);
                return null;
            case (long)SettingKind.String when type is "text" or "blob":
                value = SettingValue.Of(reader.GetString(4));
                return null;
            case (long)SettingKind.Int or (long)SettingKind.Float or (long)SettingKind.String:
                return $"a {type} value where the kind {kind.ToString(CultureInfo.InvariantCulture)} is stored";
            default:
                return $"the unknown kind {kind.ToString(CultureInfo.InvariantCulture)}";
        }
    }

    private void KeepRowAside(long rowId, string key, string reason)
    {
        badRowKeys.Add(key);
        var shown = LogText.Excerpt(key, 80);
        var kept = Count($"SELECT count(*) FROM {AsideTable};") < MaxAsideRows;
        if (!kept)
        {
            Log.Warning($"Settings key \"{shown}\" holds {reason}; the default is used (the aside table is full, the row stays).");
            return;
        }

        using var transaction = connection!.BeginTransaction();
        using (var copy = connection.CreateCommand())
        {
            copy.CommandText =
                $"INSERT INTO {AsideTable} (key, kind, value, reason, found) " +
                "SELECT key, kind, value, $reason, $found FROM settings WHERE rowid = $row;" +
                "DELETE FROM settings WHERE rowid = $row;";
            copy.Parameters.AddWithValue("$reason", reason);
            copy.Parameters.AddWithValue("$found", time.GetUtcNow().ToString("O", CultureInfo.InvariantCulture));
            copy.Parameters.AddWithValue("$row", rowId);
            copy.ExecuteNonQuery();
        }

        transaction.Commit();
        Log.Warning($"Settings key \"{shown}\" holds {reason}; the default is used and the row is kept in {AsideTable}.");
    }

    private sqlite3_stmt Prepare(string sql)
    {
        Check(raw.sqlite3_prepare_v2(connection!.Handle, sql, out var statement));
        return statement;
    }

    private static void BindKey(sqlite3_stmt statement, string key) =>
        raw.sqlite3_bind_text16(statement, 1, key.AsSpan());

    private void Step(sqlite3_stmt statement)
    {
        var rc = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        raw.sqlite3_clear_bindings(statement);
        if (rc != raw.SQLITE_DONE)
        {
            throw Failure(rc);
        }
    }

    private void Check(int rc)
    {
        if (rc != raw.SQLITE_OK)
        {
            throw Failure(rc);
        }
    }

    private SqliteException Failure(int rc) =>
        new(raw.sqlite3_errmsg(connection!.Handle).utf8_to_string(), rc & 0xFF, raw.sqlite3_extended_errcode(connection.Handle));

    private void Exec(string sql)
    {
        var rc = raw.sqlite3_exec(connection!.Handle, sql);
        if (rc != raw.SQLITE_OK)
        {
            throw Failure(rc);
        }
    }

    private void TryExec(string sql) => raw.sqlite3_exec(connection!.Handle, sql);

    private void Execute(string sql)
    {
        using var command = connection!.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private string? Scalar(string sql)
    {
        using var command = connection!.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar() as string;
    }

    private long Count(string sql)
    {
        using var command = connection!.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar() is long n ? n : 0;
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(connection is null, this);

    private void CloseConnection()
    {
        upsert?.Dispose();
        delete?.Dispose();
        begin?.Dispose();
        commit?.Dispose();
        connection?.Dispose();
        upsert = null;
        delete = null;
        begin = null;
        commit = null;
        connection = null;
    }
}
