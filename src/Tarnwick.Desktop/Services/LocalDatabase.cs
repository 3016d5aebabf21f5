using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;
using Tarnwick.Engine.Logging;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Desktop.Services;

/// <summary>
/// A small SQLite file of the data folder, opened (and its folder and schema created) on first use, in WAL mode.
/// All work runs on one worker thread, so a locked file or a slow disk never holds up the frame loop. Writes
/// are queued and never throw: a failed write is logged with its cause once, kept, and retried with a growing
/// pause until it succeeds; a file that turns out not to be a database is moved aside and replaced by a fresh
/// one. Every statement is parameterised; no outside text is ever part of the SQL. A caller waits for the worker
/// at most <see cref="DefaultWaitLimit"/>: a worker stuck on a hung disk costs one bounded wait and an error in the
/// log, then waits fail at once until it answers again; a read that got no answer throws, never returns a guess.
/// </summary>
internal sealed class LocalDatabase : IDisposable
{
    /// <summary>Most writes kept while the file cannot be written; the oldest give way beyond it.</summary>
    public const int MaxKeptWrites = 10_000;

    private static readonly TimeSpan FirstRetryDelay = TimeSpan.FromMilliseconds(500);
    private static readonly TimeSpan LongestRetryDelay = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan FinalFlushWait = TimeSpan.FromSeconds(3);

    /// <summary>Longest a caller waits for the worker; SQLite itself gives up on a lock after one second.</summary>
    public static readonly TimeSpan DefaultWaitLimit = TimeSpan.FromSeconds(5);

    private readonly string _schema;
    private readonly TimeProvider _time;
    private readonly BlockingCollection<Action> _work = [];
    private readonly Queue<(string Sql, (string Name, object Value)[] Parameters)> _kept = new();
    private readonly Lock _start = new();
    private readonly Action _writeKept;
    private Thread? _worker;
    private SqliteConnection? _connection;
    private TimeSpan _retryDelay = FirstRetryDelay;
    private DateTimeOffset _nextRetry;
    private string? _failure;
    private readonly TimeSpan _waitLimit;
    private volatile int _unsaved;
    private volatile Task? _unanswered;

    public LocalDatabase(string path, string schema, TimeProvider? time = null, TimeSpan? waitLimit = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        _schema = schema;
        _time = time ?? TimeProvider.System;
        _waitLimit = waitLimit ?? DefaultWaitLimit;
        _writeKept = WriteKept; // made once: the frame loop asks for retries on every frame
    }

    public string Path { get; }

    /// <summary>Writes queued or kept that have not reached the file yet.</summary>
    public bool HasUnsavedWrites => _unsaved > 0;

    /// <summary>Where an unreadable file was moved to, or null.</summary>
    public string? KeptBadFilePath { get; private set; }

    /// <summary>Queues a write; it reaches the file in order, now or once the file can be written again.</summary>
    public void Write(string sql, params (string Name, object Value)[] parameters)
    {
        Interlocked.Increment(ref _unsaved);
        Post(() =>
        {
            if (_kept.Count == MaxKeptWrites)
            {
                _kept.Dequeue();
                Interlocked.Decrement(ref _unsaved);
                Log.Warning($"{Path}: more than {MaxKeptWrites} writes waiting; the oldest is dropped.");
            }

            _kept.Enqueue((sql, parameters));
            WriteKept();
        });
    }

    /// <summary>
    /// Runs a read on the worker after every write queued before it, and waits for its result.
    /// </summary>
    /// <exception cref="TimeoutException">The worker did not answer within the wait limit, or has not answered since a wait ran out.</exception>
    public T Query<T>(Func<SqliteConnection, T> query)
    {
        ThrowIfUnanswered("a read");
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        Post(() =>
        {
            try
            {
                done.SetResult(query(Connection()));
            }
            catch (Exception ex)
            {
                done.SetException(ex);
            }
        });
        if (!Answered(done.Task, "a read"))
        {
            throw new TimeoutException($"{Path}: the database did not answer a read within {Seconds(_waitLimit)} s.");
        }

        return done.Task.GetAwaiter().GetResult();
    }

    /// <summary>Waits until the worker has done everything queued so far; false when it did not within the wait limit.</summary>
    public bool WaitForWorker()
    {
        if (_worker is null)
        {
            return true;
        }

        if (_unanswered is { IsCompleted: false })
        {
            return false;
        }

        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Post(() => done.SetResult());
        return Answered(done.Task, "the queued work");
    }

    /// <summary>Gives kept writes that are due another try; called after each frame.</summary>
    public void RetryUnsavedWrites()
    {
        if (HasUnsavedWrites && _worker is not null)
        {
            Post(_writeKept);
        }
    }

