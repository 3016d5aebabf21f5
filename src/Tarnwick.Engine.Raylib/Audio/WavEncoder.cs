/*
 * Builds a fixed 44-byte header followed by the interleaved samples. Both Encode overloads end in
 * Write, which AudioClipData also calls directly to fill its native block without a managed array
 * in between.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Tarnwick.Engine.Audio;

namespace Tarnwick.Engine.Raylib.Audio;

/// <summary>16-bit PCM samples as an in-memory WAV file, the form Raylib streams loop seamlessly.</summary>
public static class WavEncoder
{
    public const int HeaderSize = 44;

    /// <summary>
    /// Counts samples over all channels, not frames: 1000 samples take 44 + 2000 = 2044 bytes.
    /// </summary>
    public static int SizeOf(int sampleCount) => HeaderSize + (sampleCount * sizeof(short));

    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate, int channels) =>
        Encode(Pcm16.From(samples), sampleRate, channels);

    public static byte[] Encode(ReadOnlySpan<short> samples, int sampleRate, int channels)
    {
        var bytes = new byte[SizeOf(samples.Length)];
        Write(samples, sampleRate, channels, bytes);
        return bytes;
    }

    /// <summary>Writes the file into <paramref name="into"/>, which holds <see cref="SizeOf"/> bytes.</summary>
    public static void Write(ReadOnlySpan<short> samples, int sampleRate, int channels, Span<byte> into)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        var dataBytes = samples.Length * sizeof(short);
        // Checked before the first byte is written, so a span that is too short is left untouched.
        ArgumentOutOfRangeException.ThrowIfLessThan(into.Length, HeaderSize + dataBytes, nameof(into));
        "RIFF"u8.CopyTo(into);
        // The RIFF size leaves out its own tag and field, 8 bytes, hence 44 - 8 = 36; 1000 samples
        // give 2036.
        BinaryPrimitives.WriteInt32LittleEndian(into[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(into[8..]);
        "fmt "u8.CopyTo(into[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(into[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(into[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(into[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(into[24..], sampleRate);
        // Bytes per second: 44100 Hz in stereo gives 176400.
        BinaryPrimitives.WriteInt32LittleEndian(into[28..], sampleRate * channels * 2);
        // Bytes per frame, one sample for each channel: 4 in stereo.
        BinaryPrimitives.WriteInt16LittleEndian(into[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(into[34..], 16);
        "data"u8.CopyTo(into[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(into[40..], dataBytes);
        MemoryMarshal.AsBytes(samples).CopyTo(into[HeaderSize..]); // little-endian, as WAV wants
    }
}
