/*
 * Gives the rendering tests a fresh TestHost and reads results back from its renderer. A test adds
 * renderers, calls Host.RunFrames and then looks at LastFrame, which holds the draw commands of
 * the latest frame. xUnit creates the test class anew for each test case and disposes it
 * afterwards, so no runtime state passes from one case to the next.
 */
using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Testing;

namespace Tarnwick.Engine.Tests.Rendering;

/// <summary>A test host and quick ways to put sprites of made-up textures in it.</summary>
public abstract class RenderFixture : IDisposable
{
    protected RenderFixture() => Host = new TestHost();

    protected TestHost Host { get; }

    protected Runtime Runtime => Host.Runtime;

    protected IReadOnlyList<DrawCommand> LastFrame => Host.Renderer.LastFrame;

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// The source rectangle is the same for all these sprites, so tests tell them apart by texture
    /// number.
    /// </summary>
    protected static Sprite FakeSprite(int texture, float w = 1f, float h = 1f, Vector2? pivot = null) => new()
    {
        Name = $"t{texture}",
        Texture = new TextureId(texture),
        SrcX = 10,
        SrcY = 20,
        SrcW = 100,
        SrcH = 50,
        Size = new Vector2(w, h),
        Pivot = pivot ?? new Vector2(0.5f, 0.5f),
    };

    protected SpriteRenderer AddSprite(Sprite sprite, int layer = 0, int order = 0, Vector3 position = default, string name = "s")
    {
        var go = new GameObject(Runtime, name);
        go.Transform.Position = position;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayer = layer;
        r.SortingOrder = order;
        return r;
    }
}
