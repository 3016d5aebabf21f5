namespace Tarnwick.Engine.Text;

/// <summary>Where a label's lines sit against its anchor point, which is also the sprite's pivot.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
