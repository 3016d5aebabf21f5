namespace Tarnwick.Engine.Ui;

public enum FillMethod
{
    /// <summary>Fills from the left (or from the right when the origin is 1).</summary>
    Horizontal,

    /// <summary>Fills from the bottom (or from the top when the origin is 1).</summary>
    Vertical,
}
