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

    public void Dispose()
    {
        Shaper.Dispose();
        _face.Dispose();
        _blob.Dispose();
        Typeface.Dispose();
    }
}
