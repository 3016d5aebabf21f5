namespace Tarnwick.Engine.Storage;

/// <summary>A settings store that lives only as long as the object: for tests and tools. Main thread only.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly SettingsTable table = new();

    /// <summary>Writes (sets and deletes) made so far, so a test can tell that something wrote nothing.</summary>
    public int WriteCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => table.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => table.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => table.GetString(key, defaultValue);

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        table.Set(key, SettingValue.Of(value));
        WriteCount++;
    }

    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        table.Set(key, SettingValue.Of(value));
        WriteCount++;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        table.Set(key, SettingValue.Of(value));
        WriteCount++;
    }

    /// <summary>Rewrites the key's own text slot, as the disk store does, so a repeated save builds no string.</summary>
    public void SetString(string key, ReadOnlySpan<char> value)
    {
        ArgumentNullException.ThrowIfNull(key);
        table.SetText(key, value);
        WriteCount++;
    }

    public bool HasKey(string key) => table.HasKey(key);

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        table.Remove(key);
        WriteCount++;
    }

    public void DeleteAll()
    {
        table.Clear();
        WriteCount++;
    }
}
