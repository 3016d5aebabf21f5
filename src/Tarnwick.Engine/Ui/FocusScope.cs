using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Ui;

/// <summary>
/// Marks a screen's or a popup's interface: the buttons below it take the keyboard and gamepad focus of the
/// scene's <see cref="FocusNavigator"/> while nothing covers them. Buttons outside any scope (a level's heads-up
/// display, whose keys play the game) are never focused.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>Where the focus lands first when a key asks for it; the first button in reading order when null.</summary>
    public Button? DefaultButton { get; set; }

    /// <summary>Shows the focus on <see cref="DefaultButton"/> as soon as it can take it, without waiting for a key.</summary>
    public bool AutoFocus { get; set; }
}
