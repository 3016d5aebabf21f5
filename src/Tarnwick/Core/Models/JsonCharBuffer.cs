using System.Globalization;
using Newtonsoft.Json;

namespace Tarnwick.Core.Models;

/// <summary>
/// A text writer into one growing character array that is reused from write to write, with the two JSON values
/// that Newtonsoft.Json would otherwise turn into strings first: floats and strings, written here character for
/// character as its default serializer writes them.
/// </summary>
internal sealed class JsonCharBuffer() : TextWriter(CultureInfo.InvariantCulture)
{
    private char[] chars = new char[1024];
    private int length;

    public ReadOnlySpan<char> Span => chars.AsSpan(0, length);

    public override System.Text.Encoding Encoding => System.Text.Encoding.Unicode;

    public void Clear() => length = 0;

    public override void Write(char value)
    {
        Reserve(1);
        chars[length++] = value;
    }

    public override void Write(char[] buffer, int index, int count) => Write(buffer.AsSpan(index, count));

    public override void Write(ReadOnlySpan<char> buffer)
    {
        Reserve(buffer.Length);
        buffer.CopyTo(chars.AsSpan(length));
        length += buffer.Length;
    }

    public override void Write(string? value) => Write(value.AsSpan());

    /// <summary>
    /// A float as the serializer writes it: the shortest text that reads back the same, with ".0" when it has
    /// no point or exponent; not-a-number and the infinities as quoted names.
    /// </summary>
    public void WriteJsonFloat(float value)
    {
        if (!float.IsFinite(value))
        {
            Write('"');
            Write(JsonConvert.ToString(value));
            Write('"');
            return;
        }

        Span<char> text = stackalloc char[32];
        value.TryFormat(text, out var n, "R", CultureInfo.InvariantCulture);
        Write(text[..n]);
        if (text[..n].IndexOfAny('.', 'E', 'e') < 0)
        {
            Write(".0");
        }
    }

    /// <summary>A string as the serializer writes it, quoted and escaped; null as null.</summary>
    public void WriteJsonString(string? value)
    {
        if (value is null)
        {
            Write("null");
            return;
        }

        WriteJsonString(value.AsSpan());
    }

    /// <summary>
    /// Text as a quoted JSON string. Printable ASCII (all a saved level holds) is escaped here; anything else is
    /// left to the serializer, which builds a string for it.
    /// </summary>
    public void WriteJsonString(ReadOnlySpan<char> value)
    {
        foreach (var c in value)
        {
            if (c is < ' ' or > '~')
            {
                Write(JsonConvert.ToString(value.ToString()));
                return;
            }
        }

        Write('"');
        while (value.IndexOfAny('"', '\\') is var i and >= 0)
        {
            Write(value[..i]);
            Write('\\');
            Write(value[i]);
            value = value[(i + 1)..];
        }

        Write(value);
        Write('"');
    }

    private void Reserve(int more)
    {
        if (length + more > chars.Length)
        {
            Array.Resize(ref chars, Math.Max(length + more, chars.Length * 2));
        }
    }
}
