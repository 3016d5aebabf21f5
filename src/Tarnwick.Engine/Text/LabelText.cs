using System.Globalization;

namespace Tarnwick.Engine.Text;

/// <summary>
/// The text of a label component: the string it was given, or characters copied into a kept buffer when it was
/// set from a span or a number (the string is then made only if someone asks for it).
/// </summary>
internal struct LabelText
{
    private char[]? _chars;
    private int _length;
    private string? _string;

    public readonly ReadOnlySpan<char> Span => _string is not null ? _string.AsSpan() : _chars.AsSpan(0, _length);

    public readonly int Length => _string?.Length ?? _length;

    /// <summary>The string, when one was given or already made.</summary>
    public readonly string? KnownString => _string;

    public string Value => _string ??= _length == 0 ? string.Empty : new string(_chars.AsSpan(0, _length));

    /// <returns>True when the text changed.</returns>
    public bool Set(string value)
    {
        if (Span.SequenceEqual(value))
        {
            _string ??= value;
            return false;
        }

        _string = value;
        _length = 0;
        return true;
    }

    /// <returns>True when the text changed.</returns>
    public bool Set(ReadOnlySpan<char> value)
    {
        if (Span.SequenceEqual(value))
        {
            return false;
        }

        if (_chars is null || _chars.Length < value.Length)
        {
            _chars = new char[Math.Max(Math.Max(16, value.Length), (_chars?.Length ?? 0) * 2)];
        }

        value.CopyTo(_chars);
        _length = value.Length;
        _string = null;
        return true;
    }

    /// <summary>Prefix, the integer in invariant digits, suffix.</summary>
    /// <returns>True when the text changed.</returns>
    public bool SetNumber(long value, ReadOnlySpan<char> prefix, ReadOnlySpan<char> suffix)
    {
        var total = prefix.Length + 20 + suffix.Length;
        Span<char> buffer = total <= 128 ? stackalloc char[128] : new char[total];
        prefix.CopyTo(buffer);
        value.TryFormat(buffer[prefix.Length..], out var digits, default, CultureInfo.InvariantCulture);
        var n = prefix.Length + digits;
        suffix.CopyTo(buffer[n..]);
        return Set(buffer[..(n + suffix.Length)]);
    }
}
