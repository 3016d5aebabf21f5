using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Zelk.Internal;

/// <summary>The native side's failure report: an integer "code" and a "message" (text or null).</summary>
public sealed record ErrorReport(int Code, string? Message)
{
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
