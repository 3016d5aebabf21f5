using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Input;

namespace Tarnwick.Engine.Ui;

/// <summary>
/// Keyboard and gamepad reach of the interface. Inside the answering <see cref="FocusScope"/>, Tab and Shift+Tab
/// step through the buttons in reading order, the arrows and the D-pad move to the nearest button that way (or to
/// the one a button names for up or down), Enter, Space or A press the focused one and the back key goes to the
/// scope. The focus shows from the start on the scope's default button, hides when the pointer moves and comes back
/// with the next key (that key only shows it). A scope that answers again (a popup over it closed) gets back the
/// button it had. Runs right after the pointer dispatch.
/// </summary>
public sealed class UiFocus
{
    /// <summary>Buttons whose centres are this close in height read as one row.</summary>
    public const float RowTolerance = 0.3f;

    /// <summary>How far the focus ring stands out around its button, in the button's own units.</summary>
    public const float RingMargin = 10f;

    private static readonly Key[] NavigationKeys =
    [
        Key.Tab, Key.Enter, Key.Space, Key.Up, Key.Down, Key.Left, Key.Right,
        Key.GamepadA, Key.GamepadUp, Key.GamepadDown, Key.GamepadLeft, Key.GamepadRight,
    ];

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    private readonly Runtime _runtime;
    private readonly List<FocusScope> _scopes = [];
    private readonly List<Button> _candidates = [];
    private int _nextSerial;
    private GameObject? _ring;
    private FocusScope? _answering;

    // The focus sits where the scope said to start, not where a player put it: it follows a default set late
    // (a popup's view picks it once it has filled its buttons).
    private bool _onDefault;
    private bool _pointerArrived;

    internal UiFocus(Runtime runtime) => _runtime = runtime;

    /// <summary>The focused button of the answering scope, or null.</summary>
    public Button? Focused { get; private set; }

    /// <summary>True while the focus is shown: until the pointer is used, and again once a key is.</summary>
    public bool Visible { get; private set; } = true;

    /// <summary>Builds the ring drawn around the focused button (an object with a rectangle); none draws no ring.</summary>
    public Func<Runtime, GameObject>? RingFactory { get; set; }

    /// <summary>The scope that answers the keys now, or null.</summary>
    public FocusScope? Top
    {
        get
        {
            FocusScope? top = null;
            for (var i = 0; i < _scopes.Count; i++)
            {
                var s = _scopes[i];
                if (!s.Closing && s.IsActiveAndEnabled && (top is null || s.Serial > top.Serial))
                {
                    top = s;
                }
            }

            return top;
        }
    }

    /// <summary>Moves the focus to a button (shown, as if a key had been used).</summary>
    public void Select(Button? button)
    {
        _onDefault = false;
        Visible = button is not null;
        SetFocused(button);
    }

    internal void Add(FocusScope scope)
    {
        scope.Serial = ++_nextSerial;
        _scopes.Add(scope);
    }

    internal void Remove(FocusScope scope) => _scopes.Remove(scope);

    internal void Dispatch()
    {
        var input = _runtime.Input;
        if (input.PointerPressed)
        {
            Hide();
        }
        else if (input.PointerDelta != Vector2.Zero)
        {
            // The window learns where the pointer is a few frames in (it jumps from the corner): that is not the
            // player taking the mouse.
            if (_pointerArrived)
            {
                Hide();
            }

            _pointerArrived = true;
        }

        var scope = Top;
        if (scope != _answering)
        {
            // The scope that loses the keys keeps its button for when it answers again.
            if (_answering is { IsDestroyed: false } left && Focused is not null)
            {
                left.Remembered = Focused;
            }

            _answering = scope;
            _onDefault = false;
            SetFocused(scope?.Remembered is { IsDestroyed: false } back ? back : null);
        }

        if (scope is null)
        {
            SetFocused(null);
            return;
        }

        Answer(scope, input);
        if (scope.Modal)
        {
            UseAllKeys(input);
        }
    }

    private void Answer(FocusScope scope, InputSystem input)
    {
        Collect(scope);
        if (Focused is not null && !_candidates.Contains(Focused))
        {
            SetFocused(null);
        }

        if (_candidates.Count > 0 && Visible && (Focused is null || (_onDefault && Focused != scope.DefaultSelection)))
        {
            SetFocused(Default(scope));
            _onDefault = true;
        }

        if (input.BackPressed && scope.OnBack.ListenerCount > 0)
        {
            input.UseBack();
            scope.OnBack.Invoke();
            return;
        }

        var shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        var direction = Direction(input);
        var step = input.GetKeyDown(Key.Tab) ? (shift ? -1 : 1) : 0;
        var press = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.GamepadA);
        if (direction == Vector2.Zero && step == 0 && !press)
        {
            return;
        }

        if (_candidates.Count == 0)
        {
            return;
        }

        UseKeys(input);
        _onDefault = false;
        if (!Visible || Focused is null)
        {
            Visible = true;
            SetFocused(Focused ?? Default(scope));
            return;
        }

