using System.Numerics;

namespace Tarnwick.Engine.Rendering;

/// <summary>What the camera shows this frame: its centre and half-height in world units, and the target size in pixels.</summary>
public readonly record struct CameraView(Vector2 Center, float HalfHeight, int PixelWidth, int PixelHeight, Color Background)
{
    public float Aspect => PixelHeight == 0 ? 1f : (float)PixelWidth / PixelHeight;
    public float HalfWidth => HalfHeight * Aspect;

    /// <summary>Pixels per world unit on the target.</summary>
    public float PixelsPerUnit => PixelHeight / (2f * HalfHeight);
}
