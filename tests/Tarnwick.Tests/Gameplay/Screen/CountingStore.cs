/*
 * Forwards reads, writes and deletes to the wrapped store, adding one to a running total for each
 * set or delete call.
 */
using Tarnwick.Engine.Storage;

namespace Tarnwick.Tests.Gameplay.Screen;

/// <summary>A settings store that counts writes, over another store.</summary>
internal sealed class CountingStore(ISettingsStore inner) : ISettingsStore
{
    /// <summary>
    /// Never reset, so measure a stretch by the difference between two readings.
    /// </summary>
    public int Writes { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public void SetInt(string key, int value)
    {
        // Counted before the inner call, so a write that throws there still counts.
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
        // Adds one per call, however many keys go.
        Writes++;
        inner.DeleteAll();
    }
}
