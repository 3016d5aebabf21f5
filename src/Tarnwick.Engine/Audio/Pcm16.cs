namespace Tarnwick.Engine.Audio;

/// <summary>
/// Samples as 16-bit PCM, the form clips are kept and played in: half the memory of floats, and its rounding
/// noise sits near -96 dBFS, far under anything a synthesised clip of this size can show.
/// </summary>
public static class Pcm16
{
    public const float Scale = short.MaxValue;

    /// <summary>Rounds to the nearest step; values beyond [-1, 1] are clipped, never wrapped.</summary>
    public static short From(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * Scale);

    public static short[] From(ReadOnlySpan<float> samples)
    {
        var pcm = GC.AllocateUninitializedArray<short>(samples.Length);
        for (var i = 0; i < samples.Length; i++)
        {
            pcm[i] = From(samples[i]);
        }

        return pcm;
    }

    public static float ToFloat(short sample) => sample / Scale;

    public static float[] ToFloat(ReadOnlySpan<short> samples)
    {
        var floats = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            floats[i] = ToFloat(samples[i]);
        }

        return floats;
    }
}
