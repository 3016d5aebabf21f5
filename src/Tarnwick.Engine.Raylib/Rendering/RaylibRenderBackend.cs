using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tarnwick.Engine.Rendering;
using EngineColor = Tarnwick.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Tarnwick.Engine.Raylib.Rendering;

/// <summary>
/// Draws the engine's quads with rlgl. Textures hold premultiplied alpha and are blended that way, so soft edges
/// and scaled-down sprites never show dark fringes. Consecutive quads of one texture share a draw call.
/// A texture gets mipmaps once it has been drawn at under a third of its size for a while (and again after an
/// update); the others keep one level and plain bilinear, which a software rasteriser shades far cheaper. New
/// levels are made when the next frame begins: the frame that earns them (often early in a scene, or of the game)
/// shows the texture from its one level instead of waiting for them, which under a software GL takes over 100 ms
/// the first time (the driver compiles its mipmap shader).
/// Needs the window's GL context: create it after the window opens.
/// </summary>
public sealed unsafe class RaylibRenderBackend : IRenderBackend, IDisposable
{
    // A plain array and a count, not a list: a list of a struct has no precompiled code, and the JIT would compile
    // its methods on the main thread while the first frame is made. Slot 0 stays empty (no texture).
    private Entry[] _textures = new Entry[16];
    private int _slots = 1;
    private readonly List<int> _freeSlots = [];
    private readonly List<int> _wantMipmaps = [];
    private ViewTransform _transform;
    private bool _inFrame;
    private int _quads;
    private int _drawCalls;
    private uint _lastTexture;

    /// <summary>Builds mipmaps for textures drawn smaller than their pixels, so they stay smooth instead of shimmering.</summary>
    public bool UseMipmaps { get; init; } = true;

    // Below this share of its size a draw reads the next mipmap level (nearest level, with a margin).
    private const float StaleLevelSlack = 0.75f;

    // Down to a third of its size a bilinear tap still reads two of every three texels: static or drifting art
    // (pebbles, clouds) keeps its look without levels. Below that detail drops out and moving art shimmers.
    private const float MipmapScale = 1f / 3f;

    /// <summary>
    /// Frames in a row a texture must be drawn under a third of its size before it gets mipmaps: a sprite or label
    /// popping in from nothing passes through small sizes for a few frames, and mipmaps would make the whole texture
    /// dearer to draw for good. 1 makes them at the first small draw.
    /// </summary>
    public int MipmapAfterFrames { get; init; } = 30;

    public int TextureCount { get; private set; }

    /// <summary>Quads drawn in the last frame.</summary>
    public int LastQuadCount { get; private set; }

    /// <summary>Texture switches in the last frame; each starts a draw call.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Whether the texture has mipmaps now.</summary>
    public bool HasMipmaps(TextureId texture) => Find(texture, out var slot) && _textures[slot].Texture.Mipmaps > 1;

    public TextureId CreateTexture(int width, int height, ReadOnlySpan<byte> rgbaPremultiplied)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (rgbaPremultiplied.Length < width * height * 4)
        {
            throw new ArgumentException($"Need {width * height * 4} bytes for a {width}x{height} texture.", nameof(rgbaPremultiplied));
        }

