using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Ui;

/// <summary>
/// Marks a screen or a popup whose buttons the keyboard and gamepad reach. The scope enabled last is the one that
/// answers (a popup opened over a screen takes the keys from it); a scope that is closing answers nothing.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>The back key (Escape, gamepad B) while this scope answers.</summary>
    public UiEvent OnBack { get; } = new();

    /// <summary>Where the focus starts; the first button in reading order when not set.</summary>
    public Button? DefaultSelection { get; set; }

    /// <summary>
    /// While it answers, no key reaches anything else (a card over the game: P must not pause what is behind it).
    /// </summary>
    public bool Modal { get; set; }

    /// <summary>Set while the popup slides away: keys go to the scope below.</summary>
    public bool Closing { get; set; }

    internal int Serial { get; set; }

    /// <summary>The focused button when a scope above took the keys.</summary>
    internal Button? Remembered { get; set; }

    protected internal override void OnEnable() => Runtime.Focus.Add(this);

    protected internal override void OnDisable() => Runtime.Focus.Remove(this);
}
