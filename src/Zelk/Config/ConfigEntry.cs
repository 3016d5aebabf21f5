/*
 * Wraps one parsed JSON object and reads its keys with type checks, throwing AdsConfigException on
 * a mismatch. Optional readers return null just for an absent key: a key that is present with a
 * JSON null is a wrong type. ListOrNothing is the lenient exception. The type checks rely on the
 * boxed types that JsonValueReader produces.
 */
using System.Globalization;
using System.Numerics;

namespace Zelk.Internal;

/// <summary>Typed reads of one object of the ads configuration; every fault names the key and the entry.</summary>
public sealed class ConfigEntry
{
    private readonly IReadOnlyDictionary<string, object?> _map;
    /// <summary>
    /// Phrase that names this entry inside fault messages, such as "a format entry".
    /// </summary>
    private readonly string _what;

    public ConfigEntry(object? node, string what)
    {
        _what = what;
        // A null node fails here too, and the message then ends with "not null".
        _map = node as IReadOnlyDictionary<string, object?>
            ?? throw new AdsConfigException(string.Format(CultureInfo.InvariantCulture, "Wrong type: {0} must be an object, not {1}.", what, Describe(node)));
    }

    public bool Has(string key) => _map.ContainsKey(key);

    public string RequiredString(string key) =>
        _map.TryGetValue(key, out var value) ? AsString(key, value) : throw Missing(key);

    public string? OptionalString(string key) =>
        _map.TryGetValue(key, out var value) ? AsString(key, value) : null;

    /// <summary>
    /// Only absence throws; a JSON null is returned as null, and the caller must check the type.
    /// </summary>
    public object? Required(string key) => _map.TryGetValue(key, out var value) ? value : throw Missing(key);

    public int? OptionalInt(string key)
    {
        if (!_map.TryGetValue(key, out var value))
        {
            return null;
        }

        // Only a boxed int passes: 30 is accepted, while 30.0 arrives as a double and 3000000000
        // as a long, and both throw.
        return value is int number ? number : throw WrongType(key, "an integer", value);
    }

    /// <summary>
    /// A present value that ToFloat cannot convert throws, so null means just that the key is
    /// absent.
    /// </summary>
    public float? OptionalNumber(string key) =>
        _map.TryGetValue(key, out var value) ? ToFloat(value) ?? throw WrongType(key, "a number", value) : null;

    /// <summary>The list under <paramref name="key"/>; none when the key is absent.</summary>
    public IReadOnlyList<object?>? OptionalList(string key)
    {
        if (!_map.TryGetValue(key, out var value))
        {
            return null;
        }

        return value as IReadOnlyList<object?> ?? throw WrongType(key, "an array", value);
    }

    /// <summary>The raw value, only when it is a list (anything else counts as absent).</summary>
    public IReadOnlyList<object?>? ListOrNothing(string key) =>
        _map.TryGetValue(key, out var value) ? value as IReadOnlyList<object?> : null;

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can use it in a throw
    /// expression.
    /// </summary>
    public AdsConfigException WrongType(string key, string expected, object? value) =>
        new(string.Format(CultureInfo.InvariantCulture, "Wrong type: \"{0}\" of {1} must be {2}, not {3}.", key, _what, expected, Describe(value)));

    /// <summary>
    /// Conversion may lose precision: 16777217 becomes 16777216. Text and booleans give null and
    /// are not parsed.
    /// </summary>
    public static float? ToFloat(object? value) => value switch
    {
        int number => (float)number,
        long number => (float)number,
        double number => (float)number,
        BigInteger number => (float)number,
        _ => null,
    };

    public static string Describe(object? value) => value switch
    {
        null => "null",
        string => "text",
        bool => "a boolean",
        int or long or double or BigInteger => "a number",
        IReadOnlyList<object?> => "an array",
        _ => "an object",
    };

    private string AsString(string key, object? value) => value as string ?? throw WrongType(key, "text", value);

    private AdsConfigException Missing(string key) =>
        new(string.Format(CultureInfo.InvariantCulture, "Missing key \"{0}\" in {1}.", key, _what));
}
