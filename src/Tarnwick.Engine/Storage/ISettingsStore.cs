namespace Tarnwick.Engine.Storage;

/// <summary>
/// Persistent key-value store of player settings. Each key holds one int, float or string.
/// Reading an absent key, or a key stored with another type, gives the default.
/// Implementations are meant for the game's main thread; none of them locks.
/// </summary>
public interface ISettingsStore
{
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();
}
