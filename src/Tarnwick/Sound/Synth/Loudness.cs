namespace Tarnwick.Sound.Synth;

/// <summary>
/// Loudness as a listener hears it (K-weighted mean square, in LUFS): the clips are levelled by this, not by their
/// peaks, because a short bright tick and a long low rumble with the same peak sound nothing alike in level.
/// </summary>
public static class Loudness
{
    /// <summary>Length of the momentary window; a clip is heard into silence, so windows run past its end.</summary>
    public const double WindowSeconds = 0.4;

    private const double HopSeconds = 0.1;
    private const double Silence = -120;

    /// <summary>The loudest 400 ms of the clip (the momentary maximum).</summary>
    public static double MomentaryMax(ReadOnlySpan<float> samples, int sampleRate = Synth.SampleRate)
    {
        var power = WindowPowers(samples, sampleRate, loop: false);
        var max = 0.0;
        foreach (var p in power)
        {
            max = Math.Max(max, p);
        }

        return ToLufs(max);
    }

    /// <summary>Gated loudness of the whole clip; a loop's windows wrap round its end.</summary>
    public static double Integrated(ReadOnlySpan<float> samples, bool loop, int sampleRate = Synth.SampleRate)
    {
        var power = WindowPowers(samples, sampleRate, loop);
        var absolute = Gated(power, FromLufs(-70));
        return ToLufs(Gated(power, Math.Max(FromLufs(-70), absolute * FromLufs(-10) / FromLufs(0))));
    }

    /// <summary>The K-weighted signal: a high shelf for the head's boost of the upper mids and a low cut.</summary>
    public static float[] Weight(ReadOnlySpan<float> samples, int sampleRate = Synth.SampleRate)
    {
        var shelf = Biquad.HighShelf(sampleRate, 1681.974450955533, 3.999843853973347, 0.7071752369554196);
        var low = Biquad.HighPass(sampleRate, 38.13547087602444, 0.5003270373238773);
        var o = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            o[i] = (float)low.Next(shelf.Next(samples[i]));
        }

        return o;
    }

    public static double ToLufs(double meanSquare) => meanSquare <= 0 ? Silence : -0.691 + 10 * Math.Log10(meanSquare);

    public static double FromLufs(double lufs) => Math.Pow(10, (lufs + 0.691) / 10);

    private static double Gated(List<double> power, double threshold)
    {
        double sum = 0;
        var n = 0;
        foreach (var p in power)
        {
            if (p > threshold)
            {
                sum += p;
                n++;
            }
        }

        return n == 0 ? 0 : sum / n;
    }

    private static List<double> WindowPowers(ReadOnlySpan<float> samples, int sampleRate, bool loop)
    {
        var weighted = Weight(loop ? Twice(samples) : samples, sampleRate);
        var offset = loop ? samples.Length : 0;
        var window = (int)(WindowSeconds * sampleRate);
        var hop = (int)(HopSeconds * sampleRate);
        var powers = new List<double>();
        var end = loop ? samples.Length : samples.Length + window - hop;
        for (var start = -window + hop; start < end; start += hop)
        {
            double sum = 0;
            for (var i = 0; i < window; i++)
            {
                var j = offset + start + i;
                if (loop)
                {
                    j = ((j % weighted.Length) + weighted.Length) % weighted.Length;
                }
                else if (j < 0 || j >= weighted.Length)
                {
                    continue;
                }

                sum += (double)weighted[j] * weighted[j];
            }

            powers.Add(sum / window);
        }

        return powers;
    }

    // The filters settle on the first pass of a loop; the second pass is measured.
    private static float[] Twice(ReadOnlySpan<float> samples)
    {
        var o = new float[samples.Length * 2];
        samples.CopyTo(o);
        samples.CopyTo(o.AsSpan(samples.Length));
        return o;
    }
}
