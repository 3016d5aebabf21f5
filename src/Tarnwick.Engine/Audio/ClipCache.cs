using System.Reflection;
using System.Runtime.InteropServices;
using Tarnwick.Engine.Caching;
using Tarnwick.Engine.Graphics;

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

    internal const uint Magic = 0x43535754; // "TWSC"
    internal const uint FormatVersion = 1;

    /// <summary>No clip of this game comes near it; a header asking for more is damage, not a clip.</summary>
    internal const long MaxBytes = 256L << 20;

    private readonly CacheFiles _files;
    private int _hits;

    public ClipCache(string folder) =>
        _files = new CacheFiles(folder, Magic, FormatVersion, ".clip", KeptFiles, "Could not keep made sounds");

    public string Folder => _files.Folder;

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

    internal string PathOf(ulong key) => _files.PathOf(key);

    /// <summary>The cached samples, or null when there is no good copy (a bad one is deleted).</summary>
    public short[]? TryLoad(ulong key, int sampleRate, int channels)
    {
        var frame = sizeof(short) * Math.Max(1, channels);
        if (_files.TryOpen(key, sampleRate, channels, 0, MaxBytes, frame, out var length, out var checksum) is not { } file)
        {
            return null;
        }

        var samples = GC.AllocateUninitializedArray<short>((int)(length / sizeof(short)));
        if (!_files.TryReadBody(file, MemoryMarshal.AsBytes(samples.AsSpan()), checksum))
        {
            return null;
        }

        Interlocked.Increment(ref _hits);
        return samples;
    }

    /// <summary>Writes a clip (to a temporary name first, so a reader never sees half a file); failures are logged once.</summary>
    public void Store(ulong key, int sampleRate, int channels, ReadOnlySpan<short> samples) =>
        _files.Write(key, sampleRate, channels, MemoryMarshal.AsBytes(samples)); // little-endian, as every platform the game ships on
}
