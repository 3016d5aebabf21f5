using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Zelk.Internal;

/// <summary>The native side's failure report: an integer "code" and a "message" (text or null).</summary>
public sealed record ErrorReport(int Code, string? Message)
{
    /// <summary>
    /// Reads a report; an unreadable one becomes code 0 with the raw text, and <paramref name="error"/> says why,
    /// so the caller can still end what was waiting for the report before raising it.
    /// </summary>
    public static ErrorReport ParseOrRaw(string text, out FormatException? error)
    {
        try
        {
            error = null;
            return Parse(text);
        }
        catch (FormatException e)
        {
            error = e;
            return new ErrorReport(0, text);
        }
    }

    public static ErrorReport Parse(string text)
    {
        JToken root;
        try
        {
            root = JToken.Parse(text);
        }
        catch (JsonReaderException e)
        {
            throw new FormatException("Malformed error report: " + text, e);
        }

        if (root is not JObject report
            || report["code"] is not JValue { Type: JTokenType.Integer } code
            || !report.TryGetValue("message", out var message)
            || message.Type is not (JTokenType.String or JTokenType.Null))
        {
            throw new FormatException("Malformed error report: " + text);
        }

        int value;
        try
        {
            value = code.Value<int>();
        }
        catch (Exception e) when (e is OverflowException or InvalidCastException)
        {
            throw new FormatException("Malformed error report: " + text, e);
        }

        return new ErrorReport(value, message.Value<string?>());
    }
}
