using Tarnwick.Engine.Core;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Core;

/// <summary>
/// The game's settings store. The desktop start-up points <see cref="Store"/> at the SQLite store in the data
/// folder; until then, and after a test host reset, it is a fresh in-memory store. Main thread only.
/// </summary>
public static class PlayerPrefs
{
    static PlayerPrefs()
    {
        StaticSlots.Register(Reset);
    }

    public static ISettingsStore Store { get; set; } = new MemorySettingsStore();

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    public static void Reset() => Store = new MemorySettingsStore();
}
