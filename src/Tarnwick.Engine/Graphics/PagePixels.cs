using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tarnwick.Engine.Graphics;

/// <summary>
/// One page's premultiplied RGBA8 pixels in native memory: painted into by Skia or read from the cache, uploaded,
/// then freed, so a page never lands on the managed large-object heap.
/// </summary>
internal sealed unsafe class PagePixels : IDisposable
{
    private byte* _data;

    public PagePixels(int width, int height)
    {
        Width = width;
        Height = height;
        Length = width * height * 4;
        _data = (byte*)NativeMemory.AllocZeroed((nuint)Length);
    }

    public int Width { get; }
    public int Height { get; }
    public int Length { get; }

    public Span<byte> Span => _data == null ? throw new ObjectDisposedException(nameof(PagePixels)) : new Span<byte>(_data, Length);

    /// <summary>A Skia bitmap over these pixels (no copy); dispose it before this.</summary>
    public SKBitmap Bitmap()
    {
        var bitmap = new SKBitmap();
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        if (!bitmap.InstallPixels(info, (nint)_data, info.RowBytes))
        {
            bitmap.Dispose();
            throw new InvalidOperationException($"Skia refused a {Width}x{Height} page.");
        }

        return bitmap;
    }

    public void Dispose()
    {
        if (_data != null)
        {
            NativeMemory.Free(_data);
            _data = null;
        }
    }
}
