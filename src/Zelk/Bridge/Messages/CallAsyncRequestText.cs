using System.Text;

namespace Zelk.Internal;

/// <summary>
/// Writes a <see cref="CallAsyncRequest"/> as the serializer does (same names, order and escapes) into a buffer kept
/// for the next call: an asynchronous call makes its one request string and nothing else.
/// </summary>
internal sealed class CallAsyncRequestText
{
    private readonly StringBuilder _text = new(128);

    public string Write(string callbackTag, string? message)
    {
        _text.Clear().Append("{\"callback_tag\":");
        Quoted(callbackTag);
        _text.Append(",\"message\":");
        if (message == null)
        {
            _text.Append("null");
        }
        else
        {
            Quoted(message);
        }

        return _text.Append('}').ToString();
    }

    private void Quoted(string value)
    {
        _text.Append('"');
        var start = 0;
        for (var i = 0; i < value.Length; i++)
        {
            var escape = Escape(value[i]);
            if (escape == null)
            {
                continue;
            }

            _text.Append(value, start, i - start);
            if (escape.Length == 0)
            {
                _text.Append("\\u").Append(((int)value[i]).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
            }
            else
            {
                _text.Append(escape);
            }

            start = i + 1;
        }

        _text.Append(value, start, value.Length - start).Append('"');
    }

    // null: as it stands; empty: a \u escape; else the short escape.
    private static string? Escape(char c) => c switch
    {
        '"' => "\\\"",
        '\\' => "\\\\",
        '\n' => "\\n",
        '\r' => "\\r",
        '\t' => "\\t",
        '\b' => "\\b",
        '\f' => "\\f",
        < ' ' or '\u0085' or '\u2028' or '\u2029' => string.Empty,
        _ => null,
    };
}
