/*
 * Carries out the pool's calls on Raylib, each branching on IsLoop to the music-stream or the
 * sound functions, since a voice holds only one of the two. RaylibAudioBackend passes in its own
 * clip list and goes on adding to it, so clips loaded later are found here too. Loops read the
 * clip's native memory in place, so voices must be unloaded before their clips are disposed, the
 * order the backend's Dispose keeps.
 */
using Raylib_cs;
using Tarnwick.Engine.Logging;
using Rl = Raylib_cs.Raylib;

namespace Tarnwick.Engine.Raylib.Audio;

/// <summary>
/// Copies of clips on the Raylib sound device. One-shots are sounds loaded again from the clip's wave (never
/// aliases, which share one voice); loops are music streams over the clip's in-memory WAV, which Raylib
/// refills seamlessly. A copy Raylib reports invalid is never kept, so it is never played.
/// </summary>
internal sealed unsafe class RaylibVoiceDevice(IReadOnlyList<AudioClipData> clips) : IVoiceDevice<RaylibVoice>
{
    public bool TryCreate(int clip, bool loop, out RaylibVoice voice)
    {
        // Clip numbers start at 1 because 0 means no clip: clip 1 is clips[0].
        // RaylibAudioBackend.Play checks the range beforehand.
        var data = clips[clip - 1];
        if (loop)
        {
            var music = LoadLoop(data);
            if (Rl.IsMusicValid(music))
            {
                // Music is a struct, so the flag must be set before it is copied into the voice.
                music.Looping = true;
                voice = new RaylibVoice(true, default, music);
                return true;
            }

            Log.Warning($"Loop \"{data.Name}\" could not be loaded; it stays silent.");
        }
        else
        {
            var sound = Rl.LoadSoundFromWave(data.Wave);
            if (Rl.IsSoundValid(sound))
            {
                voice = new RaylibVoice(false, sound, default);
                return true;
            }

            Log.Warning($"Sound \"{data.Name}\" could not be loaded; it stays silent.");
        }

        voice = default;
        return false;
    }

    public bool IsPlaying(RaylibVoice voice) =>
        voice.IsLoop ? Rl.IsMusicStreamPlaying(voice.Music) : Rl.IsSoundPlaying(voice.Sound);

    public void Start(RaylibVoice voice, float volume)
    {
        if (voice.IsLoop)
        {
            // The pool may hand over a copy that is still playing; stopping rewinds it. The volume
            // is set before playing, so the start is not heard at the previous play's level.
            Rl.StopMusicStream(voice.Music);
            Rl.SetMusicVolume(voice.Music, volume);
            Rl.PlayMusicStream(voice.Music);
        }
        else
        {
            Rl.StopSound(voice.Sound);
            Rl.SetSoundVolume(voice.Sound, volume);
            Rl.PlaySound(voice.Sound);
        }
    }

    public void Stop(RaylibVoice voice)
    {
        if (voice.IsLoop)
        {
            Rl.StopMusicStream(voice.Music);
        }
        else
        {
            Rl.StopSound(voice.Sound);
        }
    }

    public void SetVolume(RaylibVoice voice, float volume)
    {
        if (voice.IsLoop)
        {
            Rl.SetMusicVolume(voice.Music, volume);
        }
        else
        {
            Rl.SetSoundVolume(voice.Sound, volume);
        }
    }

    /// <summary>
    /// Reads only the music half, so it must be given a loop; VoicePool.Update passes nothing else.
    /// </summary>
    public void Refill(RaylibVoice voice) => Rl.UpdateMusicStream(voice.Music);

    public void Unload(RaylibVoice voice)
    {
        if (voice.IsLoop)
        {
            Rl.UnloadMusicStream(voice.Music);
        }
        else
        {
            Rl.UnloadSound(voice.Sound);
        }
    }

    private static Music LoadLoop(AudioClipData data)
    {
        var type = ".wav\0"u8;
        fixed (byte* name = type)
        {
            return Rl.LoadMusicStreamFromMemory((sbyte*)name, data.File, data.FileSize);
        }
    }
}