        fixed (byte* pixels = rgbaPremultiplied)
        {
            return Load(width, height, pixels);
        }
    }

    public TextureId CreateTexture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);

        // GL leaves a new texture's contents undefined; filtering reads the clear gaps between sprites, so clear it.
        var bytes = (nuint)width * (nuint)height * 4;
        var zeros = (byte*)NativeMemory.AllocZeroed(bytes);
        try
        {
            return Load(width, height, zeros);
        }
        finally
        {
            NativeMemory.Free(zeros);
        }
    }

    public TextureId CreateTextureToFill(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);

        // Storage only: a cleared page uploaded first costs the main thread a few milliseconds under a software GL.
        return Load(width, height, null);
    }

    public void UpdateTexture(TextureId texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgbaPremultiplied)
    {
        if (!Find(texture, out var slot))
        {
            throw new ArgumentException($"No texture {texture.Value}.", nameof(texture));
        }

        ref var entry = ref _textures[slot];
        if (x < 0 || y < 0 || width <= 0 || height <= 0 || x + width > entry.Texture.Width || y + height > entry.Texture.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"{width}x{height} at ({x}, {y}) is outside the {entry.Texture.Width}x{entry.Texture.Height} texture.");
        }

        if (rgbaPremultiplied.Length < width * height * 4)
        {
            throw new ArgumentException($"Need {width * height * 4} bytes for a {width}x{height} rectangle.", nameof(rgbaPremultiplied));
        }

        if (_inFrame)
        {
            Rlgl.DrawRenderBatchActive(); // quads already batched must see the old pixels
        }

        fixed (byte* pixels = rgbaPremultiplied)
        {
            Rlgl.UpdateTexture(entry.Texture.Id, x, y, width, height, PixelFormat.UncompressedR8G8B8A8, pixels);
        }

        entry.MipmapsStale = entry.Texture.Mipmaps > 1;
    }

    /// <summary>Whether a quad shows its source at less than <paramref name="slack"/> of its pixels along an edge.</summary>
    internal static bool DrawnSmaller(Vector2 topLeft, Vector2 topRight, Vector2 bottomLeft, float srcW, float srcH, float slack)
    {
        var across = Vector2.DistanceSquared(topLeft, topRight);
        var down = Vector2.DistanceSquared(topLeft, bottomLeft);
        return across < srcW * srcW * slack * slack || down < srcH * srcH * slack * slack;
    }

    /// <summary>Whether a quad this small, on top of the frames before it, earns the texture its mipmaps.</summary>
    private bool DrawnSmall(ref Entry entry, Vector2 tl, Vector2 tr, Vector2 bl, float srcW, float srcH)
    {
        if (!DrawnSmaller(tl, tr, bl, srcW, srcH, MipmapScale))
        {
            return false;
        }

        entry.DrawnSmallThisFrame = true;
        return entry.SmallFrames + 1 >= MipmapAfterFrames;
    }

    private TextureId Load(int width, int height, byte* pixels)
    {
        var id = Rlgl.LoadTexture(pixels, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0)
        {
            throw new InvalidOperationException($"The GPU refused a {width}x{height} texture.");
        }

        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);

        var entry = new Entry { Texture = texture };
        int slot;
        if (_freeSlots.Count > 0)
        {
            slot = _freeSlots[^1];
            _freeSlots.RemoveAt(_freeSlots.Count - 1);
        }
        else
        {
            if (_slots == _textures.Length)
            {
                Array.Resize(ref _textures, _slots * 2);
            }

            slot = _slots++;
        }

        _textures[slot] = entry;

        TextureCount++;
        return new TextureId(slot);
    }

    private bool Find(TextureId texture, out int slot)
    {
        slot = texture.Value;
        return slot > 0 && slot < _slots && _textures[slot].Texture.Id != 0;
    }

    private void MakeMipmaps(ref Entry entry)
    {
        if (_inFrame)
        {
            Rlgl.DrawRenderBatchActive();
        }

        // Linear within the nearest level: smooth when drawn small, at half the cost of blending two levels.
        Raylib_cs.Raylib.GenTextureMipmaps(ref entry.Texture);
        Raylib_cs.Raylib.SetTextureFilter(entry.Texture, TextureFilter.Bilinear);
        entry.MipmapsStale = false;
    }

    private void MakeWantedMipmaps()
    {
        if (_wantMipmaps.Count == 0)
        {
            return;
        }

        foreach (var slot in _wantMipmaps)
        {
            // A texture destroyed since (its slot maybe reused) no longer wants them.
            ref var entry = ref _textures[slot];
            if (entry.MipmapsWanted && entry.Texture.Id != 0)
            {
                entry.MipmapsWanted = false;
                MakeMipmaps(ref entry);
            }
        }

        _wantMipmaps.Clear();
    }

    public void DestroyTexture(TextureId texture)
    {
        var slot = texture.Value;
        if (slot <= 0 || slot >= _slots || _textures[slot].Texture.Id == 0)
        {
            return;
        }

        if (_inFrame)
        {
            Rlgl.DrawRenderBatchActive(); // the batch may still point at this texture
        }

        Raylib_cs.Raylib.UnloadTexture(_textures[slot].Texture);
        _textures[slot] = default;
        _freeSlots.Add(slot);
        TextureCount--;
    }

    public void BeginFrame(in CameraView view)
    {
        MakeWantedMipmaps();
        _transform = new ViewTransform(view);
        _quads = 0;
        _drawCalls = 0;
        _lastTexture = 0;
        _inFrame = true;
        ColorClear.Clear(ToStraight(view.Background));
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);

        // A mirrored sprite (negative scale, flip) winds the other way; culling would drop it.
        Rlgl.DisableBackfaceCulling();
    }

    public void Draw(in DrawCommand command)
    {
        var slot = command.Texture.Value;
        if (slot <= 0 || slot >= _slots)
        {
            return;
        }

        ref var entry = ref _textures[slot];
        if (entry.Texture.Id == 0)
        {
            return;
        }

        var tint = command.Tint;
        var a = Math.Clamp(tint.A, 0f, 1f);
        if (a <= 0f)
        {
            return;
        }

        var tl = _transform.ToPixels(command.TopLeft);
        var tr = _transform.ToPixels(command.TopRight);
        var br = _transform.ToPixels(command.BottomRight);
        var bl = _transform.ToPixels(command.BottomLeft);
        // New levels once the texture has been drawn under a third of its size for a while; stale ones (the texture
        // changed since) as soon as a quad is small enough for the GPU to pick a smaller level (from about 0.7 on).
        if (UseMipmaps)
        {
            if (entry.Texture.Mipmaps <= 1)
            {
                if (!entry.MipmapsWanted && DrawnSmall(ref entry, tl, tr, bl, command.SrcW, command.SrcH))
                {
                    entry.MipmapsWanted = true;
                    _wantMipmaps.Add(slot);
                }
            }
            else if (entry.MipmapsStale && DrawnSmaller(tl, tr, bl, command.SrcW, command.SrcH, StaleLevelSlack))
            {
                MakeMipmaps(ref entry); // old levels would show old pixels: now, not next frame
            }
        }

        var texture = entry.Texture;
        if (texture.Id != _lastTexture)
        {
            _lastTexture = texture.Id;
            _drawCalls++;
        }

        var u0 = command.SrcX / texture.Width;
        var v0 = command.SrcY / texture.Height;
        var u1 = (command.SrcX + command.SrcW) / texture.Width;
        var v1 = (command.SrcY + command.SrcH) / texture.Height;

        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(ToByte(tint.R * a), ToByte(tint.G * a), ToByte(tint.B * a), ToByte(a));
        Rlgl.Normal3f(0f, 0f, 1f);

        // Counter-clockwise on screen, as rlgl expects.
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        _quads++;
    }

    public void EndFrame()
    {
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Raylib.EndBlendMode();
        for (var i = 1; i < _slots; i++)
        {
            ref var entry = ref _textures[i];
            entry.SmallFrames = entry.DrawnSmallThisFrame ? entry.SmallFrames + 1 : 0;
            entry.DrawnSmallThisFrame = false;
        }

        LastQuadCount = _quads;
        LastDrawCalls = _drawCalls;
        _inFrame = false;
    }

    public void Dispose()
    {
        for (var i = 1; i < _slots; i++)
        {
            if (_textures[i].Texture.Id != 0)
            {
                Raylib_cs.Raylib.UnloadTexture(_textures[i].Texture);
                _textures[i] = default;
            }
        }

        TextureCount = 0;
    }

    private struct Entry
    {
        public Texture2D Texture;

        public bool MipmapsStale;

        // Frames in a row, before this one, with a quad drawn small enough for mipmaps.
        public int SmallFrames;

        public bool DrawnSmallThisFrame;

        /// <summary>Earned its levels this frame: they are made when the next frame begins.</summary>
        public bool MipmapsWanted;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    private static RlColor ToStraight(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), (byte)255);
}
