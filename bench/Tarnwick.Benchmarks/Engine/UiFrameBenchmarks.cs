/*
 * Builds one scene with two canvases, then moves a pointer over it frame by frame. Even-numbered
 * elements go straight onto the first canvas and odd-numbered ones into a tall scrolling list on
 * the second, so the Elements parameter grows both halves equally. Each measured call sets the
 * pointer and then runs one frame, so that frame sees the new position.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Testing;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Benchmarks.Engine;

/// <summary>Frames of a heads-up display and a popup with a scrolling list of buttons, the pointer moving over them.</summary>
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    private TestHost _host = null!;
    private Camera _camera = null!;
    private int _frame;

    [Params(40, 200)]
    public int Elements { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost();
        var rt = _host.Runtime;
        _camera = new GameObject(rt, "camera").AddComponent<Camera>();
        var hud = new GameObject(rt, "hud").AddComponent<Canvas>();
        var popups = new GameObject(rt, "popups").AddComponent<Canvas>();
        popups.SortingOrder = 1;
        var view = Element(popups, "view", new Vector2(0, 0), new Vector2(800, 800));
        view.GameObject.AddComponent<RectMask>();
        var content = Element(view, "content", Vector2.Zero, new Vector2(800, 8000));
        view.GameObject.AddComponent<ScrollRect>().Content = content;
        for (var i = 0; i < Elements; i++)
        {
            var parent = i % 2 == 0 ? (Component)hud : content;
            // Only even i reach the grid, so a row holds 12 elements 150 apart: i = 26 sits at
            // (-750, -400). List entries have odd i and are 80 apart.
            var at = i % 2 == 0 ? new Vector2(-900 + i % 24 * 75, -500 + i / 24 * 100) : new Vector2(0, 3900 - i * 40);
            var image = Element(parent, "b" + i, at, new Vector2(120, 60)).GameObject.AddComponent<Image>();
            image.Sprite = new Sprite { Name = "s", Texture = new TextureId(1 + i % 3), SrcW = 64, SrcH = 64, Size = Vector2.One };
            image.GameObject.AddComponent<Button>();
            // Multiples of 4 are even, so labels appear only on the first canvas: 10 of 40
            // elements, or 50 of 200.
            if (i % 4 == 0)
            {
                var label = Element(image, "t", Vector2.Zero, new Vector2(120, 60)).GameObject.AddComponent<UiText>();
                label.Value = "$" + i;
            }
        }

        _host.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame()
    {
        var t = _frame++ * 0.05f;
        // The two axes run at different rates, so the pointer sweeps an area instead of retracing
        // one ellipse.
        var world = new Vector2(MathF.Sin(t) * 9f, MathF.Cos(t * 0.7f) * 5f);
        // _frame has already been incremented here; the button is held for three frames in every
        // seven, giving repeated presses and releases.
        _host.Input.SetPointer(_camera.WorldToScreenPoint(world), _frame % 7 < 3);
        _host.RunFrames(1);
    }

    private RectTransform Element(Component parent, string name, Vector2 at, Vector2 size)
    {
        var go = new GameObject(_host.Runtime, name);
        go.Transform.SetParent(parent.Transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        rt.AnchoredPosition = at;
        return rt;
    }
}
