using System.Buffers.Binary;
using Tarnwick.Engine.Logging;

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

    internal const int HeaderSize = 40;
    internal const uint Magic = 0x50535754; // "TWSP"
    internal const uint FormatVersion = 1;

    private int _warned;

    public SpritePageCache(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = folder;
    }

    public string Folder { get; }

    internal string PathOf(ulong key) => Path.Combine(Folder, $"{key:x16}.page");

    /// <summary>Fills <paramref name="into"/> with the cached page; false (contents undefined) when there is no good copy.</summary>
    internal bool TryLoad(ulong key, int width, int height, Span<byte> into)
    {
        var length = (long)width * height * 4;
        if (into.Length < length)
        {
            throw new ArgumentException($"A {width}x{height} page needs {length} bytes.", nameof(into));
        }

        var path = PathOf(key);
        bool good;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
            Span<byte> header = stackalloc byte[HeaderSize];
            good = file.Length == HeaderSize + length && file.ReadAtLeast(header, HeaderSize, throwOnEndOfStream: false) == HeaderSize
                   && BinaryPrimitives.ReadUInt32LittleEndian(header) == Magic
                   && BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) == FormatVersion
                   && BinaryPrimitives.ReadUInt64LittleEndian(header[8..]) == key
                   && BinaryPrimitives.ReadInt32LittleEndian(header[16..]) == width
                   && BinaryPrimitives.ReadInt32LittleEndian(header[20..]) == height
                   && BinaryPrimitives.ReadInt64LittleEndian(header[24..]) == length;
            if (good)
            {
                var pixels = into[..(int)length];
                good = file.ReadAtLeast(pixels, pixels.Length, throwOnEndOfStream: false) == pixels.Length
                       && PageHash.Of(pixels) == BinaryPrimitives.ReadUInt64LittleEndian(header[32..]);
            }
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            good = false;
        }

        if (!good)
        {
            TryDelete(path);
            return false;
        }

        try
        {
            File.SetLastWriteTimeUtc(path, DateTime.UtcNow); // newest files survive pruning
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }

        return true;
    }

    /// <summary>Writes a page (to a temporary name first, so a reader never sees half a file); failures are logged once.</summary>
    internal void Store(ulong key, int width, int height, ReadOnlySpan<byte> pixels)
    {
        var length = width * height * 4;
        var path = PathOf(key);
        var temporary = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            Span<byte> header = stackalloc byte[HeaderSize];
            BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
            BinaryPrimitives.WriteUInt32LittleEndian(header[4..], FormatVersion);
            BinaryPrimitives.WriteUInt64LittleEndian(header[8..], key);
            BinaryPrimitives.WriteInt32LittleEndian(header[16..], width);
            BinaryPrimitives.WriteInt32LittleEndian(header[20..], height);
            BinaryPrimitives.WriteInt64LittleEndian(header[24..], length);
            BinaryPrimitives.WriteUInt64LittleEndian(header[32..], PageHash.Of(pixels[..length]));
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                file.Write(header);
                file.Write(pixels[..length]);
            }

            File.Move(temporary, path, overwrite: true);
            Prune();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            if (Interlocked.Exchange(ref _warned, 1) == 0)
            {
                Log.Warning($"Could not keep baked sprites in \"{Folder}\": {ex.Message}");
            }
        }
    }

    private void Prune()
    {
        var files = new DirectoryInfo(Folder).GetFiles("*.page");
        if (files.Length <= KeptFiles)
        {
            return;
        }

        Array.Sort(files, static (a, b) => b.LastWriteTimeUtc.CompareTo(a.LastWriteTimeUtc));
        for (var i = KeptFiles; i < files.Length; i++)
        {
            TryDelete(files[i].FullName);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    }
}
