/*
 * Plays a short tone through raylib on a real device thread, as a loop and a one-shot through the
 * backend and as a stream through RaylibVoiceDevice directly. The test must keep calling Update
 * and Refill, since streams play only what they are fed.
 */
using Tarnwick.Engine.Raylib.Audio;
using Rl = Raylib_cs.Raylib;

namespace Tarnwick.Engine.Raylib.Tests.Audio;

public sealed class RaylibSoundDeviceTests
{
    private const int Rate = 44100;

    // The null device takes samples as fast as it is given them: once the one-shot has ended, the loop started
    // before it has passed its end too and must still be playing.
    [SoundDeviceFact]
    public void LoopsStreamFromTheKeptFileWithoutEndingAndOneShotsEnd()
    {
        using var backend = RaylibAudioBackend.Open();
        Assert.True(backend.IsAvailable);

        // 8820 samples, a fifth of a second, so the sounds reach their end quickly.
        var tone = new short[Rate / 5];
        for (var i = 0; i < tone.Length; i++)
        {
            tone[i] = (short)(Math.Sin(i * 2 * Math.PI * 441 / Rate) * 20000);
        }

        var clip = backend.LoadClip("tone", tone, Rate, 1);
        var loop = backend.Play(clip, 1f, loop: true);
        var shot = backend.Play(clip, 1f, loop: false);
        Assert.True(loop > 0 && shot > 0);

        using var data = new AudioClipData("tone", tone, Rate, 1);
        var device = new RaylibVoiceDevice([data]);
        Assert.True(device.TryCreate(1, loop: true, out var stream));
        Assert.Equal((uint)tone.Length, stream.Music.FrameCount);
        device.Start(stream, 1f);

        var deadline = DateTime.UtcNow.AddSeconds(20);
        var played = 0f;
        // Runs until the one-shot has ended and the stream has moved, or for 20 s at most.
        while ((backend.IsPlaying(shot) || played == 0f) && DateTime.UtcNow < deadline)
        {
            backend.Update();
            device.Refill(stream);
            // The position returns to the start on each loop, so the highest value seen is kept.
            played = Math.Max(played, Rl.GetMusicTimePlayed(stream.Music));
            Thread.Sleep(5);
        }

        Assert.False(backend.IsPlaying(shot));
        Assert.True(played > 0f, "the stream never moved");
        Assert.True(device.IsPlaying(stream));
        Assert.True(backend.IsPlaying(loop));
        // Unloaded before data is disposed at the end of the method, since the stream reads from
        // its file.
        device.Unload(stream);
    }
}
