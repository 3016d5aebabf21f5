using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Text;

namespace Tarnwick.Engine.Rendering;

/// <summary>
/// A label in the world: text in a style at the object's transform, anchored by the style's alignment.
/// Drawn after the sprites of its layer. The label comes from the runtime's label cache.
/// </summary>
public sealed class TextRenderer : Renderer
{
    private LabelText _text;
    private TextStyle _style = TextStyle.Body;
    private Color _color = Color.White;
    private Sprite? _label;
    private int _labelGeneration;
    private DrawCommand _quad;
    private Aabb _bounds;
    private int _builtVersion = -1;
    private bool _stale = true;

    public override bool IsText => true;

    /// <summary>The text. For figures that change while playing, <see cref="SetNumber"/> allocates nothing.</summary>
    public string Text
    {
        get => _text.Value;
        set
        {
            if (_text.Set(value ?? string.Empty))
            {
                Changed();
            }
        }
    }

    /// <summary>Sets the text from characters (copied), without making a string.</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (_text.Set(text))
        {
            Changed();
        }
    }

    /// <summary>Shows <paramref name="prefix"/>, the integer in plain digits, <paramref name="suffix"/> ("$250"); allocates nothing.</summary>
    public void SetNumber(long value, ReadOnlySpan<char> prefix = default, ReadOnlySpan<char> suffix = default)
    {
        if (_text.SetNumber(value, prefix, suffix))
        {
            Changed();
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
                _label = null;
                _stale = true;
            }
        }
    }

    /// <summary>Tint over the baked colours (alpha fades the label).</summary>
    public Color Color
    {
        get => _color;
        set
        {
            if (_color != value)
            {
                _color = value;
                _stale = true;
            }
        }
    }

    /// <summary>The label sprite, rasterised on first need.</summary>
    public Sprite? Label
    {
        get
        {
            if (_text.Length == 0)
            {
                return null;
            }

            if (_label is null || _label.Generation != _labelGeneration)
            {
                _label = Runtime.Rendering.Labels.Acquire(_text.Span, _text.KnownString, _style);
                _labelGeneration = _label.Generation;
                _stale = true;
            }

            return _label;
        }
    }

    /// <summary>Size of the label in world units at scale 1 (zero for empty text).</summary>
    public Vector2 Size => Label?.Size ?? Vector2.Zero;

    public override Aabb WorldBounds
    {
        get
        {
            Refresh();
            return _bounds;
        }
    }

    public override void Collect(DrawList list)
    {
        if (_text.Length == 0 || _color.A <= 0f)
        {
            return;
        }

        Refresh();
        if (_label is not null)
        {
            list.Add(in _quad, _label);
        }
    }

    private void Changed()
    {
        _label = null;
        _stale = true;
    }

    private void Refresh()
    {
        var label = Label;
        var world = Transform.LocalToWorld;
        var version = Transform.Version;
        if (!_stale && version == _builtVersion)
        {
            return;
        }

        _builtVersion = version;
        _stale = false;
        if (label is null)
        {
            _bounds = new Aabb(world.Translation, world.Translation);
            return;
        }

        QuadBuilder.Build(label, world, _color, false, false, out _quad);
        _bounds = QuadBuilder.Bounds(_quad);
    }
}
