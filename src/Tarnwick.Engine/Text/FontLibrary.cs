namespace Tarnwick.Engine.Text;

/// <summary>
/// The fonts text is drawn with and the order they are tried in: Latin/Greek/Cyrillic first, then Arabic, Hebrew,
/// Devanagari, Thai and the CJK subset. A run takes, per character, the first family that has a glyph for it.
/// The Japanese face comes last: the shaper uses it instead of the (Simplified Chinese) CJK face for Japanese text.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>The fallback chain: family, regular file, bold file (null: embolden the regular face).</summary>
    public static readonly (string Family, string Regular, string? Bold)[] Chain =
    [
        ("Noto Sans", "NotoSans-Regular.ttf", "NotoSans-Bold.ttf"),
        ("Noto Sans Arabic", "NotoSansArabic-Regular.ttf", "NotoSansArabic-Bold.ttf"),
        ("Noto Sans Hebrew", "NotoSansHebrew-Regular.ttf", "NotoSansHebrew-Bold.ttf"),
        ("Noto Sans Devanagari", "NotoSansDevanagari-Regular.ttf", "NotoSansDevanagari-Bold.ttf"),
        ("Noto Sans Thai", "NotoSansThai-Regular.ttf", "NotoSansThai-Bold.ttf"),
        ("Noto Sans CJK", "NotoSansCJKsc-Subset-Regular.otf", null),
        ("Noto Sans CJK JP", "NotoSansCJKjp-Subset-Regular.otf", null),
    ];

    public const string CjkFamily = "Noto Sans CJK";
    public const string JapaneseFamily = "Noto Sans CJK JP";

    private static readonly Dictionary<string, FontLibrary> s_shared = new(StringComparer.Ordinal);
    private static readonly Lock s_sharedLock = new();

    private readonly FontFace[] _regular;
    private readonly FontFace[] _bold;

    /// <summary>Loads the chain from a folder. Families whose files are missing are left out; Noto Sans is required.</summary>
    public FontLibrary(string folder)
    {
        Folder = folder;
        var regular = new List<FontFace>();
        var bold = new List<FontFace>();
        foreach (var (family, reg, b) in Chain)
        {
            var regPath = System.IO.Path.Combine(folder, reg);
            if (!File.Exists(regPath))
            {
                continue;
            }

            var r = new FontFace(family, regPath, bold: false);
            regular.Add(r);
            var boldPath = b is null ? null : System.IO.Path.Combine(folder, b);
            bold.Add(boldPath is not null && File.Exists(boldPath) ? new FontFace(family, boldPath, bold: true) : r);
        }

        if (regular.Count == 0 || regular[0].Family != Chain[0].Family)
        {
            throw new FileNotFoundException($"Fonts not found: {System.IO.Path.Combine(folder, Chain[0].Regular)}");
        }

        _regular = [.. regular];
        _bold = [.. bold];
        CjkIndex = regular.FindIndex(f => f.Family == CjkFamily);
        JapaneseIndex = regular.FindIndex(f => f.Family == JapaneseFamily);
    }

    /// <summary>Chain index of the CJK face, -1 when it is missing.</summary>
    public int CjkIndex { get; }

    /// <summary>Chain index of the Japanese face, -1 when it is missing.</summary>
    public int JapaneseIndex { get; }

    public string Folder { get; }

    /// <summary>The face every line's metrics start from.</summary>
    public FontFace Primary => _regular[0];

    public int FamilyCount => _regular.Length;

    /// <summary>One library per folder for the whole process: fonts are read-only and slow to parse.</summary>
    public static FontLibrary Shared(string folder)
    {
        var full = System.IO.Path.GetFullPath(folder);
        lock (s_sharedLock)
        {
            if (!s_shared.TryGetValue(full, out var lib))
            {
                lib = new FontLibrary(full);
                s_shared[full] = lib;
            }

            return lib;
        }
    }

    public FontFace Face(int familyIndex, bool bold) => bold ? _bold[familyIndex] : _regular[familyIndex];

    /// <summary>
    /// Index in the chain of the first family that can draw the code point; -1 when none can. The Japanese face is
    /// only a last resort here (the shaper picks it for Japanese text).
    /// </summary>
    public int FamilyFor(int codePoint)
    {
        for (var i = 0; i < _regular.Length; i++)
        {
            if (_regular[i].HasGlyph(codePoint))
            {
                return i;
            }
        }

        return -1;
    }

    public void Dispose()
    {
        for (var i = 0; i < _regular.Length; i++)
        {
            if (!ReferenceEquals(_bold[i], _regular[i]))
            {
                _bold[i].Dispose();
            }

            _regular[i].Dispose();
        }
    }
}
