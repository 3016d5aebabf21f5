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
    private string _text = string.Empty;
    private TextStyle _style = TextStyle.Body;
    private TextStyle? _wrapped;
    private float _wrappedWidth = -1f;
    private Sprite? _label;
    private TextStyle? _labelStyle;

    public override bool IsText => true;

    public string Value
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (!string.Equals(_text, value, StringComparison.Ordinal))
            {
                _text = value;
                _label = null;
            }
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
            if (_label is null || _label.IsReleased || !ReferenceEquals(style, _labelStyle))
            {
                _label = Runtime.Rendering.Labels.GetLabel(_text, style);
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
