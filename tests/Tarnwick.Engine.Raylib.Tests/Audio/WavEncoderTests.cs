/*
 * Encodes float samples as a WAV file in memory, lets raylib decode it and compares format and
 * samples, so the encoder is checked by an independent reader.
 */
using Tarnwick.Engine.Raylib.Audio;
using Rl = Raylib_cs.Raylib;

namespace Tarnwick.Engine.Raylib.Tests.Audio;

public sealed unsafe class WavEncoderTests
{
    [Theory]
    [InlineData(44100, 1)]
    [InlineData(22050, 2)]
    public void RaylibReadsBackTheSamplesOfAnEncodedLoop(int rate, int channels)
    {
        // Both cases give 4410 values: 4410 mono frames, or 2205 stereo frames of two.
        var samples = new float[rate / 10 * channels];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = MathF.Sin(i * 0.05f) * 0.8f;
        }

        samples[0] = 1.5f; // clipped, not wrapped
        samples[1] = -1.5f;

        var wave = Rl.LoadWaveFromMemory(".wav", WavEncoder.Encode(samples, rate, channels));
        try
        {
            Assert.True(Rl.IsWaveValid(wave));
            Assert.Equal((uint)rate, wave.SampleRate);
            Assert.Equal((uint)channels, wave.Channels);
            Assert.Equal((uint)(samples.Length / channels), wave.SampleCount);
            var decoded = Rl.LoadWaveSamples(wave);
            try
            {
                Assert.Equal(1f, decoded[0], 0.001f);
                Assert.Equal(-1f, decoded[1], 0.001f);
                // Starts at 2 because the first two samples were clipped; the tolerance allows for
                // rounding in the encoding.
                for (var i = 2; i < samples.Length; i++)
                {
                    Assert.Equal(samples[i], decoded[i], 0.001f);
                }
            }
            finally
            {
                // raylib allocated the decoded samples apart from the wave, so each needs its own
                // unload, even when a check fails.
                Rl.UnloadWaveSamples(decoded);
            }
        }
        finally
        {
            Rl.UnloadWave(wave);
        }
    }
}
