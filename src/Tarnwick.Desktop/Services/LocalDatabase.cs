using Microsoft.Data.Sqlite;

namespace Tarnwick.Desktop.Services;

/// <summary>
/// A small SQLite file of the data folder, opened (and its folder and schema created) on first use, in WAL mode.
/// Every statement is parameterised; no outside text is ever part of the SQL.
/// </summary>
internal sealed class LocalDatabase(string path, string schema) : IDisposable
{
    private SqliteConnection? _connection;

    public string Path { get; } = System.IO.Path.GetFullPath(path);

    public bool IsOpen => _connection is not null;

    public SqliteCommand Command(string sql, params (string Name, object Value)[] parameters)
    {
        var command = Connection().CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name, value);
        }

        return command;
    }

    public int Execute(string sql, params (string Name, object Value)[] parameters)
    {
        using var command = Command(sql, parameters);
        return command.ExecuteNonQuery();
    }

    public void Dispose()
    {
        _connection?.Dispose();
        _connection = null;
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
        }.ToString());
        connection.Open();
        using (var pragma = connection.CreateCommand())
        {
            pragma.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; " + schema;
            pragma.ExecuteNonQuery();
        }

        _connection = connection;
        return connection;
    }
}
