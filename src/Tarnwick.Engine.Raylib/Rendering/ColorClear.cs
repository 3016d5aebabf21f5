using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tarnwick.Engine.Raylib.Rendering;

/// <summary>
/// Clears the colour buffer alone. Raylib's clear takes the depth buffer too, which the engine never uses; a
/// software rasteriser clears it keeping the stencil bits, pixel by pixel, and that cost more than the colour clear.
/// Where GL's own clear cannot be found it falls back to raylib's.
/// </summary>
internal static unsafe class ColorClear
{
    private const uint ColorBufferBit = 0x4000;
    private static delegate* unmanaged<uint, void> _clear;
    private static bool _looked;

    /// <summary>Whether the colour-only clear is in use (false before the first clear, or where it was not found).</summary>
    public static bool ColorOnly => _clear != null;

    public static void Clear(Color color)
    {
        if (!_looked)
        {
            _looked = true;
            _clear = FindClear();
        }

        if (_clear == null)
        {
            Raylib_cs.Raylib.ClearBackground(color);
            return;
        }

        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        _clear(ColorBufferBit);
    }

    // Raylib loads GL through glad, which keeps every entry point in an exported pointer, filled when the window opens.
    private static delegate* unmanaged<uint, void> FindClear()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, "glad_glClear", out var slot))
        {
            return null;
        }

        return (delegate* unmanaged<uint, void>)*(nint*)slot;
    }
}
