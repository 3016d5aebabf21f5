using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Text;

/// <summary>
/// Text labels as sprites, cached per (text, style) and packed into shared label pages, so many labels draw from
/// one texture. Ask again whenever the text or style may
/// have changed: a hit is a hash look-up (by string or by characters) and allocates nothing. Labels not drawn or
/// fetched for a while are freed once the cache holds more than <see cref="Capacity"/>; a freed sprite has
/// <see cref="Sprite.IsReleased"/> set. A miss shapes and draws into kept buffers and reuses the entries of freed
/// labels that only <see cref="Ui.UiText"/> and <see cref="TextRenderer"/> held, so once warm it allocates nothing;
/// sprites handed out by <see cref="GetLabel(string, TextStyle)"/> are never reused (their holders only watch
/// <see cref="Sprite.IsReleased"/>), so a miss there costs one small entry.
/// </summary>
public sealed class LabelCache
{
    /// <summary>Frames a label must go unused before it may be freed.</summary>
    public const int IdleFrames = 120;

    private readonly Func<string> _fontsFolder;
    private readonly Func<int> _frame;
    private readonly HashSet<LabelEntry> _labels = new(LabelKeyComparer.Instance);
    private readonly HashSet<LabelEntry>.AlternateLookup<LabelKey> _lookup;
    private readonly Stack<LabelEntry> _free = new();
    private readonly List<LabelEntry> _evict = [];
    private readonly LabelAtlas _atlas;
    private float _pixelsPerUnit = 200f;
    private LabelPainter? _painter;
    private TextShaper? _shaper;
    private string? _language;

    /// <param name="fontsFolder">Where the font files are, asked on first use.</param>
    /// <param name="frame">Current frame number, for eviction.</param>
    public LabelCache(IRenderBackend backend, Func<string> fontsFolder, Func<int>? frame = null)
    {
        _fontsFolder = fontsFolder;
        _frame = frame ?? (static () => 0);
        _lookup = _labels.GetAlternateLookup<LabelKey>();
        _atlas = new LabelAtlas(backend) { PageSize = PageSideFor(_pixelsPerUnit) };
    }

