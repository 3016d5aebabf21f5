namespace Tarnwick.Engine.Storage;

/// <summary>
/// A string setting kept as characters that are overwritten in place, so a model rewritten on every change does
/// not allocate a new string each time; the string is only built when someone reads it.
/// </summary>
internal sealed class TextSlot
{
    private char[] chars = [];
    private int length;
    private string? text;

    public ReadOnlySpan<char> Span => chars.AsSpan(0, length);

    public string Text => text ??= new string(chars, 0, length);

    /// <summary>Takes the new characters; false when they equal the current ones.</summary>
    public bool Assign(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(Span))
        {
            return false;
        }

        if (chars.Length < value.Length)
        {
            chars = new char[Math.Max(value.Length, chars.Length * 2)];
        }

        value.CopyTo(chars);
        length = value.Length;
        text = null;
        return true;
    }
}
