/*
 * Reads JSON text by recursive descent over a JsonTextReader into plain maps, lists and scalars,
 * the tree that ConfigEntry reads. Parse moves to the first token, ReadValue dispatches on it, and
 * ReadObject and ReadArray call ReadValue for their content. They all share the one reader, so
 * position matters: ReadValue starts on a value's first token and returns on its last. Malformed
 * text throws JsonReaderException.
 */
using System.Globalization;
using System.Numerics;
using Newtonsoft.Json;

namespace Zelk.Internal;

/// <summary>
/// The package's JSON reader: objects become maps, arrays lists, integers ints (longs or big integers when they
/// do not fit), other numbers doubles; strings stay text (never dates).
/// </summary>
public static class JsonValueReader
{
    public static object? Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        using var reader = new JsonTextReader(new StringReader(text))
        {
            DateParseHandling = DateParseHandling.None,
            FloatParseHandling = FloatParseHandling.Double,
        };
        // Empty or blank text has no token and fails here, unlike the text "null", which returns
        // null.
        if (!reader.Read())
        {
            throw new JsonReaderException("The text holds no JSON value.");
        }

        var value = ReadValue(reader);
        // Whatever follows the value is refused, even a trailing comment, since it arrives as one
        // more token.
        if (reader.Read())
        {
            throw new JsonReaderException("Additional text after the JSON value at position " + reader.LinePosition.ToString(CultureInfo.InvariantCulture) + ".");
        }

        return value;
    }

    private static object? ReadValue(JsonTextReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonToken.StartObject:
                return ReadObject(reader);
            case JsonToken.StartArray:
                return ReadArray(reader);
            case JsonToken.Integer:
                return Narrow(reader.Value);
            case JsonToken.Float:
                return Convert.ToDouble(reader.Value, CultureInfo.InvariantCulture);
            case JsonToken.String:
            case JsonToken.Boolean:
                return reader.Value;
            case JsonToken.Null:
                return null;
            // Reached just for a comment before the root value, because Next skips those inside
            // objects and arrays.
            case JsonToken.Comment:
                reader.Read();
                return ReadValue(reader);
            default:
                throw new JsonReaderException("Unexpected " + reader.TokenType + " at position " + reader.LinePosition.ToString(CultureInfo.InvariantCulture) + ".");
        }
    }

    private static Dictionary<string, object?> ReadObject(JsonTextReader reader)
    {
        // Ordinal comparison keeps keys case-sensitive, so "Network" does not satisfy a lookup of
        // "network".
        var map = new Dictionary<string, object?>(StringComparer.Ordinal);
        while (Next(reader) != JsonToken.EndObject)
        {
            if (reader.TokenType != JsonToken.PropertyName)
            {
                throw new JsonReaderException("Expected a key at position " + reader.LinePosition.ToString(CultureInfo.InvariantCulture) + ".");
            }

            var key = (string)reader.Value!;
            // Moves from the key to its value, as ReadValue expects to stand on the value's first
            // token.
            Next(reader);
            // A repeated key keeps its last value: {"a":1,"a":2} gives 2.
            map[key] = ReadValue(reader);
        }

        return map;
    }

    private static List<object?> ReadArray(JsonTextReader reader)
    {
        var list = new List<object?>();
        // Next has already moved to the item's first token, so ReadValue starts there; an empty
        // array ends at once.
        while (Next(reader) != JsonToken.EndArray)
        {
            list.Add(ReadValue(reader));
        }

        return list;
    }

    /// <summary>
    /// Advances to the next token that is not a comment. Text cut short, such as "[1", runs out of
    /// tokens and throws here, so no partial list is returned.
    /// </summary>
    private static JsonToken Next(JsonTextReader reader)
    {
        do
        {
            if (!reader.Read())
            {
                throw new JsonReaderException("The JSON text ends early.");
            }
        }
        while (reader.TokenType == JsonToken.Comment);

        return reader.TokenType;
    }

    // Each arm is boxed as itself: a common numeric type would widen every integer.
    private static object Narrow(object? value) => value switch
    {
        long number when number is >= int.MinValue and <= int.MaxValue => (object)(int)number,
        long number => (object)number,
        BigInteger big => (object)big,
        _ => (object)Convert.ToInt64(value, CultureInfo.InvariantCulture),
    };
}
