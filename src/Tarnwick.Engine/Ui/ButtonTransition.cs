namespace Tarnwick.Engine.Ui;

/// <summary>How a button shows hover, press and disabled.</summary>
public enum ButtonTransition
{
    None,

    /// <summary>Tints the target graphic.</summary>
    ColorTint,

    /// <summary>Scales the button's object (hover and press), and tints when disabled.</summary>
    Scale,
}
