using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Tweens;

namespace Tarnwick.Desktop.Demo;

/// <summary>A small scene that exercises the whole stack until the game's own scenes exist.</summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Register(SceneManager scenes, int buildIndex)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(Name, buildIndex, Build);
    }

    private static void Build(Scene scene)
    {
        var runtime = Runtime.Current;
        var backend = runtime.Rendering.Backend;

        var cameraObject = new GameObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.Background = Color.FromHex("#87CEEB");

        var sky = DemoSpriteBaker.Bake(backend, "sky", new Vector2(32f, 2.2f), static (c, w, h) =>
        {
            using var paint = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [SKColor.Parse("#87CEEB"), SKColor.Parse("#E6F7FF")], SKShaderTileMode.Clamp) };
            c.DrawRect(0, 0, w, h, paint);
        });
        Add("Sky", sky, new Vector2(0f, 4.3f), 0);

        var earth = DemoSpriteBaker.Bake(backend, "earth", new Vector2(32f, 8.6f), static (c, w, h) =>
        {
            using var paint = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [SKColor.Parse("#A0703C"), SKColor.Parse("#553417")], SKShaderTileMode.Clamp) };
            c.DrawRect(0, 0, w, h, paint);
        });
        Add("Earth", earth, new Vector2(0f, -1.1f), 0);

        var gold = DemoSpriteBaker.Bake(backend, "gold", new Vector2(1.6f, 1.6f), static (c, w, h) =>
        {
            var r = w * 0.45f;
            using var fill = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(w * 0.38f, h * 0.35f), r * 1.3f, [SKColor.Parse("#FFF3B0"), SKColor.Parse("#F2C230"), SKColor.Parse("#B07A10")], [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
            };
            using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w * 0.04f, Color = SKColor.Parse("#6B4300") };
            c.DrawCircle(w / 2f, h / 2f, r, fill);
            c.DrawCircle(w / 2f, h / 2f, r, outline);
        });
        var big = Add("Gold", gold, new Vector2(-4f, -1f), 1);
        big.Transform.DoMoveY(-0.6f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        new GameObject("Sound check").AddComponent<DemoSoundCheck>();
        var small = Add("Gold small", gold, new Vector2(3.5f, 0.5f), 1);
        small.Transform.LocalScale = new Vector3(0.05f, 0.05f, 1f);
        small.Transform.DoScale(0.35f, 0.6f).SetEase(Ease.OutBack).SetDelay(0.3f);
    }

    private static GameObject Add(string name, Sprite sprite, Vector2 position, int order)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = new Vector3(position, 0f);
        var r = go.AddComponent<DemoSpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        return go;
    }
}
