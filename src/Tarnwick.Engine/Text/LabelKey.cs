namespace Tarnwick.Engine.Text;

/// <summary>A label look-up by characters, so asking for a label needs no string.</summary>
internal readonly ref struct LabelKey(ReadOnlySpan<char> text, TextStyle style)
{
    public ReadOnlySpan<char> Text { get; } = text;
    public TextStyle Style { get; } = style;

    public static int HashOf(ReadOnlySpan<char> text, TextStyle style) => HashCode.Combine(string.GetHashCode(text), style);
}
