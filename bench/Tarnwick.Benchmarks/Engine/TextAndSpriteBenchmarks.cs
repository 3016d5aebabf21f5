using System.Numerics;
using BenchmarkDotNet.Attributes;
using SkiaSharp;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Graphics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Testing;
using Tarnwick.Engine.Text;

namespace Tarnwick.Benchmarks.Engine;

/// <summary>Label cache hits and misses, shaping of each script, and baking a start-up set of sprites.</summary>
[MemoryDiagnoser]
public class TextAndSpriteBenchmarks
{
    private static readonly string Fonts = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts");
    private readonly NullRenderBackend _backend = new();
    private LabelCache _cache = null!;
    private TestHost _host = null!;
    private TextRenderer _number = null!;
    private TextShaper _shaper = null!;
    private SpriteRecipe[] _recipes = [];
    private int _miss;

    [Params("Level 3: $1250", "مرحبا بالعالم — المستوى 3", "नमस्ते दुनिया — स्तर ३", "こんにちは世界、レベル3")]
    public string Text { get; set; } = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        _cache = new LabelCache(_backend, () => Fonts) { Capacity = int.MaxValue };
        _shaper = _cache.Shaper;
        _host = new TestHost();
        _number = new GameObject(_host.Runtime, "number").AddComponent<TextRenderer>();
        _number.Style = TextStyle.Hud;
        _cache.GetLabel(Text, TextStyle.Hud);
        _recipes = Enumerable.Range(0, 60).Select(i => new SpriteRecipe($"s{i}", new Vector2(0.4f + i % 7 * 0.2f, 0.4f + i % 5 * 0.2f), Blob)).ToArray();
    }

    [Benchmark]
    public Sprite LabelHit() => _cache.GetLabel(Text, TextStyle.Hud);

    [Benchmark]
    public Sprite LabelMiss() => _cache.GetLabel(Text + _miss++, TextStyle.Hud);

    /// <summary>
    /// A new figure every frame, as the heads-up display shows them: <see cref="TextRenderer.SetNumber"/> and one
    /// frame, with the default capacity so idle labels are freed and their buffers reused.
    /// </summary>
    [Benchmark]
    public Sprite? LabelMissNumber()
    {
        _number.SetNumber(_miss++, Text);
        _host.RunFrames(1);
        return _number.Label;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public ShapedLine Shape() => _shaper.ShapeLine(Text, 90f, bold: true);

    /// <summary>Sixty gradient blobs with outlines and shadows, about what the game bakes at start-up.</summary>
    [Benchmark]
    public Sprite[] Bake60Sprites() => new SpriteBaker(_backend).Bake(_recipes);

    private static void Blob(SKCanvas c, Vector2 s)
    {
        using var path = BlobPainter.Lumpy(new SKPoint(s.X / 2, s.Y / 2), s.X * 0.42f, s.Y * 0.42f, 8, 0.25f, 1);
        ShadowPainter.SoftShadow(c, path, SKColors.Black.WithAlpha(80), 0.04f, new SKPoint(0.03f, 0.05f));
        BlobPainter.GradientBlob(c, path, SKColors.LightYellow, SKColors.Gold, SKColors.DarkGoldenrod, SKColors.SaddleBrown, 0.04f);
    }
}
