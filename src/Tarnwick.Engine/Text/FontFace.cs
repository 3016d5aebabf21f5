using SkiaSharp;
using HbBlob = HarfBuzzSharp.Blob;
using HbFace = HarfBuzzSharp.Face;
using HbFont = HarfBuzzSharp.Font;

namespace Tarnwick.Engine.Text;

/// <summary>One font file: the Skia typeface that draws it and the HarfBuzz font that shapes with it.</summary>
public sealed class FontFace : IDisposable
{
    private readonly HbBlob _blob;
    private readonly HbFace _face;
    private SKFont? _inkProbe;
    private SKRect[] _inkBounds = new SKRect[16];

    internal FontFace(string family, string path, bool bold)
    {
        Family = family;
        Path = path;
        IsBold = bold;
        Typeface = SKTypeface.FromFile(path) ?? throw new InvalidDataException($"Not a font file: {path}");
        _blob = HbBlob.FromFile(path);
        _face = new HbFace(_blob, 0);
        UnitsPerEm = _face.UnitsPerEm;
        Shaper = new HbFont(_face);
        Shaper.SetScale(UnitsPerEm, UnitsPerEm);
        using var probe = new SKFont(Typeface, UnitsPerEm);
        var m = probe.Metrics;
        Ascent = -m.Ascent / UnitsPerEm;
        Descent = m.Descent / UnitsPerEm;
        Leading = m.Leading / UnitsPerEm;
    }

    /// <summary>Family name as the fallback chain knows it, e.g. "Noto Sans Arabic".</summary>
    public string Family { get; }

    public string Path { get; }

    /// <summary>True for a real bold file; regular faces are emboldened when bold is asked for.</summary>
    public bool IsBold { get; }

    public SKTypeface Typeface { get; }
    public int UnitsPerEm { get; }

    /// <summary>Above the baseline, in em.</summary>
    public float Ascent { get; }

    /// <summary>Below the baseline, in em.</summary>
    public float Descent { get; }

    public float Leading { get; }

    internal HbFont Shaper { get; }

    public bool HasGlyph(int codePoint) => Shaper.TryGetGlyph(codePoint, out var g) && g != 0;

    /// <summary>
    /// How far the ink of placed glyphs reaches above and below the baseline, in em (positive both ways; offsets
    /// are y-down, in em). Faces for other scripts declare very tall lines (Arabic's is 2.1 em against Latin's
    /// 1.36), so a label sized by them comes out half as tall as a Latin one in the same box.
    /// Keeps its scratch: use it from one thread.
    /// </summary>
    public (float Above, float Below) InkExtent(ReadOnlySpan<ushort> glyphs, ReadOnlySpan<SKPoint> offsetsEm, bool embolden)
    {
        if (glyphs.IsEmpty)
        {
            return (0f, 0f);
        }

        _inkProbe ??= new SKFont(Typeface, UnitsPerEm) { Subpixel = true, Hinting = SKFontHinting.None };
        _inkProbe.Embolden = embolden;
        if (_inkBounds.Length < glyphs.Length)
        {
            _inkBounds = new SKRect[Math.Max(glyphs.Length, _inkBounds.Length * 2)];
        }

        var bounds = _inkBounds.AsSpan(0, glyphs.Length);
        _inkProbe.GetGlyphWidths(glyphs, [], bounds);
        float above = 0f, below = 0f;
        for (var i = 0; i < bounds.Length; i++)
        {
            if (bounds[i].IsEmpty)
            {
                continue;
            }

            var y = i < offsetsEm.Length ? offsetsEm[i].Y : 0f;
            above = MathF.Max(above, -(bounds[i].Top / UnitsPerEm + y));
            below = MathF.Max(below, bounds[i].Bottom / UnitsPerEm + y);
        }

        return (above, below);
    }

    public void Dispose()
    {
        _inkProbe?.Dispose();
        Shaper.Dispose();
        _face.Dispose();
        _blob.Dispose();
        Typeface.Dispose();
    }
}
