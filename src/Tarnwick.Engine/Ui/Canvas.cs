using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Ui;

/// <summary>
/// Root of a screen-space user interface. Its children are laid out in canvas units: the reference resolution
/// (1920×1080) scaled to the window as <see cref="MatchWidthOrHeight"/> says, then mapped onto the camera view, so
/// every draw command is in world units. Canvases draw above the world by default and stack by
/// (<see cref="SortingLayer"/>, <see cref="SortingOrder"/>, creation). Put it on a root object.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Default layer band of canvases: above every world layer.</summary>
    public const int OverlayLayer = 1000;

    private RectTransform? _rect;
    private PlacementKey _placedFor;

    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);

    /// <summary>
    /// 0 scales with the window width, 1 (the default) with its height like the camera, which never shows less
    /// height; in between blends logarithmically.
    /// </summary>
    public float MatchWidthOrHeight { get; set; } = 1f;

    /// <summary>First sorting layer of this canvas's band; a negative value puts it behind the world.</summary>
    public int SortingLayer { get; set; } = OverlayLayer;

    public int SortingOrder { get; set; }

    /// <summary>The camera the canvas covers; the main camera when null.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Size in canvas units (reference pixels) for the current window.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>World units per canvas unit.</summary>
    public float WorldPerUnit { get; private set; } = Camera.DefaultHalfHeight * 2f / 1080f;

    public RectTransform RectTransform
    {
        get
        {
            if (_rect is null || _rect.IsDestroyed)
            {
                _rect = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
                _rect.SelfCanvas = this;
            }

            return _rect;
        }
    }

    /// <summary>Canvas units per world unit at the reference resolution (100 for 1080 over 10.8 units).</summary>
    public float ReferenceUnitsPerWorld => ReferenceResolution.Y / (2f * Camera.DefaultHalfHeight);

    internal int Serial { get; set; }

    /// <summary>Canvas units to world units and back, through this canvas's placement.</summary>
    public Vector2 CanvasToWorld(Vector2 canvasPoint) => Transform.TransformPoint(canvasPoint);

    /// <summary>Follows the camera and the window: sets its own position and scale and its size in canvas units.</summary>
    internal void Place()
    {
        var screen = Runtime.Screen;
        var cam = WorldCamera ?? Runtime.Rendering.MainCamera;
        var center = Vector2.Zero;
        var halfHeight = Camera.DefaultHalfHeight;
        if (cam is not null && !cam.IsDestroyed)
        {
            var p = cam.Transform.Position;
            center = new Vector2(p.X, p.Y);
            halfHeight = cam.HalfHeight;
        }

        var key = new PlacementKey(screen.Width, screen.Height, halfHeight, ReferenceResolution, MatchWidthOrHeight);
        if (key != _placedFor)
        {
            var refRes = ReferenceResolution;
            var logW = MathF.Log2(screen.Width / MathF.Max(1f, refRes.X));
            var logH = MathF.Log2(screen.Height / MathF.Max(1f, refRes.Y));
            var scaleFactor = MathF.Pow(2f, logW + (logH - logW) * Math.Clamp(MatchWidthOrHeight, 0f, 1f));
            Size = new Vector2(screen.Width / scaleFactor, screen.Height / scaleFactor);
            WorldPerUnit = 2f * halfHeight / Size.Y;
            _placedFor = key;
        }

        var pos = Transform.Position;
        if (pos.X != center.X || pos.Y != center.Y)
        {
            Transform.Position = new Vector3(center, pos.Z);
        }

        Transform.LocalScale = new Vector3(WorldPerUnit, WorldPerUnit, 1f);
    }

    protected internal override void Awake() => _ = RectTransform;

    protected internal override void OnEnable() => Runtime.Ui.AddCanvas(this);

    protected internal override void OnDisable() => Runtime.Ui.RemoveCanvas(this);

    private readonly record struct PlacementKey(int Width, int Height, float HalfHeight, Vector2 Reference, float Match);
}
