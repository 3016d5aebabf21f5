using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Text;

/// <summary>
/// One cached label: its text (in a kept character buffer), style and sprite. Entries whose sprites only the
/// engine's text components hold are reused for new texts once evicted; see <see cref="Shared"/>.
/// </summary>
internal sealed class LabelEntry
{
    private char[] _chars = new char[16];

    public LabelEntry() => Sprite = new Sprite(this);

    public int Length { get; private set; }
    public TextStyle Style { get; private set; } = TextStyle.Body;
    public int Hash { get; private set; }
    public Sprite Sprite { get; }

    /// <summary>
    /// The sprite went out through the public look-up, to holders that only watch <see cref="Sprite.IsReleased"/>:
    /// once freed it is never reused.
    /// </summary>
    public bool Shared { get; set; }

    public ReadOnlySpan<char> Text => _chars.AsSpan(0, Length);

    public void Set(ReadOnlySpan<char> text, TextStyle style, int hash)
    {
        if (_chars.Length < text.Length)
        {
            _chars = new char[Math.Max(text.Length, _chars.Length * 2)];
        }

        text.CopyTo(_chars);
        Length = text.Length;
        Style = style;
        Hash = hash;
        Shared = false;
    }

    public override string ToString() => new(Text);
}
