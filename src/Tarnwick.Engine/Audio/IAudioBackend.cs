namespace Tarnwick.Engine.Audio;

/// <summary>The sound device, or a silent/recording stand-in. Handles are positive; 0 means "nothing".</summary>
public interface IAudioBackend
{
    /// <summary>False when no device exists: every call is then a silent no-op.</summary>
    bool IsAvailable { get; }

    /// <summary>True when a loaded clip's samples live on in the backend, so the clip need not keep them.</summary>
    bool KeepsSamples { get; }

    /// <summary>Uploads interleaved 16-bit PCM samples (the backend keeps its own copy).</summary>
    int LoadClip(string name, ReadOnlySpan<short> samples, int sampleRate, int channels);

    /// <summary>Starts a voice of a clip; returns 0 when nothing plays.</summary>
    int Play(int clip, float volume, bool loop);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    bool IsPlaying(int voice);

    /// <summary>Called once per frame (streams refill here).</summary>
    void Update();
}
