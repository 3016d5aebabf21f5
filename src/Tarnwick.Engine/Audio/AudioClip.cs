namespace Tarnwick.Engine.Audio;

/// <summary>
/// A sound: interleaved 16-bit PCM samples (see <see cref="Pcm16"/>), made in code or read from the cache at
/// start-up. Found by its name.
/// </summary>
public sealed class AudioClip
{
    private readonly int _frames;

    /// <summary>A clip of float samples in [-1, 1], kept as 16-bit PCM.</summary>
    public AudioClip(string name, float[] samples, int sampleRate, int channels)
        : this(name, Pcm16.From(samples ?? throw new ArgumentNullException(nameof(samples))), sampleRate, channels)
    {
    }

    public AudioClip(string name, short[] samples, int sampleRate, int channels)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(channels, 2);
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException("The sample count must be a multiple of the channel count.", nameof(samples));
        }

        Name = name;
        Samples = samples;
        _frames = samples.Length / channels;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }
    /// <summary>
    /// The samples; empty once a backend that keeps its own copy has taken them, so a clip is not held twice.
    /// Such a clip plays only in the audio system that registered it.
    /// </summary>
    public short[] Samples { get; private set; }

    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)_frames / SampleRate;

    /// <summary>The backend's clip id, 0 while not loaded (or when no device exists).</summary>
    internal int Handle { get; set; }

    internal AudioSystem? Owner { get; set; }

    internal void LetGoOfSamples() => Samples = [];

    public override string ToString() => Name;
}
