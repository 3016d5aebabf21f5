namespace Tarnwick.Sound.Synth;

/// <summary>Shared numbers and small sample-level helpers of the synthesiser.</summary>
public static class Synth
{
    public const int SampleRate = 44100;
    public const double TwoPi = Math.PI * 2;

    /// <summary>
    /// Evens out a mix: brings the peak to 1, rounds it through a tanh curve (no memory, so a loop stays
    /// seamless) and scales to <paramref name="peak"/>.
    /// </summary>
    public static void Master(float[] samples, float drive, float peak)
    {
        Normalise(samples, 1f);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = MathF.Tanh(drive * samples[i]);
        }

        RemoveDc(samples);
        Normalise(samples, peak);
    }

    /// <summary>Scales so the loudest sample is <paramref name="peak"/>; silence stays silence.</summary>
    public static void Normalise(float[] samples, float peak)
    {
        var max = Peak(samples);
        if (max <= 0f)
        {
            return;
        }

        var k = peak / max;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= k;
        }
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var max = 0f;
        foreach (var s in samples)
        {
            max = Math.Max(max, Math.Abs(s));
        }

        return max;
    }

    public static double Rms(ReadOnlySpan<float> samples)
    {
        if (samples.IsEmpty)
        {
            return 0;
        }

        double sum = 0;
        foreach (var s in samples)
        {
            sum += s * s;
        }

        return Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Short linear ramps at both ends so a one-shot starts and stops without a click.</summary>
    public static void Fade(float[] samples, double inSeconds, double outSeconds)
    {
        var fin = Math.Min(samples.Length, (int)(inSeconds * SampleRate));
        for (var i = 0; i < fin; i++)
        {
            samples[i] *= (float)i / fin;
        }

        var fout = Math.Min(samples.Length, (int)(outSeconds * SampleRate));
        for (var i = 0; i < fout; i++)
        {
            samples[samples.Length - 1 - i] *= (float)i / fout;
        }
    }

    /// <summary>
    /// Lets a note die away from <paramref name="fromSeconds"/> on: an extra exponential damping with time constant
    /// <paramref name="tau"/>, as a hand mutes a string, so the note ends near -60 dB instead of being cut off.
    /// </summary>
    public static void RingDown(float[] samples, double fromSeconds, double tau)
    {
        var from = (int)(fromSeconds * SampleRate);
        var fall = Math.Exp(-1 / (tau * SampleRate));
        var k = 1.0;
        for (var i = Math.Max(0, from); i < samples.Length; i++)
        {
            samples[i] *= (float)k;
            k *= fall;
        }
    }

    /// <summary>Seconds a ring-down with time constant <paramref name="tau"/> needs to fall by <paramref name="db"/>.</summary>
    public static double RingSeconds(double tau, double db = 45) => tau * db / 8.686;

    /// <summary>
    /// Scales a clip to a loudness (momentary maximum for a one-shot, gated whole-clip loudness for a loop), rounding
    /// off any peak above <paramref name="ceiling"/> with a memoryless curve so a loop still joins.
    /// </summary>
    public static void LevelTo(float[] samples, double targetLufs, bool loop, float ceiling = 0.95f)
    {
        for (var pass = 0; pass < 4; pass++)
        {
            var now = loop ? Loudness.Integrated(samples, loop: true) : Loudness.MomentaryMax(samples);
            var gain = (float)Math.Pow(10, (targetLufs - now) / 20);
            var limit = false;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= gain;
                limit |= Math.Abs(samples[i]) > ceiling;
            }

            if (!limit)
            {
                if (Math.Abs(targetLufs - now) < 0.05)
                {
                    return;
                }

                continue;
            }

            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] = ceiling * MathF.Tanh(samples[i] / ceiling);
            }
        }
    }

    /// <summary>Drops the samples after the last one louder than <paramref name="floor"/> times the peak.</summary>
    public static float[] TrimTail(float[] samples, float floor)
    {
        var limit = Peak(samples) * floor;
        var end = samples.Length;
        while (end > 1 && Math.Abs(samples[end - 1]) <= limit)
        {
            end--;
        }

        return end == samples.Length ? samples : samples[..end];
    }

    /// <summary>Removes the average so a loop carries no offset.</summary>
    public static void RemoveDc(float[] samples)
    {
        double sum = 0;
        foreach (var s in samples)
        {
            sum += s;
        }

        var mean = (float)(sum / samples.Length);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] -= mean;
        }
    }
}
