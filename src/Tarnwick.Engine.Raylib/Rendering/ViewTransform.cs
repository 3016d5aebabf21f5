using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Raylib.Rendering;

/// <summary>World units (y up, camera centred) to window pixels (origin top-left, y down) for one frame.</summary>
public readonly struct ViewTransform
{
    private readonly float _scale;
    private readonly float _offsetX;
    private readonly float _offsetY;

    public ViewTransform(in CameraView view)
    {
        _scale = view.PixelsPerUnit;
        _offsetX = view.PixelWidth * 0.5f - view.Center.X * _scale;
        _offsetY = view.PixelHeight * 0.5f + view.Center.Y * _scale;
    }

    public float PixelsPerUnit => _scale;

    public Vector2 ToPixels(Vector2 world) => new(_offsetX + world.X * _scale, _offsetY - world.Y * _scale);
}
