using Tarnwick.Engine.Storage;

namespace Tarnwick.Tests.Gameplay.Levels;

/// <summary>A settings store that shows each text write as it happens and counts the writes, over another store.</summary>
internal sealed class WatchedStore(ISettingsStore inner) : ISettingsStore
{
    public delegate void TextWritten(string key, ReadOnlySpan<char> text);

    public int Writes { get; private set; }

    /// <summary>Told of every text written, before the store below takes it.</summary>
    public TextWritten? Written { get; set; }

    /// <summary>Told after each write has reached the store below; writes made together are told once, at their end.</summary>
    public Action? Stored { get; set; }

    private int _together;

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public void SetInt(string key, int value)
    {
        Writes++;
        inner.SetInt(key, value);
        Done();
    }

    public void SetFloat(string key, float value)
    {
        Writes++;
        inner.SetFloat(key, value);
        Done();
    }

    public void SetString(string key, string value)
    {
        Writes++;
        Written?.Invoke(key, value);
        inner.SetString(key, value);
        Done();
    }

    // Passed on as text, so a store that takes text without a string keeps doing so.
    public void SetString(string key, ReadOnlySpan<char> value)
    {
        Writes++;
        Written?.Invoke(key, value);
        inner.SetString(key, value);
        Done();
    }

    public bool HasKey(string key) => inner.HasKey(key);

    // The writes come through here, one by one, and reach the store below as its own one write.
    public void WriteTogether<TState>(Action<ISettingsStore, TState> writes, TState state)
    {
        _together++;
        try
        {
            inner.WriteTogether(static (_, s) => s.Writes(s.Self, s.State), (Writes: writes, Self: (ISettingsStore)this, State: state));
        }
        finally
        {
            _together--;
        }

        Done();
    }

    private void Done()
    {
        if (_together == 0)
        {
            Stored?.Invoke();
        }
    }

    public void DeleteKey(string key)
    {
        Writes++;
        inner.DeleteKey(key);
        Done();
    }

    public void DeleteAll()
    {
        Writes++;
        inner.DeleteAll();
        Done();
    }
}
