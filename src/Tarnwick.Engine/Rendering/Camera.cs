using System.Numerics;
using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Rendering;

/// <summary>Orthographic 2D camera. The default half-height of 5.4 shows 10.8 world units on every screen.</summary>
public sealed class Camera : Component
{
    public const float DefaultHalfHeight = 5.4f;

    public float OrthographicSize { get; set; } = DefaultHalfHeight;
    public Color Background { get; set; } = Color.Black;

    /// <summary>
    /// The least half-width the view keeps (0: none). A window narrower than that shows more above and below
    /// instead of cutting the sides: the half-height grows past <see cref="OrthographicSize"/>.
    /// </summary>
    public float MinHalfWidth { get; set; }

    /// <summary>The half-height actually shown: <see cref="OrthographicSize"/>, or more on a narrow window.</summary>
    public float HalfHeight => MinHalfWidth > 0f ? MathF.Max(OrthographicSize, MinHalfWidth / Aspect) : OrthographicSize;

    /// <summary>The camera the frame is drawn with: the last enabled one.</summary>
    public static Camera? Main => Runtime.Current.Rendering.MainCamera;

    public float Aspect => Runtime.Screen.Aspect;

    public Aabb ViewBounds
    {
        get
        {
            var c = Transform.Position;
            var h = HalfHeight;
            var half = new Vector2(h * Aspect, h);
            return new Aabb(new Vector2(c.X, c.Y) - half, new Vector2(c.X, c.Y) + half);
        }
    }

    public CameraView View
    {
        get
        {
            var p = Transform.Position;
            return new CameraView(new Vector2(p.X, p.Y), HalfHeight, Runtime.Screen.Width, Runtime.Screen.Height, Background);
        }
    }

    /// <summary>Window pixels (origin top-left, y down) to world units.</summary>
    public Vector2 ScreenToWorldPoint(Vector2 pixel)
    {
        var s = Runtime.Screen;
        var b = ViewBounds;
        return new Vector2(
            b.Min.X + pixel.X / s.Width * (b.Max.X - b.Min.X),
            b.Max.Y - pixel.Y / s.Height * (b.Max.Y - b.Min.Y));
    }

    public Vector2 WorldToScreenPoint(Vector2 world)
    {
        var s = Runtime.Screen;
        var b = ViewBounds;
        return new Vector2(
            (world.X - b.Min.X) / (b.Max.X - b.Min.X) * s.Width,
            (b.Max.Y - world.Y) / (b.Max.Y - b.Min.Y) * s.Height);
    }

    protected internal override void OnEnable() => Runtime.Rendering.AddCamera(this);

    protected internal override void OnDisable() => Runtime.Rendering.RemoveCamera(this);
}
