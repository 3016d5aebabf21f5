using System.Buffers.Binary;
using Tarnwick.Engine.Graphics;
using Tarnwick.Engine.Logging;

namespace Tarnwick.Engine.Caching;

/// <summary>
/// The files of a disk cache: one per key, a 40-byte header (magic, version, key, two ints that say what the
/// body is, the body's length and checksum) before the body. Written to a temporary name first so a reader never
/// sees half a file; a file that does not match what is asked for is deleted; reading a file marks it newest and
/// only the newest files are kept. An unwritable folder is logged once and costs only the cache.
/// </summary>
internal sealed class CacheFiles
{
    public const int HeaderSize = 40;

    private readonly uint _magic;
    private readonly uint _version;
    private readonly string _extension;
    private readonly int _kept;
    private readonly string _warning;
    private int _warned;

    /// <param name="warning">Logged (with the folder and the error) the first time a file cannot be written.</param>
    public CacheFiles(string folder, uint magic, uint version, string extension, int kept, string warning)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = folder;
        _magic = magic;
        _version = version;
        _extension = extension;
        _kept = kept;
        _warning = warning;
    }

    public string Folder { get; }

    public string PathOf(ulong key) => Path.Combine(Folder, $"{key:x16}{_extension}");

    /// <summary>
    /// Opens the file of <paramref name="key"/> at its body when its header matches and its body length lies in
    /// [<paramref name="minLength"/>, <paramref name="maxLength"/>] in whole <paramref name="step"/>s; null when
    /// there is no such file (a bad one is deleted). Finish with <see cref="TryReadBody"/>.
    /// </summary>
    public FileStream? TryOpen(ulong key, int first, int second, long minLength, long maxLength, int step, out long length, out ulong checksum)
    {
        var path = PathOf(key);
        length = -1;
        checksum = 0;

        // A miss is the usual answer on a new data folder: asked without an exception, whose first throw in a
        // process costs several milliseconds while the first frame waits for its page.
        if (!File.Exists(path))
        {
            return null;
        }

        FileStream? file = null;
        try
        {
            file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
            Span<byte> header = stackalloc byte[HeaderSize];
            var stored = file.ReadAtLeast(header, HeaderSize, throwOnEndOfStream: false) == HeaderSize
                ? BinaryPrimitives.ReadInt64LittleEndian(header[24..])
                : -1;
            if (stored >= minLength && stored <= maxLength && stored % step == 0
                && file.Length == HeaderSize + stored
                && BinaryPrimitives.ReadUInt32LittleEndian(header) == _magic
                && BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) == _version
                && BinaryPrimitives.ReadUInt64LittleEndian(header[8..]) == key
                && BinaryPrimitives.ReadInt32LittleEndian(header[16..]) == first
                && BinaryPrimitives.ReadInt32LittleEndian(header[20..]) == second)
            {
                length = stored;
                checksum = BinaryPrimitives.ReadUInt64LittleEndian(header[32..]);
                return file;
            }
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }

        file?.Dispose();
        TryDelete(path);
        return null;
    }

    /// <summary>
    /// Reads the rest of <paramref name="file"/> (from <see cref="TryOpen"/>) into <paramref name="body"/> and
    /// closes it; true when it matches its checksum, else the file is deleted.
    /// </summary>
    public bool TryReadBody(FileStream file, Span<byte> body, ulong checksum)
    {
        var path = file.Name;
        bool good;
        try
        {
            using (file)
            {
                good = file.ReadAtLeast(body, body.Length, throwOnEndOfStream: false) == body.Length
                       && PageHash.Of(body) == checksum;
            }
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

    public void Write(ulong key, int first, int second, ReadOnlySpan<byte> body)
    {
        var path = PathOf(key);
        var temporary = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            Span<byte> header = stackalloc byte[HeaderSize];
            BinaryPrimitives.WriteUInt32LittleEndian(header, _magic);
            BinaryPrimitives.WriteUInt32LittleEndian(header[4..], _version);
            BinaryPrimitives.WriteUInt64LittleEndian(header[8..], key);
            BinaryPrimitives.WriteInt32LittleEndian(header[16..], first);
            BinaryPrimitives.WriteInt32LittleEndian(header[20..], second);
            BinaryPrimitives.WriteInt64LittleEndian(header[24..], body.Length);
            BinaryPrimitives.WriteUInt64LittleEndian(header[32..], PageHash.Of(body));
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                file.Write(header);
                file.Write(body);
            }

            File.Move(temporary, path, overwrite: true);
            Prune();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            if (Interlocked.Exchange(ref _warned, 1) == 0)
            {
                Log.Warning($"{_warning} in \"{Folder}\": {ex.Message}");
            }
        }
    }

    private void Prune()
    {
        var files = new DirectoryInfo(Folder).GetFiles($"*{_extension}");
        if (files.Length <= _kept)
        {
            return;
        }

        Array.Sort(files, static (a, b) => b.LastWriteTimeUtc.CompareTo(a.LastWriteTimeUtc));
        for (var i = _kept; i < files.Length; i++)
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
