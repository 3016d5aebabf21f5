using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tarnwick.Desktop.Services;

/// <summary>
/// Reads the server's remote configuration: one JSON object whose values are texts, numbers or booleans, with at
/// most <see cref="MaxEntries"/> keys of at most <see cref="MaxKeyLength"/> characters. Anything else is refused whole.
/// </summary>
public static class RemoteConfigDocument
{
    public const int MaxEntries = 512;
    public const int MaxKeyLength = 128;
    public const int MaxValueLength = 16 * 1024;

    /// <summary>The values as text, or null with <paramref name="reason"/> when the document is not acceptable.</summary>
    public static Dictionary<string, string>? Read(string text, out string? reason)
    {
        JToken root;
        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None, MaxDepth = 4 };
            // Text after the document and repeated keys fail the read.
            root = JToken.ReadFrom(reader, new JsonLoadSettings { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error });
            while (reader.Read())
            {
            }
        }
        catch (JsonException e)
        {
            reason = "not JSON: " + e.Message;
            return null;
        }

        if (root is not JObject map)
        {
            reason = "not a JSON object";
            return null;
        }

        if (map.Count > MaxEntries)
        {
            reason = "too many keys";
            return null;
        }

        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in map)
        {
            if (key.Length is 0 or > MaxKeyLength)
            {
                reason = "a key is empty or too long";
                return null;
            }

            string? entry = value?.Type switch
            {
                JTokenType.String => value.Value<string>(),
                JTokenType.Integer or JTokenType.Float => value.ToString(Formatting.None),
                JTokenType.Boolean => value.Value<bool>() ? "true" : "false",
                _ => null,
            };
            if (entry is null || entry.Length > MaxValueLength)
            {
                reason = "the value of \"" + key + "\" is not a short text, number or boolean";
                return null;
            }

            values[key] = entry;
        }

        reason = null;
        return values;
    }
}
