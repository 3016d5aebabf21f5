/*
 * Checks the pointer against the sprite's world bounds on each Update, tweens the scale when hover
 * or press changes, and raises Clicked. It needs a SpriteRenderer on the same object, found in
 * Awake; without one, Update does nothing.
 */
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Tweens;

namespace Tarnwick.Desktop.Demo;

/// <summary>A sprite that answers the mouse: grows under the pointer, dips while pressed, clicks on release inside.</summary>
internal sealed class DemoButton : Component
{
    private SpriteRenderer? _body;
    private bool _hover;
    /// <summary>
    /// Set only by a press inside the bounds, so a press that began elsewhere and is released here
    /// raises no click.
    /// </summary>
    private bool _pressed;

    public event Action? Clicked;

    public float HoverScale { get; set; } = 1.08f;
    public float PressScale { get; set; } = 0.94f;

    protected override void Awake() => _body = GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (_body is null)
        {
            return;
        }

        var input = Runtime.Input;
        var over = _body.WorldBounds.Contains(input.PointerWorldPosition);
        if (over != _hover)
        {
            _hover = over;
            ScaleTo(over ? HoverScale : 1f);
            _body.Color = over ? new Color(1.08f, 1.08f, 1.08f) : Color.White;
        }

        if (over && input.PointerPressed)
        {
            _pressed = true;
            ScaleTo(PressScale);
        }
        else if (_pressed && input.PointerReleased)
        {
            _pressed = false;
            ScaleTo(over ? HoverScale : 1f);
            if (over)
            {
                Clicked?.Invoke();
            }
        }
    }

    private void ScaleTo(float scale)
    {
        // Ends the running scale tween first; otherwise a hover tween and a press tween would both
        // write the scale.
        Transform.DoKill();
        Transform.DoScale(scale, 0.12f);
    }
}
