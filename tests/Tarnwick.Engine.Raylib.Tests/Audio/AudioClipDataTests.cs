/*
 * Builds a clip from a sine wave and checks that both forms AudioClipData keeps, the wave and the
 * file bytes, give raylib the same format and samples.
 */
using Tarnwick.Engine.Raylib.Audio;
using Rl = Raylib_cs.Raylib;

namespace Tarnwick.Engine.Raylib.Tests.Audio;

public sealed unsafe class AudioClipDataTests
{
    [Theory]
    [InlineData(44100, 1)]
    [InlineData(22050, 2)]
    public void TheKeptWaveAndTheStreamedFileBothHoldTheClipsSamples(int rate, int channels)
    {
        // A twentieth of a second: 2205 samples for 44100 Hz mono, 1102 frames or 2204 samples for
        // 22050 Hz stereo.
        var samples = new short[rate / 20 * channels];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (short)(Math.Sin(i * 0.07) * 30000);
        }

        using var data = new AudioClipData("tone", samples, rate, channels);
        var fromFile = Rl.LoadWaveFromMemory(".wav", new ReadOnlySpan<byte>(data.File, data.FileSize).ToArray());
        // A copy has its own memory, so unloading it below does not free the wave that data still
        // owns.
        var copy = Rl.WaveCopy(data.Wave);
        try
        {
            foreach (var wave in (Raylib_cs.Wave[])[fromFile, copy])
            {
                Assert.True(Rl.IsWaveValid(wave));
                Assert.Equal((uint)rate, wave.SampleRate);
                Assert.Equal((uint)channels, wave.Channels);
                Assert.Equal(16u, wave.SampleSize);
                Assert.Equal((uint)(samples.Length / channels), wave.SampleCount);
                Assert.Equal(samples, new ReadOnlySpan<short>(wave.Data, samples.Length).ToArray());
            }
        }
        finally
        {
            Rl.UnloadWave(fromFile);
            Rl.UnloadWave(copy);
        }
    }
}
