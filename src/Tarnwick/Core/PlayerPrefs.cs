using Tarnwick.Engine.Core;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Core;

/// <summary>
/// The game's settings store, kept in the current runtime's services. The desktop start-up points
/// <see cref="Store"/> at the SQLite store in the data folder; until then it is a fresh in-memory store of that
/// runtime. Main thread only.
/// </summary>
public static class PlayerPrefs
{
    public static ISettingsStore Store
    {
        get => Slot.Store;
        set => Slot.Store = value ?? throw new ArgumentNullException(nameof(value));
    }

    private static StoreSlot Slot => Runtime.Current.Services.App<StoreSlot>();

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

    private sealed class StoreSlot
    {
        public ISettingsStore Store = new MemorySettingsStore();
    }
}
