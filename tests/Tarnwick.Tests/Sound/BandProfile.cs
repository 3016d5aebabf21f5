/*
 * Measures the spectrum of clips for the sound tests. Of averages windowed, overlapping frames
 * into band levels that Distance compares, while Power transforms a whole clip at once and
 * ShareBelow sums its bins. Both paths end in the private Fft, which works in place and needs a
 * length that is a power of two: Frame is one, and NextPow2 provides it for whole clips.
 */
using System.Numerics;

namespace Tarnwick.Tests.Sound;

/// <summary>
/// A clip's colour: the average power in third-octave bands from 50 Hz to 16 kHz, in dB about its own
/// mean, so two clips compare by colour, not by level.
/// </summary>
public static class BandProfile
{
    private const int Frame = 2048;
    private const int Bands = 26;

    public static double[] Of(float[] samples, int sampleRate)
    {
        var power = new double[Frame / 2];
        var window = new Complex[Frame];
        var frames = 0;
        // Frames overlap by half. With 5000 samples they start at 0, 1024 and 2048; the next would
        // end at 5120, so the last 904 samples are left out. The Math.Max gives a clip shorter
        // than 2048 samples one frame, filled up with zeros.
        for (var start = 0; start + Frame <= Math.Max(samples.Length, Frame); start += Frame / 2)
        {
            for (var i = 0; i < Frame; i++)
            {
                var s = start + i < samples.Length ? samples[start + i] : 0f;
                // A Hann window fades the frame to zero at both ends, so the cut edges do not
                // spread energy over other bands.
                window[i] = s * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (Frame - 1)));
            }

            Fft(window);
            for (var k = 0; k < power.Length; k++)
            {
                power[k] += window[k].Magnitude * window[k].Magnitude;
            }

            frames++;
        }

        var bands = new double[Bands];
        for (var b = 0; b < Bands; b++)
        {
            // Each band spans a third of an octave: band 0 runs from 50 to 63 Hz and band 25
            // starts near 16.1 kHz.
            var lo = 50 * Math.Pow(2, b / 3.0);
            var hi = lo * Math.Pow(2, 1 / 3.0);
            double sum = 0;
            // Starts at 1 to leave out the constant offset in bin 0.
            for (var k = 1; k < power.Length; k++)
            {
                var hz = (double)k * sampleRate / Frame;
                if (hz >= lo && hz < hi)
                {
                    sum += power[k];
                }
            }

            // Dividing by the frame count makes clips of different lengths comparable. The small
            // term keeps the logarithm finite: a band without bins, such as 50 to 63 Hz at 44100
            // Hz where bins lie 21.5 Hz apart, gives -120 dB.
            bands[b] = 10 * Math.Log10(sum / frames + 1e-12);
        }

        var mean = bands.Average();
        // Removing the mean cancels overall gain. The mean is taken before the floor of -40 dB
        // applies, so near-empty bands pull it down, but cannot dominate a distance by their own
        // depth.
        return Array.ConvertAll(bands, v => Math.Max(v - mean, -40));
    }

    /// <summary>Root-mean-square difference of two profiles, in dB.</summary>
    public static double Distance(double[] a, double[] b)
    {
        // Expects two profiles of equal length, as Of returns them. Differences of 3 and 4 dB over
        // two bands would give the root of 25/2, about 3.5 dB.
        double sum = 0;
        for (var i = 0; i < a.Length; i++)
        {
            sum += (a[i] - b[i]) * (a[i] - b[i]);
        }

        return Math.Sqrt(sum / a.Length);
    }

    /// <summary>Share of the clip's energy below <paramref name="hz"/>.</summary>
    public static double ShareBelow(float[] samples, int sampleRate, double hz)
    {
        var power = Power(samples);
        double below = 0, all = 0;
        for (var k = 1; k < power.Length; k++)
        {
            all += power[k];
            // Power holds half the transform's bins, so twice its length is the transform size
            // that turns a bin number into hertz. A completely silent clip has no energy to divide
            // by and yields NaN.
            if ((double)k * sampleRate / (power.Length * 2) < hz)
            {
                below += power[k];
            }
        }

        return below / all;
    }

    /// <summary>Power per bin up to half the sample rate, over the whole clip padded to a power of two.</summary>
    public static double[] Power(float[] samples)
    {
        // No window is applied, so a tone with a whole number of cycles in a power-of-two length
        // stays in a single bin. The unfilled rest of the array is zero.
        var bins = new Complex[NextPow2(samples.Length)];
        for (var i = 0; i < samples.Length; i++)
        {
            bins[i] = samples[i];
        }

        Fft(bins);
        var power = new double[bins.Length / 2];
        for (var k = 0; k < power.Length; k++)
        {
            power[k] = bins[k].Magnitude * bins[k].Magnitude;
        }

        return power;
    }

    /// <summary>
    /// Returns the smallest power of two not below n: 5 gives 8, 8 gives 8 and 0 gives 1. It
    /// expects n to be at most 2^30.
    /// </summary>
    private static int NextPow2(int n)
    {
        var p = 1;
        while (p < n)
        {
            p <<= 1;
        }

        return p;
    }

    private static void Fft(Complex[] a)
    {
        var n = a.Length;
        // Puts the items into bit-reversed order, which the passes below rely on. j counts up with
        // its bits mirrored: for n = 8, i = 1, 2, 3 gives j = 4, 2, 6. Swapping only when i < j
        // keeps a pair from being swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }

            j ^= bit;
            if (i < j)
            {
                (a[i], a[j]) = (a[j], a[i]);
            }
        }

        // Joins transforms of half the length into ones of length len, doubling until the whole
        // array is one. The output is not scaled, which cancels out in ratios and in profiles with
        // their mean removed.
        for (var len = 2; len <= n; len <<= 1)
        {
            var w = Complex.FromPolarCoordinates(1, -2 * Math.PI / len);
            for (var i = 0; i < n; i += len)
            {
                var wn = Complex.One;
                for (var k = 0; k < len / 2; k++)
                {
                    // Both inputs are read before either is overwritten, as the results go back to
                    // the same two places.
                    var u = a[i + k];
                    var v = a[i + k + len / 2] * wn;
                    a[i + k] = u + v;
                    a[i + k + len / 2] = u - v;
                    wn *= w;
                }
            }
        }
    }
}
