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
