using System.Numerics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Text;

namespace Tarnwick.Engine.Ui;

/// <summary>
/// A label inside the rectangle: left, centred or right by the style's alignment, vertically centred. The style's
/// sizes are world units at the reference resolution (0.45 is 45 canvas units), so text scales with its canvas.
/// Labels come from the runtime's label cache.
/// </summary>
public sealed class UiText : Graphic
{
    private LabelText _text;
    private TextStyle _style = TextStyle.Body;
    private TextStyle? _wrapped;
    private float _wrappedWidth = -1f;
    private Sprite? _label;
    private TextStyle? _labelStyle;
    private int _labelGeneration;

    public override bool IsText => true;

    /// <summary>The text. For figures that change while playing, <see cref="SetNumber"/> allocates nothing.</summary>
    public string Value
    {
        get => _text.Value;
        set
        {
            if (_text.Set(value ?? string.Empty))
            {
                _label = null;
            }
        }
    }

    /// <summary>Sets the text from characters (copied), without making a string.</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (_text.Set(text))
        {
            _label = null;
        }
    }

    /// <summary>Shows <paramref name="prefix"/>, the integer in plain digits, <paramref name="suffix"/> ("$1250"); allocates nothing.</summary>
    public void SetNumber(long value, ReadOnlySpan<char> prefix = default, ReadOnlySpan<char> suffix = default)
    {
        if (_text.SetNumber(value, prefix, suffix))
        {
            _label = null;
        }
    }

    public TextStyle Style
    {
        get => _style;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (!Equals(_style, value))
            {
                _style = value;
                _wrapped = null;
                _label = null;
            }
        }
    }

    /// <summary>Breaks lines at the rectangle's width (one extra style per width, cached).</summary>
    public bool WrapToRect { get; set; }

    /// <summary>Scales the label down, never up, when it is larger than the rectangle.</summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>The label sprite, rasterised on first need; null for empty text.</summary>
    public Sprite? Label
    {
        get
        {
            if (_text.Length == 0)
            {
                return null;
            }

            var style = EffectiveStyle();
            if (_label is null || _label.Generation != _labelGeneration || !ReferenceEquals(style, _labelStyle))
            {
                _label = Runtime.Rendering.Labels.Acquire(_text.Span, _text.KnownString, style);
                _labelGeneration = _label.Generation;
                _labelStyle = style;
            }

            return _label;
        }
    }

    /// <summary>Size of the label in canvas units, as laid out without shrinking.</summary>
    public Vector2 PreferredSize => (Label?.Size ?? Vector2.Zero) * UnitsPerWorld;

    internal override TextureId BatchTexture => Label?.Texture ?? TextureId.None;

    private float UnitsPerWorld => Canvas?.ReferenceUnitsPerWorld ?? RectTransform.Canvas?.ReferenceUnitsPerWorld ?? 100f;

    public override void Collect(DrawList list)
    {
        var tint = DrawColor;
        if (tint.A <= 0f || Label is not { } label)
        {
            return;
        }

        var r = RectTransform.LocalRect;
        var size = label.Size * UnitsPerWorld;
        if (ShrinkToFit && size.X > 0 && size.Y > 0)
        {
            var k = MathF.Min(1f, MathF.Min(r.Size.X / size.X, r.Size.Y / size.Y));
            size *= k;
        }

        var x = _style.Alignment switch
        {
            TextAlignment.Left => r.Min.X,
            TextAlignment.Right => r.Max.X,
            _ => r.Center.X,
        };
        var anchor = new Vector2(x, r.Center.Y);
        var min = anchor - label.Pivot * size;
        AddQuad(list, label, min, min + size, label.SrcX, label.SrcY, label.SrcW, label.SrcH, tint);
    }

    private TextStyle EffectiveStyle()
    {
        if (!WrapToRect)
        {
            return _style;
        }

        var width = RectTransform.Size.X / UnitsPerWorld;
        if (_wrapped is null || width != _wrappedWidth)
        {
            _wrapped = _style with { MaxWidth = MathF.Max(0.01f, width) };
            _wrappedWidth = width;
        }

        return _wrapped;
    }
}
