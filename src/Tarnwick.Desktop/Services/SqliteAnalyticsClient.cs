using System.Globalization;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json;
using Tarnwick.Services.Analytics;

namespace Tarnwick.Desktop.Services;

/// <summary>
/// The desktop's analytics service: every event becomes a row of "analytics.db" in the data folder (name,
/// parameters as a JSON object in order, UTC time, session id). Events sent before collection is switched on
/// wait in memory (at most <see cref="MaxPending"/>) and are written when it is. Writes happen off the main
/// thread; one that fails is logged with its cause, kept and retried (see <see cref="LocalDatabase"/>), never
/// reported to the game.
/// </summary>
public sealed class SqliteAnalyticsClient : IAnalyticsClient, IDisposable
{
    public const string FileName = "analytics.db";
    public const int MaxPending = 1000;

    private const string Schema =
        "CREATE TABLE IF NOT EXISTS events (id INTEGER PRIMARY KEY AUTOINCREMENT, name TEXT NOT NULL, " +
        "parameters TEXT NOT NULL, time TEXT NOT NULL, session_id TEXT NOT NULL);";

    private readonly LocalDatabase _db;
    private readonly TimeProvider _time;
    private readonly Lock _gate = new();
    private readonly Queue<(string Name, string Json, DateTimeOffset Time)> _pending = new();
    private bool _enabled;

    /// <param name="dataFolder">The data folder; the database is created there on the first written event.</param>
    /// <param name="time">Clock of the event times; the system clock by default.</param>
    /// <param name="sessionId">This run's id; a new one by default.</param>
    public SqliteAnalyticsClient(string dataFolder, TimeProvider? time = null, string? sessionId = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        _time = time ?? TimeProvider.System;
        _db = new LocalDatabase(Path.Combine(dataFolder, FileName), Schema, _time);
        SessionId = sessionId ?? Guid.NewGuid().ToString("N");
    }

    public string SessionId { get; }

    public string DatabasePath => _db.Path;

    /// <summary>Where an unreadable database was moved to, or null.</summary>
    public string? KeptBadFilePath => _db.KeptBadFilePath;

    public bool HasUnsavedWrites => _db.HasUnsavedWrites;

    public void RetryUnsavedWrites() => _db.RetryUnsavedWrites();

    /// <summary>Waits until every write made so far has been tried; false when the database did not answer in time.</summary>
    public bool WaitForWrites() => _db.WaitForWorker();

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() =>
        Task.Run(() => Directory.Exists(Path.GetDirectoryName(_db.Path)) || TryCreateFolder()
            ? DependencyStatus.Available
            : DependencyStatus.UnavailableMissing);

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        lock (_gate)
        {
            _enabled = enabled;
            while (_enabled && _pending.TryDequeue(out var e))
            {
                Write(e.Name, e.Json, e.Time);
            }
        }
    }

    public void LogEvent(string name) => LogEvent(name, []);

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var json = ToJson(parameters);
        var now = _time.GetUtcNow();
        lock (_gate)
        {
            if (_enabled)
            {
                Write(name, json, now);
                return;
            }

            if (_pending.Count == MaxPending)
            {
                _pending.Dequeue();
            }

            _pending.Enqueue((name, json, now));
        }
    }

    /// <summary>Every stored event in the order written (all sessions).</summary>
    public List<StoredAnalyticsEvent> ReadEvents()
    {
        lock (_gate)
        {
            return _db.Query(ReadEvents);
        }
    }

    private static List<StoredAnalyticsEvent> ReadEvents(SqliteConnection connection)
    {
        var list = new List<StoredAnalyticsEvent>();
        using var command = LocalDatabase.Command(connection, "SELECT name, parameters, time, session_id FROM events ORDER BY id");
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            list.Add(new StoredAnalyticsEvent(
                reader.GetString(0),
                reader.GetString(1),
                DateTimeOffset.Parse(reader.GetString(2), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind),
                reader.GetString(3)));
        }

        return list;
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _db.Dispose();
        }
    }

    /// <summary>{"name": value, ...} in parameter order; integers stay numbers.</summary>
    public static string ToJson(ReadOnlySpan<AnalyticsParameter> parameters)
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var json = new JsonTextWriter(text))
        {
            json.WriteStartObject();
            foreach (var p in parameters)
            {
                json.WritePropertyName(p.Name);
                if (p.IsNumber)
                {
                    json.WriteValue(p.Number);
                }
                else
                {
                    json.WriteValue(p.Text ?? string.Empty);
                }
            }

            json.WriteEndObject();
        }

        return text.ToString();
    }

    private void Write(string name, string json, DateTimeOffset time) =>
        _db.Write(
            "INSERT INTO events (name, parameters, time, session_id) VALUES ($name, $parameters, $time, $session)",
            ("$name", name),
            ("$parameters", json),
            ("$time", time.ToString("O", CultureInfo.InvariantCulture)),
            ("$session", SessionId));

    private bool TryCreateFolder()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_db.Path)!);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
