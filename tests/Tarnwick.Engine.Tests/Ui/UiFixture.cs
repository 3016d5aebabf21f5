/*
 * Builds a small UI scene in code for tests and plays pointer input into it. The constructor
 * starts a test host, sets its screen size and adds a camera; canvases, elements and images then
 * become game objects in that host's runtime. Pointer calls take world positions, turn them into
 * screen points through the camera and run a frame. Disposing the fixture disposes the host.
 */
using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Testing;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Engine.Tests.Ui;

/// <summary>A camera at the origin, canvases and elements built by code, and a pointer driven in world units.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 1920, int height = 1080)
    {
        Host = new TestHost();
        Host.Runtime.Screen.Set(width, height);
        Camera = new GameObject(Host.Runtime, "Main Camera").AddComponent<Camera>();
    }

    public TestHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public Camera Camera { get; }

    /// <summary>
    /// Size is the source size divided by 100, so the default 64 by 64 gives a sprite of 0.64 by
    /// 0.64.
    /// </summary>
    public static Sprite MakeSprite(int texture, string name = "sprite", float w = 64, float h = 64) =>
        new() { Name = name, Texture = new TextureId(texture), SrcW = w, SrcH = h, Size = new Vector2(w / 100f, h / 100f) };

    public Canvas Canvas(string name = "Canvas", int order = 0, float match = 1f)
    {
        var canvas = new GameObject(Runtime, name).AddComponent<Canvas>();
        canvas.SortingOrder = order;
        canvas.MatchWidthOrHeight = match;
        return canvas;
    }

    /// <summary>An element pinned by its centre at <paramref name="at"/> (canvas units from the parent's centre).</summary>
    public RectTransform Element(Component parent, string name, Vector2 at, Vector2 size)
    {
        var go = new GameObject(Runtime, name);
        go.Transform.SetParent(parent.Transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        rt.AnchoredPosition = at;
        return rt;
    }

    public Image Image(Component parent, string name, Vector2 at, Vector2 size, int texture = 1)
    {
        var image = Element(parent, name, at, size).GameObject.AddComponent<Image>();
        image.Sprite = MakeSprite(texture, name);
        return image;
    }

    /// <summary>
    /// The pointer is set before the frame runs, so that one frame already works with the new
    /// position and button state.
    /// </summary>
    public void PointAt(Vector2 world, bool down)
    {
        Host.Input.SetPointer(Camera.WorldToScreenPoint(world), down);
        Host.RunFrames(1);
    }

    /// <summary>Presses and releases at one world point, a frame each.</summary>
    public void Tap(Vector2 world)
    {
        PointAt(world, true);
        PointAt(world, false);
    }

    /// <summary>
    /// The component's object must carry a RectTransform; without one the lookup gives nothing and
    /// this throws.
    /// </summary>
    public static Vector2 Center(Component c) => c.GetComponent<RectTransform>()!.WorldBounds.Center;

    public void Dispose() => Host.Dispose();
}
