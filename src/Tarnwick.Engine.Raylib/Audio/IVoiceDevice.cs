namespace Tarnwick.Engine.Raylib.Audio;

/// <summary>The sound calls a <see cref="VoicePool{TVoice}"/> needs: Raylib in the game, a fake in tests.</summary>
internal interface IVoiceDevice<TVoice>
{
    /// <summary>Makes one more playable copy of a clip; false when the device could not make a valid one.</summary>
    bool TryCreate(int clip, bool loop, out TVoice voice);

    bool IsPlaying(TVoice voice);

    /// <summary>Plays the copy from its start at this volume.</summary>
    void Start(TVoice voice, float volume);

    void Stop(TVoice voice);

    void SetVolume(TVoice voice, float volume);

    /// <summary>Called each frame for a loop that is playing (streams refill here).</summary>
    void Refill(TVoice voice);

    void Unload(TVoice voice);
}