        if (press)
        {
            Focused.Click();
        }
        else if (step != 0)
        {
            SortReadingOrder();
            var i = _candidates.IndexOf(Focused);
            SetFocused(_candidates[((i + step) % _candidates.Count + _candidates.Count) % _candidates.Count]);
        }
        else
        {
            SetFocused(direction.Y == 0f
                ? Sideways(Focused, direction)
                : Chosen(Focused, direction) ?? Nearest(Focused, direction, null) ?? Focused);
        }
    }

    private static Vector2 Direction(InputSystem input)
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

        return input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.GamepadRight) ? Vector2.UnitX : Vector2.Zero;
    }

    /// <summary>A modal scope holds the keyboard and the gamepad: no key of this frame reaches what is below it.</summary>
    private static void UseAllKeys(InputSystem input)
    {
        foreach (var key in AllKeys)
        {
            input.UseKey(key);
        }
    }

    /// <summary>The keys the focus answered are not seen again this frame (a press that resumed play does not also shoot).</summary>
    private static void UseKeys(InputSystem input)
    {
        foreach (var key in NavigationKeys)
        {
            input.UseKey(key);
        }
    }

    private static Vector2 Centre(Button b) => b.GetComponent<RectTransform>()?.WorldBounds.Center ?? new Vector2(b.Transform.Position.X, b.Transform.Position.Y);

    private static bool IsUnder(Transform t, Transform root)
    {
        for (var p = t; p is not null; p = p.Parent)
        {
            if (p == root)
            {
                return true;
            }
        }

        return false;
    }

    private Button Default(FocusScope scope)
    {
        if (scope.DefaultSelection is { } d && _candidates.Contains(d))
        {
            return d;
        }

        SortReadingOrder();
        return _candidates[0];
    }

    private void Collect(FocusScope scope)
    {
        _candidates.Clear();
        var drawn = _runtime.Ui.DrawOrder;
        var root = scope.Transform;
        for (var i = 0; i < drawn.Count; i++)
        {
            if (drawn[i] is not Graphic g || g.GetComponent<Button>() is not { } b)
            {
                continue;
            }

            if (b.IsActiveAndEnabled && b.State != ButtonState.Disabled && !_candidates.Contains(b) && IsUnder(b.Transform, root))
            {
                _candidates.Add(b);
            }
        }
    }

    private void SortReadingOrder() => _candidates.Sort(static (a, b) =>
    {
        var ca = Centre(a);
        var cb = Centre(b);
        if (MathF.Abs(ca.Y - cb.Y) > RowTolerance)
        {
            return cb.Y.CompareTo(ca.Y); // higher rows first
        }

        return ca.X.CompareTo(cb.X);
    });

    /// <summary>The button's own neighbour that way, while it can take the focus.</summary>
    private Button? Chosen(Button from, Vector2 direction)
    {
        var chosen = direction.Y < 0f ? from.SelectOnDown
            : direction.Y > 0f ? from.SelectOnUp
            : direction.X > 0f ? from.SelectOnRight
            : from.SelectOnLeft;
        return chosen is { IsDestroyed: false } && _candidates.Contains(chosen) ? chosen : null;
    }

    /// <summary>Left or right: the nearest that way along the line (in the row), then the named neighbour, then the nearest off to the side.</summary>
    private Button Sideways(Button from, Vector2 direction)
    {
        var row = RowOf(from);
        return Nearest(from, direction, cone: true, row) ?? Chosen(from, direction) ?? Nearest(from, direction, cone: false, row) ?? from;
    }

    private Button? Nearest(Button from, Vector2 direction, Transform? within)
    {
        // Buttons inside the 45-degree cone the player pointed along come first; only when there are none does a
        // button further to the side count. Inside a row, only its own buttons count.
        return Nearest(from, direction, cone: true, within) ?? Nearest(from, direction, cone: false, within);
    }

    /// <summary>The row a button sits in, whose ends hold the left and right keys; null outside any.</summary>
    private static Transform? RowOf(Button button)
    {
        for (var t = button.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<FocusRow>() is { IsActiveAndEnabled: true })
            {
                return t;
            }
        }

        return null;
    }

    private Button? Nearest(Button from, Vector2 direction, bool cone, Transform? within)
    {
        var origin = Centre(from);
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var b in _candidates)
        {
            if (b == from || (within is not null && !IsUnder(b.Transform, within)))
            {
                continue;
            }

            var d = Centre(b) - origin;
            var along = Vector2.Dot(d, direction);
            var across = MathF.Abs((d.X * direction.Y) - (d.Y * direction.X));
            // A button level with this one along the pressed way (the next in its column for Left, in its row for
            // Down) is not that way: at the end of a column or row the focus stays rather than slide along it.
            if (along < RowTolerance || (cone && across > along))
            {
                continue;
            }

            var score = along + (2f * across); // keep to the line the player pointed along
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }

        return best;
    }

    private void Hide()
    {
        if (!Visible)
        {
            return;
        }

        Visible = false;
        if (Focused is not null)
        {
            Focused.Focused = false;
        }

        ShowRing(null);
    }

    private void SetFocused(Button? button)
    {
        if (Focused is { IsDestroyed: false } old && old != button)
        {
            old.Focused = false;
        }

        Focused = button;
        if (button is not null)
        {
            button.Focused = Visible;
        }

        ShowRing(Visible ? button : null);
    }

    private void ShowRing(Button? button)
    {
        if (button is null)
        {
            if (_ring is { IsDestroyed: false })
            {
                _ring.SetActive(false);
            }

            return;
        }

        if (_ring is null || _ring.IsDestroyed)
        {
            _ring = RingFactory?.Invoke(_runtime);
            if (_ring is null)
            {
                return;
            }
        }

        _ring.Transform.SetParent(button.Transform, false);
        _ring.Transform.SetAsLastSibling();
        (_ring.GetComponent<RectTransform>() ?? _ring.AddComponent<RectTransform>()).Stretch(-RingMargin);
        _ring.SetActive(true);
    }
}
