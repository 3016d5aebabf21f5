namespace Tarnwick.Core.Models;

/// <summary>
/// The value of a model's text property that is rewritten often (the saved level, once a second): kept in a
/// reused buffer and stored from there, so a write builds no string. A string is made only when it is read.
/// </summary>
public sealed class ModelText
{
    private char[] chars = [];
    private int length;
    private string? text;
    private bool isNull = true;

    /// <summary>The text as a string, made once per change when asked for.</summary>
    public string? Value => isNull ? null : text ??= new string(chars, 0, length);

    public bool IsNull => isNull;

    /// <summary>The text without building a string.</summary>
    public ReadOnlySpan<char> Span => text is not null ? text.AsSpan() : chars.AsSpan(0, length);

    public void Set(string? value)
    {
        text = value;
        isNull = value is null;
        length = 0;
    }

    /// <summary>Takes a copy of <paramref name="value"/>; false when the text held is the same already.</summary>
    public bool Set(ReadOnlySpan<char> value)
    {
        if (!isNull && Span.SequenceEqual(value))
        {
            return false;
        }

        if (value.Length > chars.Length)
        {
            chars = new char[Math.Max(value.Length, chars.Length * 2)];
        }

        value.CopyTo(chars);
        length = value.Length;
        text = null;
        isNull = false;
        return true;
    }
}
