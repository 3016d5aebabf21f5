namespace Tarnwick.Engine.Ui;

/// <summary>Where the handle sits at value 0 and which way it travels.</summary>
public enum ScrollbarDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
