namespace Tarnwick.Engine.Core;

/// <summary>Size of the drawable area in pixels, as the window backend last reported it.</summary>
public sealed class ScreenInfo
{
    public int Width { get; private set; } = 1920;
    public int Height { get; private set; } = 1080;

    /// <summary>Monitor scale factor (1 when unknown).</summary>
    public float Density { get; private set; } = 1f;

    public float Aspect => Height == 0 ? 1f : (float)Width / Height;

    public void Set(int width, int height, float density = 1f)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Density = density > 0 ? density : 1f;
    }
}
