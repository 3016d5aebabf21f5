namespace Tarnwick.Engine.Ui;

/// <summary>Where children sit across a layout group's direction (left/top, centre, right/bottom).</summary>
public enum LayoutAlignment
{
    Start,
    Center,
    End,
}
