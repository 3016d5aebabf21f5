/*
 * Holds one run at a time: Reset fixes the glyph count and makes room, the caller then fills the
 * slot spans and Width, and the read-only spans or ToGlyphRun give the result.
 */
using SkiaSharp;

namespace Tarnwick.Engine.Text;

/// <summary>A shaped run written into arrays that are kept and grown, so shaping a new text allocates nothing.</summary>
internal sealed class GlyphRunBuffer
{
    private ushort[] _glyphs = new ushort[16];
    private SKPoint[] _positions = new SKPoint[16];
    private int[] _clusters = new int[16];

    public FontFace Face { get; private set; } = null!;
    public bool Embolden { get; private set; }
    public bool RightToLeft { get; private set; }
    public int Count { get; private set; }
    public float Width { get; set; }

    public ReadOnlySpan<ushort> Glyphs => _glyphs.AsSpan(0, Count);
    public ReadOnlySpan<SKPoint> Positions => _positions.AsSpan(0, Count);
    public ReadOnlySpan<int> Clusters => _clusters.AsSpan(0, Count);

    public Span<ushort> GlyphSlots => _glyphs.AsSpan(0, Count);
    public Span<SKPoint> PositionSlots => _positions.AsSpan(0, Count);
    public Span<int> ClusterSlots => _clusters.AsSpan(0, Count);

    /// <summary>
    /// Slots are not cleared and may hold an earlier run's values, so write all of them; take spans
    /// again afterwards, as growth replaces the arrays.
    /// </summary>
    public void Reset(FontFace face, bool embolden, bool rightToLeft, int count)
    {
        Face = face;
        Embolden = embolden;
        RightToLeft = rightToLeft;
        Count = count;
        Width = 0f;
        if (_glyphs.Length < count)
        {
            // The three arrays share one length: from 16, a count of 20 gives 32, and 100 gives
            // 100.
            var size = Math.Max(count, _glyphs.Length * 2);
            _glyphs = new ushort[size];
            _positions = new SKPoint[size];
            _clusters = new int[size];
        }
    }

    /// <summary>
    /// Copies the arrays, so the result outlives the next Reset.
    /// </summary>
    public GlyphRun ToGlyphRun() =>
        new(Face, Embolden, RightToLeft, Glyphs.ToArray(), Positions.ToArray(), Clusters.ToArray(), Width);
}
