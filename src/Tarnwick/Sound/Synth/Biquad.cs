/*
 * Factories turn a corner or centre frequency into five coefficients already scaled for a leading
 * feedback term of one, and Next runs them sample by sample over stored history, so each signal
 * needs its own instance.
 */
namespace Tarnwick.Sound.Synth;

/// <summary>A second-order filter section (direct form I), designed by the usual bilinear recipes.</summary>
public sealed class Biquad(double b0, double b1, double b2, double a1, double a2)
{
    private double _x1, _x2, _y1, _y2;

    public static Biquad HighShelf(double sampleRate, double hz, double gainDb, double q)
    {
        // The tangent prewarps the corner so it lands on hz; keep hz below half of sampleRate,
        // where the tangent diverges.
        var k = Math.Tan(Math.PI * hz / sampleRate);
        // Decibels to linear: 6 dB gives about 2, the gain at the top, while DC stays at 1.
        var vh = Math.Pow(10, gainDb / 20);
        var vb = Math.Pow(vh, 0.4996667741545416);
        var a0 = 1 + k / q + k * k;
        return new Biquad((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
    }

    public static Biquad HighPass(double sampleRate, double hz, double q)
    {
        var k = Math.Tan(Math.PI * hz / sampleRate);
        var a0 = 1 + k / q + k * k;
        // The numerator sums to zero, so DC is removed; undivided by a0, it leaves a top gain of
        // a0.
        return new Biquad(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
    }

    /// <summary>A resonant band-pass with unit gain at its centre.</summary>
    public static Biquad BandPass(double sampleRate, double hz, double q)
    {
        var w = 2 * Math.PI * hz / sampleRate;
        var alpha = Math.Sin(w) / (2 * q);
        var a0 = 1 + alpha;
        return new Biquad(alpha / a0, 0, -alpha / a0, -2 * Math.Cos(w) / a0, (1 - alpha) / a0);
    }

    public static Biquad LowPass(double sampleRate, double hz, double q)
    {
        var w = 2 * Math.PI * hz / sampleRate;
        var alpha = Math.Sin(w) / (2 * q);
        var cos = Math.Cos(w);
        var a0 = 1 + alpha;
        return new Biquad((1 - cos) / 2 / a0, (1 - cos) / a0, (1 - cos) / 2 / a0, -2 * cos / a0, (1 - alpha) / a0);
    }

    public double Next(double x)
    {
        // Uses the old history, so it must precede the shift below.
        var y = b0 * x + b1 * _x1 + b2 * _x2 - a1 * _y1 - a2 * _y2;
        (_x2, _x1, _y2, _y1) = (_x1, x, _y1, y);
        return y;
    }
}
