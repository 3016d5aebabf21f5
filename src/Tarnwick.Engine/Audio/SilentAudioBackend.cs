/*
 * Answers each call with a fixed value and keeps no state: loading and playing both return handle
 * 0, and IsPlaying is false for any handle, that one included.
 */
namespace Tarnwick.Engine.Audio;

/// <summary>No sound device: nothing plays.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool KeepsSamples => false;

    public bool IsAvailable => false;

    public int LoadClip(string name, ReadOnlySpan<short> samples, int sampleRate, int channels) => 0;

    public int Play(int clip, float volume, bool loop) => 0;

    public void Stop(int voice)
    {
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public bool IsPlaying(int voice) => false;

    public void Update()
    {
    }
}