    public void Dispose()
    {
        if (_worker is not null)
        {
            _work.Add(() =>
            {
                _nextRetry = DateTimeOffset.MinValue;
                WriteKept();
            });
            _work.CompleteAdding();
            if (!_worker.Join(FinalFlushWait))
            {
                Log.Error($"{Path}: the last writes did not finish in time.");
            }
        }

        if (_kept.Count > 0)
        {
            Log.Error($"{Path}: {_kept.Count} writes could not be stored before exit ({_failure}).");
        }

        _connection?.Dispose();
        _connection = null;
        _work.Dispose();
    }

    public static SqliteCommand Command(SqliteConnection connection, string sql, params (string Name, object Value)[] parameters)
    {
        ArgumentNullException.ThrowIfNull(connection);
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name, value);
        }

        return command;
    }

    // A wait that runs out marks the worker unanswered until that work is done: later waits then fail at once
    // rather than each costing the whole limit on the game's thread.
    private bool Answered(Task task, string what)
    {
        bool finished;
        try
        {
            finished = task.Wait(_waitLimit);
        }
        catch (AggregateException)
        {
            finished = true; // failed, but answered: the caller sees the failure
        }

        if (finished)
        {
            return true;
        }

        _unanswered = task;
        Log.Error($"{Path}: the database did not answer {what} within {Seconds(_waitLimit)} s; reads fail until it answers again.");
        task.ContinueWith(
            _ => Log.Info($"{Path}: the database answers again."),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
        return false;
    }

    private void ThrowIfUnanswered(string what)
    {
        if (_unanswered is { IsCompleted: false })
        {
            throw new TimeoutException($"{Path}: the database has not answered since a wait ran out; {what} is not tried.");
        }
    }

    private static string Seconds(TimeSpan t) => t.TotalSeconds.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);

    private void Post(Action action)
    {
        lock (_start)
        {
            if (_worker is null)
            {
                _worker = new Thread(Run) { IsBackground = true, Name = System.IO.Path.GetFileName(Path) };
                _worker.Start();
            }
        }

        _work.Add(action);
    }

    private void Run()
    {
        foreach (var action in _work.GetConsumingEnumerable())
        {
            action();
        }
    }

    // On the worker: write what is kept, in order, unless the pause after a failure is still running.
    private void WriteKept()
    {
        if (_kept.Count == 0 || _time.GetUtcNow() < _nextRetry)
        {
            return;
        }

        try
        {
            while (_kept.TryPeek(out var write))
            {
                using (var command = Command(Connection(), write.Sql, write.Parameters))
                {
                    command.ExecuteNonQuery();
                }

                _kept.Dequeue();
                Interlocked.Decrement(ref _unsaved);
            }
        }
        catch (SqliteException ex) when (BadDatabaseFile.IsUnreadable(ex.SqliteErrorCode))
        {
            ReplaceBadFile(ex);
            WriteKept();
            return;
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
        {
            var first = _failure is null;
            _failure = $"{SqliteFailures.Describe(ex is SqliteException sqlite ? SqliteFailures.Classify(sqlite) : SettingsStoreFailure.ReadOnly)}: {ex.Message.ReplaceLineEndings(" ")}";
            _nextRetry = _time.GetUtcNow() + _retryDelay;
            _retryDelay = _retryDelay * 2 > LongestRetryDelay ? LongestRetryDelay : _retryDelay * 2;
            if (first)
            {
                Log.Warning($"{Path} {_failure}; {_kept.Count} writes are kept and retried.");
            }

            return;
        }

        _retryDelay = FirstRetryDelay;
        if (_failure is not null)
        {
            _failure = null;
            Log.Info($"{Path} can be written again; the kept writes are stored.");
        }
    }

    private void ReplaceBadFile(SqliteException ex)
    {
        _connection?.Dispose();
        _connection = null;
        KeptBadFilePath = BadDatabaseFile.KeepAside(Path, _time);
        Log.Warning($"{Path} is not a valid SQLite database ({ex.Message.ReplaceLineEndings(" ")}); kept it as {KeptBadFilePath} and started a new one.");
    }

    private SqliteConnection Connection()
    {
        if (_connection is not null)
        {
            return _connection;
        }

        var folder = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 1,
        }.ToString());
        try
        {
            connection.Open();
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check;";
                if (check.ExecuteScalar() is string result && result != "ok")
                {
                    throw new SqliteException("integrity check failed: " + LogText.Excerpt(result), 11);
                }
            }

            using var pragma = connection.CreateCommand();
            pragma.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; " + _schema;
            pragma.ExecuteNonQuery();
        }
        catch (SqliteException ex) when (BadDatabaseFile.IsUnreadable(ex.SqliteErrorCode))
        {
            connection.Dispose();
            ReplaceBadFile(ex);
            return Connection();
        }
        catch
        {
            connection.Dispose();
            throw;
        }

        _connection = connection;
        return connection;
    }
}
