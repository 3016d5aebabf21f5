using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tarnwick.Engine.Raylib.Audio;

/// <summary>
/// A clip's samples kept in native memory as a Raylib wave, so further sound copies can be made from it at any
/// time; the WAV bytes for looping streams are made on first use.
/// </summary>
internal sealed unsafe class AudioClipData : IDisposable
{
    private float* _samples;
    private byte[]? _wav;

    public AudioClipData(string name, ReadOnlySpan<float> samples, int sampleRate, int channels)
    {
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        SampleCount = samples.Length;
        _samples = (float*)NativeMemory.Alloc((nuint)Math.Max(1, samples.Length), sizeof(float));
        samples.CopyTo(new Span<float>(_samples, samples.Length));
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public int SampleCount { get; }

    public Wave Wave => new()
    {
        SampleCount = (uint)(SampleCount / Channels), // the native field counts frames (samples per channel)
        SampleRate = (uint)SampleRate,
        SampleSize = 32,
        Channels = (uint)Channels,
        Data = _samples,
    };

    public byte[] WavBytes => _wav ??= WavEncoder.Encode(new ReadOnlySpan<float>(_samples, SampleCount), SampleRate, Channels);

    public void Dispose()
    {
        if (_samples != null)
        {
            NativeMemory.Free(_samples);
            _samples = null;
        }
    }
}