    /// <summary>
    /// Label pixel density (capped by <see cref="LabelRasterizer.MaxPixelSize"/> per em). The window sets it to its
    /// own density, so labels are drawn at the size they are shown. Changing it frees every label.
    /// </summary>
    public float PixelsPerUnit
    {
        get => _pixelsPerUnit;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            if (value != _pixelsPerUnit)
            {
                _pixelsPerUnit = value;
                Clear();
                _atlas.PageSize = PageSideFor(value);
            }
        }
    }

    /// <summary>Label pages in use.</summary>
    public int PageCount => _atlas.PageCount;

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
        return Get(text, text, style, shared: true);
    }

    /// <summary>
    /// <see cref="GetLabel(string, TextStyle)"/> for characters in a buffer (a number formatted into a stack
    /// span, say): neither a hit nor, once the cache is warm, a miss allocates.
    /// </summary>
    public Sprite GetLabel(ReadOnlySpan<char> text, TextStyle style) => Get(text, null, style, shared: true);

    /// <summary>
    /// The size <see cref="GetLabel(string, TextStyle)"/> would give this text, without drawing or caching
    /// anything; for layout. A cached label answers from the cache.
    /// </summary>
    public Vector2 Measure(string text, TextStyle style)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Measure(text.AsSpan(), style);
    }

    /// <inheritdoc cref="Measure(string, TextStyle)"/>
    public Vector2 Measure(ReadOnlySpan<char> text, TextStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        return _lookup.TryGetValue(new LabelKey(text, style), out var hit)
            ? hit.Sprite.Size
            : LabelRasterizer.Measure(Shaper, text, style, PixelsPerUnit);
    }

    /// <summary>Renders a label without caching or uploading it (tests, tools, debugging).</summary>
    public LabelBitmap Rasterize(string text, TextStyle style) => LabelRasterizer.Rasterize(Shaper, text, style, PixelsPerUnit);

    /// <summary>
    /// Keeps <paramref name="count"/> entries ready for new texts, so that a screen's first labels beyond what it
    /// showed so far (a changed style, a new figure) take one instead of allocating it in their frame.
    /// </summary>
    public void Reserve(int count)
    {
        while (_free.Count < count)
        {
            _free.Push(new LabelEntry());
        }
    }

    /// <summary>
    /// Grows the painting and upload buffers to what <paramref name="text"/> needs in <paramref name="style"/>, so a
    /// label kept hidden until its moment (a card at the end of a level) allocates nothing in the frame it shows.
    /// </summary>
    public void ReserveRoomFor(string text, TextStyle style)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(style);
        var shaper = Shaper;
        var plan = LabelRasterizer.Plan(shaper, shaper.Scratch, text, style, PixelsPerUnit);
        (_painter ??= new LabelPainter()).Reserve(plan.Width, plan.Height);
        _atlas.ReserveUpload(plan.Width, plan.Height);
    }

    /// <summary>Frees every label's texture.</summary>
    public void Clear()
    {
        foreach (var entry in _labels)
        {
            Release(entry);
        }

        _labels.Clear();
        _atlas.Clear();
    }

    /// <summary>
    /// The label for the engine's text components (<see cref="Ui.UiText"/>, <see cref="TextRenderer"/>). They
    /// watch <see cref="Sprite.Generation"/>, so once evicted the sprite may be reused for another text.
    /// </summary>
    internal Sprite Acquire(ReadOnlySpan<char> text, string? name, TextStyle style) => Get(text, name, style, shared: false);

    private Sprite Get(ReadOnlySpan<char> text, string? name, TextStyle style, bool shared)
    {
        ArgumentNullException.ThrowIfNull(style);
        var frame = _frame();
        if (_lookup.TryGetValue(new LabelKey(text, style), out var hit))
        {
            hit.Sprite.LastUsedFrame = frame;
            hit.Shared |= shared;
            return hit.Sprite;
        }

        if (_labels.Count >= Capacity)
        {
            Evict(frame);
        }

        var shaper = Shaper;
        var layout = shaper.Scratch;
        var plan = LabelRasterizer.Plan(shaper, layout, text, style, PixelsPerUnit);
        var pixels = (_painter ??= new LabelPainter()).Paint(layout, style, plan);
        if (!_atlas.TryPlace(plan.Width, plan.Height, pixels, mayOpenPage: false, out var texture, out var x, out var y))
        {
            // Pages full: free what has not been drawn for a while (whole pages may come free), else open one.
            Evict(frame);
            _atlas.TryPlace(plan.Width, plan.Height, pixels, mayOpenPage: true, out texture, out x, out y);
        }

        var entry = _free.Count > 0 ? _free.Pop() : new LabelEntry();
        entry.Set(text, style, LabelKey.HashOf(text, style));
        entry.Shared = shared;
        var size = new Vector2(plan.Width / plan.Ppu, plan.Height / plan.Ppu);
        entry.Sprite.SetLabel(name, texture, x, y, plan.Width, plan.Height, size, new Vector2(plan.PivotX(style.Alignment), 0.5f), frame);
        _labels.Add(entry);
        Rasterised++;
        return entry.Sprite;
    }

    // Small pages while labels are small; at 4K densities a screen of labels would need many.
    private static int PageSideFor(float pixelsPerUnit) => pixelsPerUnit > 100f ? 2048 : 1024;

    private void Evict(int frame)
    {
        _evict.Clear();
        foreach (var entry in _labels)
        {
            if (frame - entry.Sprite.LastUsedFrame >= IdleFrames)
            {
                _evict.Add(entry);
            }
        }

        for (var i = 0; i < _evict.Count; i++)
        {
            var entry = _evict[i];
            if (_labels.Remove(entry))
            {
                Release(entry);
            }
        }

        _evict.Clear();
    }

    private void Release(LabelEntry entry)
    {
        entry.Sprite.Release();
        var sprite = entry.Sprite;
        _atlas.Free(sprite.Texture, (int)sprite.SrcX, (int)sprite.SrcY, (int)sprite.SrcW);
        if (!entry.Shared)
        {
            _free.Push(entry);
        }
    }
}
