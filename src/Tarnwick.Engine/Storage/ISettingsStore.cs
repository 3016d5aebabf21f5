namespace Tarnwick.Engine.Storage;

/// <summary>
/// Persistent key-value store of player settings. Each key holds one int, float or string.
/// Reading an absent key, or a key stored with another type, gives the default.
/// A write never throws for a failing disk: the value is kept in memory, reads see it at once, and the store
/// retries until it reaches the disk (<see cref="HasUnsavedWrites"/> tells the player meanwhile).
/// Implementations are meant for the game's main thread; none of them locks.
/// </summary>
public interface ISettingsStore
{
    /// <summary>True while some written values have not reached the disk.</summary>
    bool HasUnsavedWrites => false;

    /// <summary>Keys whose stored rows could not be read at start: they read their defaults, the rows are kept aside.</summary>
    IReadOnlyList<string> BadRowKeys => [];

    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    /// <summary>The same as <see cref="SetString(string, string)"/> for text that is not a string yet.</summary>
    void SetString(string key, ReadOnlySpan<char> value) => SetString(key, value.ToString());

    bool HasKey(string key);

    /// <summary>
    /// Runs <paramref name="writes"/> on this store as one write: what they set and delete reaches the disk
    /// together or not at all, so a process killed at any moment keeps all of it or none of it.
    /// </summary>
    void WriteTogether<TState>(Action<ISettingsStore, TState> writes, TState state)
    {
        ArgumentNullException.ThrowIfNull(writes);
        writes(this, state);
    }

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Tries the kept writes again when they are due; cheap when there are none. Call it once per frame.</summary>
    void RetryUnsavedWrites()
    {
    }
}
