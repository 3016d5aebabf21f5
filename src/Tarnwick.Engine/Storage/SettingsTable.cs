/*
 * Maps each key to one typed value, and a typed read returns the caller's default when the key is
 * absent or holds another kind. Set replaces the whole entry, while SetText keeps a reusable text
 * slot in it and rewrites that on later calls.
 */
namespace Tarnwick.Engine.Storage;

/// <summary>The typed lookup shared by both stores: the in-memory view of every key.</summary>
internal sealed class SettingsTable
{
    /// <summary>
    /// Ordinal comparison makes keys case-sensitive and independent of culture.
    /// </summary>
    private readonly Dictionary<string, SettingValue> values = new(StringComparer.Ordinal);

    public int Count => values.Count;

    public IEnumerable<string> Keys => values.Keys;

    public int GetInt(string key, int defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Nothing is converted: a key stored as float 3 reads as the default here, not as 3.
        return values.TryGetValue(key, out var v) && v.Kind == SettingKind.Int ? v.Int : defaultValue;
    }

    public float GetFloat(string key, float defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out var v) && v.Kind == SettingKind.Float ? v.Float : defaultValue;
    }

    public string GetString(string key, string defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out var v) && v.Kind == SettingKind.String ? v.String : defaultValue;
    }

    public bool TryGet(string key, out SettingValue value) => values.TryGetValue(key, out value);

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    /// <summary>
    /// Also discards any text slot the key had, so the next SetText makes a new one.
    /// </summary>
    public void Set(string key, SettingValue value) => values[key] = value;

    /// <summary>Stores text into the key's reusable slot; false when the key already held exactly this text.</summary>
    public bool SetText(string key, ReadOnlySpan<char> value)
    {
        if (values.TryGetValue(key, out var old) && old.Slot is { } slot)
        {
            // The entry refers to the slot object, so changing the slot is enough and the
            // dictionary needs no write.
            return slot.Assign(value);
        }

        // Reached for a new key, a number, or a string stored through Set. The result is then
        // true, even if that string had the same text.
        slot = new TextSlot();
        slot.Assign(value);
        values[key] = new SettingValue(SettingKind.String, 0, 0f, null, slot);
        return true;
    }

    public void Remove(string key) => values.Remove(key);

    public void Clear() => values.Clear();
}
