using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Ui;

/// <summary>
/// Keyboard and gamepad use of the interface. Tab and Shift+Tab step through the focusable buttons in reading order,
/// arrows and the D-pad (or stick) go to the nearest button that way, Enter, Space or A press the focused one. A
/// button can take the focus when it is interactable, lies under a <see cref="FocusScope"/> and is the topmost
/// thing at its centre, so a popup's back layer hands the focus to the popup. The focus shows as a glowing ring
/// over the button; a mouse press hides it. One per scene, on any object.
/// </summary>
public sealed class FocusNavigator : Component
{
    public const string RingSprite = "engine-focus-ring";

    /// <summary>Rows closer than this (world units) count as one row for Tab.</summary>
    public const float RowTolerance = 0.3f;

    private readonly List<Button> _candidates = [];
    private GameObject? _ring;
    private Image? _ringImage;
    private Button? _autoFocused;

    /// <summary>The focused button, or null while the focus is hidden.</summary>
    public Button? Focused { get; private set; }

    /// <summary>Buttons that could take the focus now, in reading order (as of the last update).</summary>
    public IReadOnlyList<Button> Candidates => _candidates;

    /// <summary>Moves the focus to a button (null hides it).</summary>
    public void Focus(Button? button)
    {
        Focused = button;
        PlaceRing();
    }

    protected internal override void Update()
    {
        Collect();
        if (Focused is not null && !_candidates.Contains(Focused))
        {
            Focus(null);
        }

        var input = Runtime.Input;
        if (input.PointerPressed)
        {
            Focus(null);
            return;
        }

        if (_candidates.Count == 0)
        {
            return;
        }

        if (Focused is null && AutoFocusTarget() is { } auto)
        {
            Focus(auto);
        }

        if (input.GetKeyDown(Key.Tab))
        {
            var back = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
            Focus(Focused is null ? First() : Step(back ? -1 : 1));
        }
        else if (Direction(input) is { } dir)
        {
            Focus(Focused is null ? First() : Nearest(Focused, dir) ?? Focused);
        }
        else if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.GamepadA))
        {
            if (Focused is null)
            {
                Focus(First());
            }
            else
            {
                Focused.Click();
            }
        }

        Pulse();
    }

    protected internal override void OnDestroy()
    {
        if (_ring is { IsDestroyed: false })
        {
            Destroy(_ring);
        }
    }

    private static Vector2? Direction(InputSystem input)
    {
        if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.GamepadUp))
        {
            return Vector2.UnitY;
        }

        if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.GamepadDown))
        {
            return -Vector2.UnitY;
        }

        if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.GamepadLeft))
        {
            return -Vector2.UnitX;
        }

        return input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.GamepadRight) ? Vector2.UnitX : null;
    }

    private void Collect()
    {
        _candidates.Clear();
        var ui = Runtime.Ui;
        var drawn = ui.DrawOrder;
        for (var i = 0; i < drawn.Count; i++)
        {
            if (drawn[i] is not Graphic g || g.GetComponent<Button>() is not { } button || button.State == ButtonState.Disabled || !button.IsActiveAndEnabled)
            {
                continue;
            }

            if (_candidates.Contains(button) || !InScope(button) || !Uncovered(ui, button))
            {
                continue;
            }

            Insert(button);
        }
    }

    private static bool InScope(Button button)
    {
        for (var t = button.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<FocusScope>() is { IsActiveAndEnabled: true })
            {
                return true;
            }
        }

        return false;
    }

    private static bool Uncovered(UiSystem ui, Button button)
    {
        var hit = ui.Raycast(Centre(button));
        return hit is not null && (hit.GameObject == button.GameObject || hit.Transform.IsChildOf(button.Transform));
    }

    private static Vector2 Centre(Button button) => button.GetComponent<RectTransform>() is { } rect
        ? rect.WorldBounds.Center
        : new Vector2(button.Transform.Position.X, button.Transform.Position.Y);

    /// <summary>Keeps the list in reading order: rows from the top, left to right in a row.</summary>
    private void Insert(Button button)
    {
        var c = Centre(button);
        var at = _candidates.Count;
        while (at > 0 && Before(c, Centre(_candidates[at - 1])))
        {
            at--;
        }

        _candidates.Insert(at, button);
    }

    private static bool Before(Vector2 a, Vector2 b) =>
        MathF.Abs(a.Y - b.Y) > RowTolerance ? a.Y > b.Y : a.X < b.X;

    /// <summary>A default button whose scope shows the focus unasked, once per appearance of that button.</summary>
    private Button? AutoFocusTarget()
    {
        for (var i = 0; i < _candidates.Count; i++)
        {
            for (var t = _candidates[i].Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<FocusScope>() is { AutoFocus: true, DefaultButton: { } d } && d != _autoFocused && _candidates.Contains(d))
                {
                    _autoFocused = d;
                    return d;
                }
            }
        }

        return null;
    }

    /// <summary>The default button of a scope that has a candidate, else the first candidate.</summary>
    private Button First()
    {
        for (var i = 0; i < _candidates.Count; i++)
        {
            for (var t = _candidates[i].Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<FocusScope>() is { DefaultButton: { } d } && _candidates.Contains(d))
                {
                    return d;
                }
            }
        }

        return _candidates[0];
    }

    private Button Step(int by)
    {
        var i = Focused is null ? -1 : _candidates.IndexOf(Focused);
        var n = _candidates.Count;
        return _candidates[(((i + by) % n) + n) % n];
    }

    /// <summary>The closest button in a cone of the direction, favouring ones straight ahead.</summary>
    private Button? Nearest(Button from, Vector2 dir)
    {
        var c = Centre(from);
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var b in _candidates)
        {
            if (b == from)
            {
                continue;
            }

            var d = Centre(b) - c;
            var along = Vector2.Dot(d, dir);
            var across = MathF.Abs((d.X * dir.Y) - (d.Y * dir.X));
            if (along <= 0.01f || across > along * 2.5f)
            {
                continue;
            }

            var score = along + (2f * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }

        return best;
    }

    private void PlaceRing()
    {
        if (Focused is null)
        {
            _ring?.SetActive(false);
            return;
        }

        if (_ring is not { IsDestroyed: false } || _ringImage is null)
        {
            CreateRing();
        }

        _ring!.Transform.SetParent(Focused.Transform, false);
        _ring.GetComponent<RectTransform>()!.Stretch(-14f);
        _ring.SetActive(true);
    }

    private void CreateRing()
    {
        var sprites = Runtime.Sprites;
        if (!sprites.Contains(RingSprite))
        {
            sprites.Add(new Graphics.SpriteRecipe(RingSprite, new Vector2(0.6f, 0.6f), FocusRingArt.Draw));
        }

        _ring = new GameObject(Runtime, "FocusRing");
        _ring.AddComponent<RectTransform>();
        _ringImage = _ring.AddComponent<Image>();
        _ringImage.Sprite = sprites.Get(RingSprite);
        _ringImage.Type = ImageType.Sliced;
        _ringImage.SliceBorder = new Vector4(FocusRingArt.BorderPixels);
        _ringImage.RaycastTarget = false;
    }

    private void Pulse()
    {
        if (_ringImage is { IsDestroyed: false } image && Focused is not null)
        {
            var a = 0.8f + (0.2f * MathF.Sin((float)(Runtime.Time.UnscaledTime * 6.0)));
            image.Color = new Color(1f, 1f, 1f, a);
        }
    }
}
