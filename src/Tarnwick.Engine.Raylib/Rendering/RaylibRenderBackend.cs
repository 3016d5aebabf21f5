using Raylib_cs;
using Tarnwick.Engine.Rendering;
using EngineColor = Tarnwick.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Tarnwick.Engine.Raylib.Rendering;

/// <summary>
/// Draws the engine's quads with rlgl. Textures hold premultiplied alpha and are blended that way, so soft edges
/// and scaled-down sprites never show dark fringes. Consecutive quads of one texture share a draw call.
/// Needs the window's GL context: create it after the window opens.
/// </summary>
public sealed unsafe class RaylibRenderBackend : IRenderBackend, IDisposable
{
    private readonly List<Texture2D> _textures = [default];
    private readonly Stack<int> _freeSlots = new();
    private ViewTransform _transform;
    private bool _inFrame;
    private int _quads;

    /// <summary>Builds mipmaps for every texture so sprites drawn small stay smooth instead of shimmering.</summary>
    public bool UseMipmaps { get; init; } = true;

    public int TextureCount { get; private set; }

    /// <summary>Quads drawn in the last frame.</summary>
    public int LastQuadCount { get; private set; }

    public TextureId CreateTexture(int width, int height, ReadOnlySpan<byte> rgbaPremultiplied)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (rgbaPremultiplied.Length < width * height * 4)
        {
            throw new ArgumentException($"Need {width * height * 4} bytes for a {width}x{height} texture.", nameof(rgbaPremultiplied));
        }

        uint id;
        fixed (byte* pixels = rgbaPremultiplied)
        {
            id = Rlgl.LoadTexture(pixels, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        }

        if (id == 0)
        {
            throw new InvalidOperationException($"The GPU refused a {width}x{height} texture.");
        }

        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (UseMipmaps)
        {
            Raylib_cs.Raylib.GenTextureMipmaps(ref texture);
        }

        Raylib_cs.Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);

        int slot;
        if (_freeSlots.Count > 0)
        {
            slot = _freeSlots.Pop();
            _textures[slot] = texture;
        }
        else
        {
            slot = _textures.Count;
            _textures.Add(texture);
        }

        TextureCount++;
        return new TextureId(slot);
    }

    public void DestroyTexture(TextureId texture)
    {
        var slot = texture.Value;
        if (slot <= 0 || slot >= _textures.Count || _textures[slot].Id == 0)
        {
            return;
        }

        if (_inFrame)
        {
            Rlgl.DrawRenderBatchActive(); // the batch may still point at this texture
        }

        Raylib_cs.Raylib.UnloadTexture(_textures[slot]);
        _textures[slot] = default;
        _freeSlots.Push(slot);
        TextureCount--;
    }

    public void BeginFrame(in CameraView view)
    {
        _transform = new ViewTransform(view);
        _quads = 0;
        _inFrame = true;
        Raylib_cs.Raylib.ClearBackground(ToStraight(view.Background));
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);

        // A mirrored sprite (negative scale, flip) winds the other way; culling would drop it.
        Rlgl.DisableBackfaceCulling();
    }

    public void Draw(in DrawCommand command)
    {
        var slot = command.Texture.Value;
        if (slot <= 0 || slot >= _textures.Count)
        {
            return;
        }

        var texture = _textures[slot];
        if (texture.Id == 0)
        {
            return;
        }

        var tint = command.Tint;
        var a = Math.Clamp(tint.A, 0f, 1f);
        if (a <= 0f)
        {
            return;
        }

        var u0 = command.SrcX / texture.Width;
        var v0 = command.SrcY / texture.Height;
        var u1 = (command.SrcX + command.SrcW) / texture.Width;
        var v1 = (command.SrcY + command.SrcH) / texture.Height;

        var tl = _transform.ToPixels(command.TopLeft);
        var tr = _transform.ToPixels(command.TopRight);
        var br = _transform.ToPixels(command.BottomRight);
        var bl = _transform.ToPixels(command.BottomLeft);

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
        LastQuadCount = _quads;
        _inFrame = false;
    }

    public void Dispose()
    {
        for (var i = 1; i < _textures.Count; i++)
        {
            if (_textures[i].Id != 0)
            {
                Raylib_cs.Raylib.UnloadTexture(_textures[i]);
                _textures[i] = default;
            }
        }

        TextureCount = 0;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    private static RlColor ToStraight(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), (byte)255);
}
