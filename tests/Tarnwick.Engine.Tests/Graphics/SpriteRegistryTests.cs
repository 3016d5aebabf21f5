/*
 * Checks the runtime's sprite registry, where Add only queues a recipe and the pixels are made
 * later, all at once, by Bake or by the first Get that needs them. Baked sprites are then
 * reachable both from the registry and through the runtime's Resources, which must hand out the
 * same object. Each test has its own TestHost, so names and textures do not carry over.
 */
using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine.Graphics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Testing;

namespace Tarnwick.Engine.Tests.Graphics;

public sealed class SpriteRegistryTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private static void Dot(SKCanvas c, Vector2 s)
    {
        using var p = new SKPaint { Color = SKColors.Gold, IsAntialias = true };
        c.DrawCircle(s.X / 2, s.Y / 2, s.X / 2, p);
    }

    [Fact]
    public void SpritesAreFoundByNameAndAsResourcesAfterOneBake()
    {
        var sprites = _host.Runtime.Sprites;
        sprites.Add("flags/en", new Vector2(0.6f, 0.4f), Dot);
        sprites.Add("flags/ar", new Vector2(0.6f, 0.4f), Dot);
        sprites.Add(new SpriteRecipe("Gold/Big", new Vector2(1.6f, 1.4f), Dot) { Pivot = new Vector2(0.5f, 0f) });
        Assert.Equal(3, sprites.PendingCount);

        // Asking for one name bakes all three waiting recipes together, which is why they can
        // share an atlas page and a single texture.
        var en = sprites.Get("flags/en"); // bakes everything waiting

        Assert.Equal(0, sprites.PendingCount);
        Assert.Same(en, _host.Runtime.Resources.Load<Sprite>("flags/en"));
        // The folder name selects the two flags and leaves out "Gold/Big".
        Assert.Equal(2, _host.Runtime.Resources.LoadAll<Sprite>("flags").Count);
        Assert.Equal(new Vector2(0.5f, 0f), sprites.Get("Gold/Big").Pivot);
        Assert.Equal(en.Texture, sprites.Get("flags/ar").Texture); // one atlas page
        Assert.Equal(1, _host.Renderer.TextureCount);
    }

    [Fact]
    public void UnknownNamesThrowFromGetAndAreAbsentFromTryGetAndResources()
    {
        var sprites = _host.Runtime.Sprites;
        // Get treats a missing name as an error and puts it in the message; TryGet and Resources
        // answer the same question without throwing.
        var ex = Assert.Throws<KeyNotFoundException>(() => sprites.Get("nope"));
        Assert.Contains("nope", ex.Message);
        Assert.False(sprites.TryGet("nope", out _));
        Assert.Null(_host.Runtime.Resources.Load<Sprite>("nope"));
    }

    [Fact]
    public void AddingABakedNameAgainReplacesItOnTheNextBake()
    {
        var sprites = _host.Runtime.Sprites;
        sprites.Add("dot", new Vector2(0.2f, 0.2f), Dot);
        var first = sprites.Get("dot");
        // The name is already baked, so this queues a second recipe under it, and Bake then swaps
        // the entry.
        sprites.Add("dot", new Vector2(0.4f, 0.4f), Dot);
        sprites.Bake();

        var second = sprites.Get("dot");
        // The replacement is a new object, so code that still holds the first sprite does not see
        // the new size and has to ask again.
        Assert.NotSame(first, second);
        Assert.Equal(new Vector2(0.4f, 0.4f), second.Size);
        Assert.Same(second, _host.Runtime.Resources.Load<Sprite>("dot"));
    }
}
