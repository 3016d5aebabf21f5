/*
 * Makes the camera and the layered landscape behind a level, and lends its Sprite and Cloud
 * helpers to the menu's backdrop. Camera and Build are separate calls, so a scene can take the
 * camera alone, as the shop does. Every piece made here goes through Sprite, which puts it on one
 * background layer, where the order number decides what covers what: sky and earth 0, hills and
 * clouds 1, pebbles 2, surface 3, platform 4.
 */
using System.Numerics;
using Tarnwick.Art.Scene;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Tweens;
using Tarnwick.Meta.Effects;

namespace Tarnwick.Scenes;

/// <summary>The camera and the level's backdrop: sky, drifting clouds, hills, grass, the miner's platform and the strata.</summary>
public static class SceneBackdrop
{
    public const int BackgroundLayer = -10;

    /// <summary>Wider than any window's view (21:9 shows about 25.6 units).</summary>
    public const float WideEnough = 40f;

    /// <summary>Half the width of the field the claw can reach: the 16:9 view.</summary>
    public const float FieldHalfWidth = 9.6f;

    /// <summary>How far below the field the deep earth goes (a narrow window looks that far down).</summary>
    public const float DeepEarth = 24f;

    public static readonly Color DeepEarthColor = Color.FromHex("#553417");

    /// <summary>
    /// The background colour shows wherever no sprite covers the view; the shop passes a brown in
    /// place of the sky blue.
    /// </summary>
    public static Camera Camera(Runtime runtime, string background = "#87CEEB")
    {
        var go = new GameObject(runtime, "Main Camera");
        var camera = go.AddComponent<Camera>();
        camera.Background = Color.FromHex(background);

        // The whole 16:9 field stays in view on a narrower window; it then shows more sky and earth instead.
        camera.MinHalfWidth = FieldHalfWidth;
        go.AddComponent<SCR_Action>();
        return camera;
    }

    public static void Build(Runtime runtime, bool withPlatform = true)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        SceneArt.Register(runtime.Sprites);
        var top = Camera_HalfHeight;
        // The sky stands on the surface line and reaches 0.1 past the top of the default view, so
        // no gap shows at the edge.
        var skyHeight = top - SceneArt.SurfaceY + 0.1f;
        Sprite(runtime, "Sky", SceneArt.Sky, new Vector2(0f, SceneArt.SurfaceY + skyHeight / 2f), 0).Size = new Vector2(WideEnough, skyHeight);
        var hills = Sprite(runtime, "Hills", SceneArt.Hills, new Vector2(0f, SceneArt.SurfaceY + 0.45f), 1);
        hills.Size = new Vector2(WideEnough, 1.1f);

        Cloud(runtime, new Vector2(-6.4f, 4.6f), 1f, 2.2f, 17f);
        Cloud(runtime, new Vector2(5.6f, 4.85f), 0.75f, -1.8f, 13f);
        Cloud(runtime, new Vector2(-1.9f, 5.0f), 0.55f, 1.4f, 19f);

        // From the surface down to the bottom of the default view, at -top.
        var earthHeight = SceneArt.SurfaceY + top;
        Sprite(runtime, "Earth", SceneArt.Earth, new Vector2(0f, SceneArt.SurfaceY - earthHeight / 2f), 0).Size = new Vector2(WideEnough, earthHeight);
        // No art id, since a tinted white pixel is stretched instead. Its upper edge lies at -top
        // + 0.05, overlapping the earth slightly to hide the seam.
        var deep = Sprite(runtime, "DeepEarth", null, new Vector2(0f, -top - DeepEarth / 2f + 0.05f), 0);
        deep.Sprite = runtime.Rendering.WhitePixel;
        deep.Size = new Vector2(WideEnough, DeepEarth);
        deep.Color = DeepEarthColor;
        Sprite(runtime, "Surface", SceneArt.Surface, new Vector2(0f, SceneArt.SurfaceY + 0.05f), 3).Size = new Vector2(WideEnough, 0.34f);

        // Each pebble takes five numbers in a fixed order: x, y, scale, angle, opacity. Adding,
        // dropping or moving a draw changes the ground that follows. Heights run from -5.3 to 2.9,
        // scales from 0.5 to 1.6.
        var pebbles = new Random(7); // the same ground every run
        for (var i = 0; i < 70; i++)
        {
            var p = new Vector2(-13f + (float)pebbles.NextDouble() * 26f, -5.3f + (float)pebbles.NextDouble() * 8.2f);
            var pebble = Sprite(runtime, "Pebble", SceneArt.Pebble, p, 2);
            var s = 0.5f + (float)pebbles.NextDouble() * 1.1f;
            pebble.Transform.LocalScale = new Vector3(s, s, 1f);
            pebble.Transform.LocalAngle = (float)pebbles.NextDouble() * 360f;
            pebble.Color = new Color(1f, 1f, 1f, 0.55f + (float)pebbles.NextDouble() * 0.35f);
        }

        if (withPlatform)
        {
            Sprite(runtime, "Platform", SceneArt.Platform, new Vector2(0f, SceneArt.SurfaceY + 0.5f), 4);
        }
    }

    /// <summary>
    /// Written with its namespace because plain Camera in an expression here means the method
    /// above, not the type.
    /// </summary>
    private static float Camera_HalfHeight => Engine.Rendering.Camera.DefaultHalfHeight;

    /// <summary>
    /// Drifts back and forth without end, slowing at both turns; a negative drift starts to the
    /// left. The first cloud of a level goes from -6.4 to -4.2 in 17 seconds, then back.
    /// </summary>
    internal static void Cloud(Runtime runtime, Vector2 at, float scale, float drift, float seconds)
    {
        var cloud = Sprite(runtime, "Cloud", SceneArt.Cloud, at, 1);
        cloud.Transform.LocalScale = new Vector3(scale, scale, 1f);
        cloud.Transform.DoMoveX(at.X + drift, seconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>
    /// The art must already be registered, as it is looked up by id. With a null id the renderer is
    /// left without a sprite, for the caller to set.
    /// </summary>
    internal static SpriteRenderer Sprite(Runtime runtime, string name, string? sprite, Vector2 position, int order)
    {
        var go = new GameObject(runtime, name);
        go.Transform.LocalPosition = new Vector3(position, 0f);
        var r = go.AddComponent<SpriteRenderer>();
        if (sprite is not null)
        {
            r.Sprite = runtime.Sprites.Get(sprite);
        }

        r.SortingLayer = BackgroundLayer;
        r.SortingOrder = order;
        return r;
    }
}
