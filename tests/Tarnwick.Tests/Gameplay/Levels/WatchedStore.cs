using Tarnwick.Engine.Storage;

namespace Tarnwick.Tests.Gameplay.Levels;

/// <summary>A settings store that shows each text write as it happens and counts the writes, over another store.</summary>
internal sealed class WatchedStore(ISettingsStore inner) : ISettingsStore
{
    public delegate void TextWritten(string key, ReadOnlySpan<char> text);

    public int Writes { get; private set; }

    /// <summary>Told of every text written, before the store below takes it.</summary>
    public TextWritten? Written { get; set; }

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public void SetInt(string key, int value)
    {
        Writes++;
        inner.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        Writes++;
        inner.SetFloat(key, value);
    }

    public void SetString(string key, string value)
    {
        Writes++;
        Written?.Invoke(key, value);
        inner.SetString(key, value);
    }

    // Passed on as text, so a store that takes text without a string keeps doing so.
    public void SetString(string key, ReadOnlySpan<char> value)
    {
        Writes++;
        Written?.Invoke(key, value);
        inner.SetString(key, value);
    }

    public bool HasKey(string key) => inner.HasKey(key);

    public void DeleteKey(string key)
    {
        Writes++;
        inner.DeleteKey(key);
    }

    public void DeleteAll()
    {
        Writes++;
        inner.DeleteAll();
    }
}
