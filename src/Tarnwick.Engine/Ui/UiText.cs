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
    private bool _wrap;
    private bool _shrink;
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
                TextChanged();
            }
        }
    }

    /// <summary>Sets the text from characters (copied), without making a string.</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (_text.Set(text))
        {
            TextChanged();
        }
    }

    /// <summary>Shows <paramref name="prefix"/>, the integer in plain digits, <paramref name="suffix"/> ("$1250"); allocates nothing.</summary>
    public void SetNumber(long value, ReadOnlySpan<char> prefix = default, ReadOnlySpan<char> suffix = default)
    {
        if (_text.SetNumber(value, prefix, suffix))
        {
            TextChanged();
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

    /// <summary>
    /// Breaks lines at the rectangle's width. With <see cref="ShrinkToFit"/> too, a text that is still too tall
    /// is broken at a wider line and drawn smaller, so it fills the rectangle instead of one thin column.
    /// </summary>
    public bool WrapToRect
    {
        get => _wrap;
        set
        {
            if (_wrap != value)
            {
                _wrap = value;
                _wrapped = null;
                _label = null;
            }
        }
    }

    /// <summary>Scales the label down, never up, when it is larger than the rectangle.</summary>
    public bool ShrinkToFit
    {
        get => _shrink;
        set
        {
            if (_shrink != value)
            {
                _shrink = value;
                _wrapped = null;
            }
        }
    }

    /// <summary>The scale the label is drawn at to fit its rectangle (1 when it fits as it is).</summary>
    public float FitScale
    {
        get
        {
            var size = PreferredSize;
            return ShrinkToFit ? TextFit.ShrinkScale(size, RectTransform.LocalRect.Size) : 1f;
        }
    }

    /// <summary>Size of the label as drawn, in canvas units: laid out, then fitted.</summary>
    public Vector2 DrawnSize => PreferredSize * FitScale;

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
        if (ShrinkToFit)
        {
            size *= TextFit.ShrinkScale(size, r.Size);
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

        var rect = RectTransform.Size / UnitsPerWorld;
        if (_wrapped is null || rect.X != _wrappedWidth)
        {
            var width = rect.X;
            if (ShrinkToFit)
            {
                var labels = Runtime.Rendering.Labels;
                (_, width) = TextFit.Wrap(rect, labels.Measure(_text.Span, _style), LongestWord(labels), MeasureAt);
            }

            _wrapped = float.IsPositiveInfinity(width) ? _style : _style with { MaxWidth = MathF.Max(0.01f, width) };
            _wrappedWidth = rect.X;
        }

        return _wrapped;
    }

    private Vector2 MeasureAt(float width) => Runtime.Rendering.Labels.Measure(_text.Span, _style with { MaxWidth = MathF.Max(0.01f, width) });

    /// <summary>The widest space-separated word, on one line; scripts written without spaces may break anywhere.</summary>
    private float LongestWord(Text.LabelCache labels)
    {
        var longest = 0f;
        foreach (var range in _text.Span.Split(' '))
        {
            var word = _text.Span[range];
            if (word.Length > 0 && !BreaksAnywhere(word))
            {
                longest = MathF.Max(longest, labels.Measure(word, _style).X);
            }
        }

        return longest;
    }

    private static bool BreaksAnywhere(ReadOnlySpan<char> word)
    {
        foreach (var c in word)
        {
            if (c is >= '\u3040' and <= '\u30FF' or >= '\u3400' and <= '\u9FFF' or >= '\uFF00' and <= '\uFFEF')
            {
                return true; // kana, Han, full-width forms
            }
        }

        return false;
    }

    private void TextChanged()
    {
        _label = null;
        if (_wrap && ShrinkToFit)
        {
            _wrapped = null; // the line width depends on the text
        }
    }
}
