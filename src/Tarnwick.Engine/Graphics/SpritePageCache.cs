using Tarnwick.Engine.Caching;

namespace Tarnwick.Engine.Graphics;

/// <summary>
/// Baked atlas pages kept on disk, one file per page named by the hash of what was baked into it (recipes, their
/// drawing code's build, sizes, places, Skia's version), so a start with the same recipes loads pixels instead of
/// painting them. A file is used only when its header matches what is asked for and its pixels match their
/// checksum; anything else (missing, short, damaged, another format) is deleted and the page baked again.
/// Only the newest <see cref="KeptFiles"/> files are kept. Safe to use from several threads.
/// </summary>
public sealed class SpritePageCache
{
    public const int KeptFiles = 48;

    internal const uint Magic = 0x50535754; // "TWSP"
    internal const uint FormatVersion = 1;

    private readonly CacheFiles _files;

    public SpritePageCache(string folder) =>
        _files = new CacheFiles(folder, Magic, FormatVersion, ".page", KeptFiles, "Could not keep baked sprites");

    public string Folder => _files.Folder;

    internal string PathOf(ulong key) => _files.PathOf(key);

    /// <summary>Fills <paramref name="into"/> with the cached page; false (contents undefined) when there is no good copy.</summary>
    internal bool TryLoad(ulong key, int width, int height, Span<byte> into)
    {
        var length = (long)width * height * 4;
        if (into.Length < length)
        {
            throw new ArgumentException($"A {width}x{height} page needs {length} bytes.", nameof(into));
        }

        return _files.TryOpen(key, width, height, length, length, 1, out _, out var checksum) is { } file
               && _files.TryReadBody(file, into[..(int)length], checksum);
    }

    /// <summary>Writes a page (to a temporary name first, so a reader never sees half a file); failures are logged once.</summary>
    internal void Store(ulong key, int width, int height, ReadOnlySpan<byte> pixels) =>
        _files.Write(key, width, height, pixels[..(width * height * 4)]);
}
