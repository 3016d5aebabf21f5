/*
 * Names a button's condition; Button.State tests for Disabled first, then Pressed, then
 * Highlighted.
 */
namespace Tarnwick.Engine.Ui;

public enum ButtonState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
