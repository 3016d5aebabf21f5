using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Text;

/// <summary>
/// Text labels as sprites, one texture each, cached per (text, style). Ask again whenever the text or style may
/// have changed: a hit is a dictionary look-up and allocates nothing. Labels not drawn or fetched for a while are
/// freed once the cache holds more than <see cref="Capacity"/>; a freed sprite has <see cref="Sprite.IsReleased"/> set.
/// </summary>
public sealed class LabelCache
{
    /// <summary>Frames a label must go unused before it may be freed.</summary>
    public const int IdleFrames = 120;

    private readonly IRenderBackend _backend;
    private readonly Func<string> _fontsFolder;
    private readonly Func<int> _frame;
    private readonly Dictionary<(string Text, TextStyle Style), Sprite> _labels = [];
    private readonly List<(string, TextStyle)> _evict = [];
    private TextShaper? _shaper;
    private string? _language;

    /// <param name="fontsFolder">Where the font files are, asked on first use.</param>
    /// <param name="frame">Current frame number, for eviction.</param>
    public LabelCache(IRenderBackend backend, Func<string> fontsFolder, Func<int>? frame = null)
    {
        _backend = backend;
        _fontsFolder = fontsFolder;
        _frame = frame ?? (static () => 0);
    }

    /// <summary>Label pixel density (capped by <see cref="LabelRasterizer.MaxPixelSize"/> per em).</summary>
    public float PixelsPerUnit { get; set; } = 200f;

    public int Capacity { get; set; } = 512;

    public int Count => _labels.Count;

    /// <summary>Labels rasterised so far (misses).</summary>
    public int Rasterised { get; private set; }

    /// <summary>
    /// The display language ("en", "ja", ...). Set it when the player picks a language: it decides language forms
    /// (Japanese kanji shapes for "ja"). Changing it frees every label, so they are drawn again in the new forms.
    /// </summary>
    public string? Language
    {
        get => _language;
        set
        {
            if (!string.Equals(_language, value, StringComparison.Ordinal))
            {
                _language = value;
                if (_shaper is not null)
                {
                    _shaper.Language = value;
                }

                Clear();
            }
        }
    }

    /// <summary>The shaper over the fonts folder, loaded on first use.</summary>
    public TextShaper Shaper => _shaper ??= new TextShaper(FontLibrary.Shared(_fontsFolder())) { Language = _language };

    /// <summary>
    /// The label sprite of a text in a style. Its size is in world units and includes the outline; its pivot is
    /// the alignment point (left edge, centre or right edge of the text, vertical middle).
    /// </summary>
    public Sprite GetLabel(string text, TextStyle style)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(style);
        var frame = _frame();
        if (_labels.TryGetValue((text, style), out var hit))
        {
            hit.LastUsedFrame = frame;
            return hit;
        }

        if (_labels.Count >= Capacity)
        {
            Evict(frame);
        }

        var bitmap = Rasterize(text, style);
        var texture = _backend.CreateTexture(bitmap.Width, bitmap.Height, bitmap.Pixels);
        var sprite = new Sprite
        {
            Name = text,
            Texture = texture,
            SrcW = bitmap.Width,
            SrcH = bitmap.Height,
            Size = bitmap.Size,
            Pivot = bitmap.Pivot,
            LastUsedFrame = frame,
        };
        _labels[(text, style)] = sprite;
        Rasterised++;
        return sprite;
    }

    /// <summary>
    /// The size <see cref="GetLabel"/> would give this text, without drawing or caching anything; for layout.
    /// A cached label answers from the cache.
    /// </summary>
    public Vector2 Measure(string text, TextStyle style) =>
        _labels.TryGetValue((text, style), out var hit) ? hit.Size : LabelRasterizer.Measure(Shaper, text, style, PixelsPerUnit);

    /// <summary>Renders a label without caching or uploading it (tests, tools, debugging).</summary>
    public LabelBitmap Rasterize(string text, TextStyle style) => LabelRasterizer.Rasterize(Shaper, text, style, PixelsPerUnit);

    /// <summary>Frees every label's texture.</summary>
    public void Clear()
    {
        foreach (var sprite in _labels.Values)
        {
            Release(sprite);
        }

        _labels.Clear();
    }

    private void Evict(int frame)
    {
        _evict.Clear();
        foreach (var (key, sprite) in _labels)
        {
            if (frame - sprite.LastUsedFrame >= IdleFrames)
            {
                _evict.Add(key);
            }
        }

        foreach (var key in _evict)
        {
            if (_labels.Remove(key, out var sprite))
            {
                Release(sprite);
            }
        }

        _evict.Clear();
    }

    private void Release(Sprite sprite)
    {
        sprite.IsReleased = true;
        _backend.DestroyTexture(sprite.Texture);
    }
}
