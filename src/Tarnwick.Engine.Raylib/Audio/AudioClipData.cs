using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tarnwick.Engine.Raylib.Audio;

/// <summary>
/// A clip kept once, in native memory, as a 16-bit WAV file: one-shot copies are made from the wave over its
/// samples, loops stream from the file. Raylib reads a streamed WAV in place for as long as the stream lives, so
/// the bytes must never move, which managed memory does not promise.
/// </summary>
internal sealed unsafe class AudioClipData : IDisposable
{
    private byte* _file;

    public AudioClipData(string name, ReadOnlySpan<short> samples, int sampleRate, int channels)
    {
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        SampleCount = samples.Length;
        FileSize = WavEncoder.SizeOf(samples.Length);
        _file = (byte*)NativeMemory.Alloc((nuint)FileSize);
        WavEncoder.Write(samples, sampleRate, channels, new Span<byte>(_file, FileSize));
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public int SampleCount { get; }

    /// <summary>Bytes held: the WAV header and the samples.</summary>
    public int FileSize { get; }

    public Wave Wave => new()
    {
        SampleCount = (uint)(SampleCount / Channels), // the native field counts frames (samples per channel)
        SampleRate = (uint)SampleRate,
        SampleSize = 16,
        Channels = (uint)Channels,
        Data = Live + WavEncoder.HeaderSize,
    };

    /// <summary>The WAV file, valid until this is disposed.</summary>
    public byte* File => Live;

    private byte* Live => _file == null ? throw new ObjectDisposedException(nameof(AudioClipData)) : _file;

    public void Dispose()
    {
        if (_file != null)
        {
            NativeMemory.Free(_file);
            _file = null;
        }
    }
}
