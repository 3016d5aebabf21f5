using System.Buffers.Binary;
using System.Reflection;
using System.Runtime.InteropServices;
using Tarnwick.Engine.Graphics;
using Tarnwick.Engine.Logging;

namespace Tarnwick.Engine.Audio;

/// <summary>
/// Clips made in code kept on disk as 16-bit PCM, one file per clip named by the hash of its recipe (its name,
/// the method that makes it in the build of its assembly, the sample rate, the format), so a start with the same
/// recipes reads samples instead of synthesising them. A file is used only when its header matches what is asked
/// for and its samples match their checksum; anything else (missing, short, damaged, another format) is deleted
/// and the clip made again. Only the newest <see cref="KeptFiles"/> files are kept. Safe to use from several
/// threads; an unwritable folder costs only the cache.
/// </summary>
public sealed class ClipCache
{
    /// <summary>A few builds' worth of a game's clips.</summary>
    public const int KeptFiles = 40;

    internal const int HeaderSize = 40;
    internal const uint Magic = 0x43535754; // "TWSC"
    internal const uint FormatVersion = 1;

    /// <summary>No clip of this game comes near it; a header asking for more is damage, not a clip.</summary>
    internal const long MaxBytes = 256L << 20;

    private int _warned;
    private int _hits;

    public ClipCache(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = folder;
    }

    public string Folder { get; }

    /// <summary>Clips read from disk so far.</summary>
    public int Hits => Volatile.Read(ref _hits);

    /// <summary>
    /// The key of a clip: its name, the method that makes it (in this build of its assembly: a rebuilt game
    /// synthesises again), anything else the recipe holds, the sample rate and the format.
    /// </summary>
    public static ulong KeyOf(string name, MethodInfo recipe, int sampleRate, int channels, params ReadOnlySpan<double> settings)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(recipe);
        var hash = new PageHash();
        hash.Add(Magic);
        hash.Add(FormatVersion);
        hash.Add(name);
        hash.Add(recipe.Module.ModuleVersionId.ToString());
        hash.Add(recipe.MetadataToken);
        hash.Add(sampleRate);
        hash.Add(channels);
        foreach (var value in settings)
        {
            hash.Add(BitConverter.DoubleToUInt64Bits(value));
        }

        return hash.Value;
    }

    internal string PathOf(ulong key) => Path.Combine(Folder, $"{key:x16}.clip");

    /// <summary>The cached samples, or null when there is no good copy (a bad one is deleted).</summary>
    public short[]? TryLoad(ulong key, int sampleRate, int channels)
    {
        var path = PathOf(key);
        short[]? samples = null;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
            Span<byte> header = stackalloc byte[HeaderSize];
            var length = file.ReadAtLeast(header, HeaderSize, throwOnEndOfStream: false) == HeaderSize
                ? BinaryPrimitives.ReadInt64LittleEndian(header[24..])
                : -1;
            var good = length >= 0 && length <= MaxBytes && length % (sizeof(short) * Math.Max(1, channels)) == 0
                       && file.Length == HeaderSize + length
                       && BinaryPrimitives.ReadUInt32LittleEndian(header) == Magic
                       && BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) == FormatVersion
                       && BinaryPrimitives.ReadUInt64LittleEndian(header[8..]) == key
                       && BinaryPrimitives.ReadInt32LittleEndian(header[16..]) == sampleRate
                       && BinaryPrimitives.ReadInt32LittleEndian(header[20..]) == channels;
            if (good)
            {
                var read = GC.AllocateUninitializedArray<short>((int)(length / sizeof(short)));
                var bytes = MemoryMarshal.AsBytes(read.AsSpan());
                if (file.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false) == bytes.Length
                    && PageHash.Of(bytes) == BinaryPrimitives.ReadUInt64LittleEndian(header[32..]))
                {
                    samples = read;
                }
            }
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }

        if (samples is null)
        {
            TryDelete(path);
            return null;
        }

        Touch(path);
        Interlocked.Increment(ref _hits);
        return samples;
    }

    /// <summary>Writes a clip (to a temporary name first, so a reader never sees half a file); failures are logged once.</summary>
    public void Store(ulong key, int sampleRate, int channels, ReadOnlySpan<short> samples)
    {
        var path = PathOf(key);
        var temporary = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            var bytes = MemoryMarshal.AsBytes(samples); // little-endian, as every platform the game ships on
            Directory.CreateDirectory(Folder);
            Span<byte> header = stackalloc byte[HeaderSize];
            BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
            BinaryPrimitives.WriteUInt32LittleEndian(header[4..], FormatVersion);
            BinaryPrimitives.WriteUInt64LittleEndian(header[8..], key);
            BinaryPrimitives.WriteInt32LittleEndian(header[16..], sampleRate);
            BinaryPrimitives.WriteInt32LittleEndian(header[20..], channels);
            BinaryPrimitives.WriteInt64LittleEndian(header[24..], bytes.Length);
            BinaryPrimitives.WriteUInt64LittleEndian(header[32..], PageHash.Of(bytes));
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                file.Write(header);
                file.Write(bytes);
            }

            File.Move(temporary, path, overwrite: true);
            Prune();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            if (Interlocked.Exchange(ref _warned, 1) == 0)
            {
                Log.Warning($"Could not keep made sounds in \"{Folder}\": {ex.Message}");
            }
        }
    }

    private void Prune()
    {
        var files = new DirectoryInfo(Folder).GetFiles("*.clip");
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

    private static void Touch(string path)
    {
        try
        {
            File.SetLastWriteTimeUtc(path, DateTime.UtcNow); // newest files survive pruning
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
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
