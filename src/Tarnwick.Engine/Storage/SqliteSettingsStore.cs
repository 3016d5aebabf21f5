using System.Globalization;
using Microsoft.Data.Sqlite;
using Tarnwick.Engine.Logging;

namespace Tarnwick.Engine.Storage;

/// <summary>
/// The settings store on disk: one SQLite database in WAL mode. Every write is its own committed transaction
/// before the call returns, so a value that was set survives the process being killed. synchronous=NORMAL
/// skips the fsync per commit: the committed WAL frames are already in the OS page cache, which outlives the
/// process; only a power cut can lose the last writes, and even then the file stays consistent.
/// All values are also kept in memory, so reads never touch the database.
/// Main thread only: the class does not lock.
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore, IDisposable
{
    public const string DefaultFileName = "settings.db";

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private static readonly object IntKind = (long)SettingKind.Int;
    private static readonly object FloatKind = (long)SettingKind.Float;
    private static readonly object StringKind = (long)SettingKind.String;

    private readonly SettingsTable table = new();
    private readonly TimeProvider time;
    private SqliteConnection? connection;
    private SqliteCommand? upsert;
    private SqliteParameter? upsertKey;
    private SqliteParameter? upsertKind;
    private SqliteParameter? upsertValue;
    private SqliteCommand? delete;
    private SqliteParameter? deleteKey;
    private SqliteCommand? deleteAll;
    private long writes;

    /// <summary>Opens or creates the database at <paramref name="databasePath"/>.</summary>
    /// <param name="databasePath">The database file; its folder is created when missing.</param>
    /// <param name="timeProvider">Clock for the name a bad file is kept under; the system clock by default.</param>
    public SqliteSettingsStore(string databasePath, TimeProvider? timeProvider = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(databasePath);
        DatabasePath = Path.GetFullPath(databasePath);
        time = timeProvider ?? TimeProvider.System;
        var folder = Path.GetDirectoryName(DatabasePath);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        try
        {
            Open();
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode is SqliteNotADatabase or SqliteCorrupt)
        {
            CloseConnection();
            table.Clear();
            KeepBadFile(ex.Message.TrimEnd('.'));
            Open();
        }
    }

    public string DatabasePath { get; }

    /// <summary>Where an unreadable database found at start was moved to, or null when it opened cleanly.</summary>
    public string? KeptBadFilePath { get; private set; }

    /// <summary>The store for "settings.db" in <paramref name="dataFolder"/>.</summary>
    public static SqliteSettingsStore OpenInFolder(string dataFolder, TimeProvider? timeProvider = null) =>
        new(Path.Combine(dataFolder, DefaultFileName), timeProvider);

    public int GetInt(string key, int defaultValue = 0) => table.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => table.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => table.GetString(key, defaultValue);

    public bool HasKey(string key) => table.HasKey(key);

    public void SetInt(string key, int value)
    {
        Upsert(key, IntKind, value);
        table.Set(key, SettingValue.Of(value));
    }

    public void SetFloat(string key, float value)
    {
        Upsert(key, FloatKind, (double)value);
        table.Set(key, SettingValue.Of(value));
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Upsert(key, StringKind, value);
        table.Set(key, SettingValue.Of(value));
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(delete is null, this);
        deleteKey!.Value = key;
        Interlocked.Increment(ref writes);
        delete.ExecuteNonQuery();
        table.Remove(key);
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(deleteAll is null, this);
        Interlocked.Increment(ref writes);
        deleteAll.ExecuteNonQuery();
        table.Clear();
    }

    public void Dispose() => CloseConnection();

    /// <summary>Writes to the database so far (sets and deletes), for telling store-write frames from the rest.</summary>
    public long Writes => Interlocked.Read(ref writes);

    private void Upsert(string key, object kind, object value)
    {
        Interlocked.Increment(ref writes);
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(upsert is null, this);
        upsertKey!.Value = key;
        upsertKind!.Value = kind;
        upsertValue!.Value = value;
        upsert.ExecuteNonQuery();
    }

    private void Open()
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = DatabasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        };
        connection = new SqliteConnection(builder.ToString());
        connection.Open();
        Execute("PRAGMA journal_mode=WAL;");
        Execute("PRAGMA synchronous=NORMAL;");
        var check = Scalar("PRAGMA quick_check;");
        if (!string.Equals(check, "ok", StringComparison.Ordinal))
        {
            throw new SqliteException("integrity check failed: " + check, SqliteCorrupt);
        }

        Execute("CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value);");
        LoadAll();

        upsert = connection.CreateCommand();
        upsert.CommandText =
            "INSERT INTO settings (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
        upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        upsertKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        upsertValue = upsert.Parameters.Add("$value", SqliteType.Blob);
        upsert.Prepare();

        delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM settings WHERE key = $key;";
        deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
        delete.Prepare();

        deleteAll = connection.CreateCommand();
        deleteAll.CommandText = "DELETE FROM settings;";
        deleteAll.Prepare();
    }

    private void LoadAll()
    {
        using var select = connection!.CreateCommand();
        select.CommandText = "SELECT key, kind, value FROM settings;";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            switch ((SettingKind)reader.GetInt64(1))
            {
                case SettingKind.Int:
                    table.Set(key, SettingValue.Of(reader.GetInt32(2)));
                    break;
                case SettingKind.Float:
                    table.Set(key, SettingValue.Of((float)reader.GetDouble(2)));
                    break;
                case SettingKind.String:
                    table.Set(key, SettingValue.Of(reader.GetString(2)));
                    break;
                default:
                    Log.Warning($"Settings key \"{key}\" has an unknown type {reader.GetInt64(1)}; ignored.");
                    break;
            }
        }
    }

    private void KeepBadFile(string reason)
    {
        var stamp = time.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var kept = DatabasePath + ".corrupt-" + stamp;
        for (var n = 1; File.Exists(kept); n++)
        {
            kept = DatabasePath + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        File.Move(DatabasePath, kept);
        foreach (var sidecar in new[] { "-wal", "-shm" })
        {
            if (File.Exists(DatabasePath + sidecar))
            {
                File.Move(DatabasePath + sidecar, kept + sidecar);
            }
        }

        KeptBadFilePath = kept;
        Log.Warning(
            $"Settings database {DatabasePath} is not a valid SQLite database ({reason}); " +
            $"kept it as {kept} and started with empty settings.");
    }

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

    private void CloseConnection()
    {
        upsert?.Dispose();
        delete?.Dispose();
        deleteAll?.Dispose();
        connection?.Dispose();
        upsert = null;
        delete = null;
        deleteAll = null;
        connection = null;
    }
}
