using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Gameplay.Screen;

/// <summary>
/// A number on the heads-up display drawn as one label per character ("$" and the digits), so counting up and the
/// ticking timer reuse a dozen cached labels instead of baking a new one for every value.
/// </summary>
public sealed class HudNumber : Component
{
    public const int MaxCells = 10;

    private static readonly string[] Glyphs = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9", "$", "-"];
    private static readonly Color Hidden = new(1f, 1f, 1f, 0f);
    private const int Dollar = 10;
    private const int Minus = 11;

    private readonly UiText[] _cells = new UiText[MaxCells];
    private readonly int[] _glyphs = new int[MaxCells];
    private readonly float[] _advance = new float[Glyphs.Length];
    private TextStyle _style = TextStyle.Hud;
    private bool _built;
    private int _value = int.MinValue;

    /// <summary>Writes a "$" before the figure.</summary>
    public bool Money { get; set; }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public TextStyle Style
    {
        get => _style;
        set
        {
            _style = value ?? TextStyle.Hud;
            if (_built)
            {
                Measure();
                for (var i = 0; i < MaxCells; i++)
                {
                    _cells[i].Style = _style;
                }

                Relayout(_value);
            }
        }
    }

    /// <summary>The figure shown.</summary>
    public int Value
    {
        get => _value == int.MinValue ? 0 : _value;
        set
        {
            EnsureBuilt();
            if (value != _value)
            {
                _value = value;
                Relayout(value);
            }
        }
    }

    /// <summary>The text the cells spell, for tests and logs.</summary>
    public string Text
    {
        get
        {
            EnsureBuilt();
            var s = "";
            for (var i = 0; i < MaxCells; i++)
            {
                if (_cells[i].Color.A > 0f)
                {
                    s += _cells[i].Value;
                }
            }

            return s;
        }
    }

    protected override void Awake() => EnsureBuilt();

    private void EnsureBuilt()
    {
        if (_built)
        {
            return;
        }

        _built = true;
        for (var i = 0; i < MaxCells; i++)
        {
            var go = new GameObject(Runtime, "Cell");
            go.Transform.SetParent(Transform, false);
            var rect = go.AddComponent<RectTransform>();
            rect.SizeDelta = new Vector2(60f, 60f);
            var text = go.AddComponent<UiText>();
            text.Style = _style;
            text.RaycastTarget = false;
            text.Color = Hidden;
            _cells[i] = text;
        }

        Measure();
    }

    private void Measure()
    {
        for (var i = 0; i < Glyphs.Length; i++)
        {
            // Labels carry their outline on both sides; neighbouring cells overlap by it.
            // Baked now, so the first time a digit shows up mid-level costs nothing.
            var w = Runtime.Labels.GetLabel(Glyphs[i], _style).Size.X - 2f * _style.OutlineWidth;
            _advance[i] = MathF.Max(w, _style.Size * 0.3f) * 100f;
        }
    }

    private void Relayout(int value)
    {
        var count = 0;
        var v = value < 0 ? -(long)value : value;
        do
        {
            _glyphs[count++] = (int)(v % 10);
            v /= 10;
        }
        while (v > 0 && count < MaxCells);

        if (Money && count < MaxCells)
        {
            _glyphs[count++] = Dollar;
        }

        if (value < 0 && count < MaxCells)
        {
            _glyphs[count++] = Minus;
        }

        var width = 0f;
        for (var i = 0; i < count; i++)
        {
            width += _advance[_glyphs[i]];
        }

        var rect = GetComponent<RectTransform>();
        // The cells are placed from the rectangle's own left edge, wherever its pivot is.
        var size = rect is null ? 0f : rect.Size.X;
        var left = rect is null ? 0f : -size * rect.Pivot.X;
        var x = Alignment switch
        {
            TextAlignment.Left => left,
            TextAlignment.Right => left + size - width,
            _ => left + ((size - width) * 0.5f),
        };

        // The glyphs were gathered last digit first: lay them out from the far end.
        for (var cell = 0; cell < MaxCells; cell++)
        {
            var text = _cells[cell];
            // Spare cells are hidden by colour: switching objects on and off would rebuild the canvas's draw lists.
            if (cell >= count)
            {
                text.Color = Hidden;
                continue;
            }

            var glyph = _glyphs[count - 1 - cell];
            var a = _advance[glyph];
            text.Value = Glyphs[glyph];
            text.RectTransform.SizeDelta = new Vector2(a + 40f, _style.Size * 200f);
            text.Transform.LocalPosition = new Vector3(x + a * 0.5f, 0f, 0f);
            text.Color = Color.White;
            x += a;
        }
    }
}
