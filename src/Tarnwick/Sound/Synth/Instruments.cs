namespace Tarnwick.Sound.Synth;

/// <summary>
/// The voices the tunes and effects are made of. Each returns a dry, self-contained note that starts and ends at
/// silence; the caller places it in a <see cref="Mix"/>.
/// </summary>
public static class Instruments
{
    private const double Sr = Synth.SampleRate;

    // How fast a note dies once its body is over: about 45 dB in 0.3 s, a natural damping, never a cut.
    private const double TailTau = 0.06;

    /// <summary>A glassy bell: a few partials, the high ones dying first.</summary>
    public static float[] Bell(double hz, double seconds, double brightness = 1)
    {
        var n = (int)((seconds + Synth.RingSeconds(TailTau)) * Sr);
        var o = new float[n];
        ReadOnlySpan<double> ratio = [1, 2, 3, 4.17, 5.43];
        ReadOnlySpan<double> amp = [1, 0.45, 0.22, 0.12, 0.06];
        for (var p = 0; p < ratio.Length; p++)
        {
            var f = hz * ratio[p];
            if (f > Sr * 0.45)
            {
                continue;
            }

            var a = amp[p] * (p == 0 ? 1 : brightness);
            var decay = seconds / (1 + p * 1.6);

            // A rotating phasor and a per-sample decay factor: the same partial without a sine and an exp per sample.
            var (sinStep, cosStep) = Math.SinCos(Synth.TwoPi * f / Sr);
            var fall = Math.Exp(-1 / (decay * 0.45 * Sr));
            double re = a, im = 0;
            for (var i = 0; i < n; i++)
            {
                o[i] += (float)im;
                var r = (re * cosStep - im * sinStep) * fall;
                im = (re * sinStep + im * cosStep) * fall;
                re = r;
            }
        }

        Attack(o, 0.004);
        Synth.RingDown(o, seconds, TailTau);
        Synth.Fade(o, 0, 0.005);
        return o;
    }

    /// <summary>A plucked string (Karplus-Strong): banjo-bright when <paramref name="damping"/> is small.</summary>
    public static float[] Pluck(double hz, double seconds, uint seed, double damping = 0.996, double tone = 0.5)
    {
        var n = (int)((seconds + Synth.RingSeconds(TailTau)) * Sr);
        var o = new float[n];
        var period = Math.Max(2, (int)Math.Round(Sr / hz));
        var ring = new float[period];
        var noise = new Noise(seed);
        var lp = new OnePole();
        for (var i = 0; i < period; i++)
        {
            ring[i] = lp.LowPass(noise.Next(), (float)(1500 + 6000 * tone));
        }

        var idx = 0;
        for (var i = 0; i < n; i++)
        {
            var next = (idx + 1) % period;
            var y = (float)(damping * 0.5 * (ring[idx] + ring[next]));
            o[i] = ring[idx];
            ring[idx] = y;
            idx = next;
        }

        Synth.RemoveDc(o);
        Attack(o, 0.002);
        Synth.RingDown(o, seconds, TailTau);
        Synth.Fade(o, 0, 0.005);
        return o;
    }

    /// <summary>A soft flute-like lead with a little breath and a late vibrato.</summary>
    public static float[] Flute(double hz, double held, uint seed)
    {
        var env = new Envelope(0.04, 0.1, 0.8, 0.15);
        var n = env.Samples(held);
        var o = new float[n];
        var noise = new Noise(seed);
        var lp = new OnePole();
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / Sr;
            var vib = t > 0.15 ? 0.004 * Math.Sin(Synth.TwoPi * 5.2 * t) * Math.Min(1, (t - 0.15) * 4) : 0;
            phase += Synth.TwoPi * hz * (1 + vib) / Sr;
            var s = Math.Sin(phase) + 0.18 * Math.Sin(2 * phase) + 0.06 * Math.Sin(3 * phase);
            var breath = lp.LowPass(noise.Next(), 2500) * 0.08;
            o[i] = (float)((s + breath) * env.Level(t, held));
        }

        return o;
    }

    /// <summary>A warm pad: detuned triangles through a gentle low-pass, slow in and out.</summary>
    public static float[] Pad(ReadOnlySpan<double> hz, double held)
    {
        var env = new Envelope(0.35, 0.3, 0.75, 0.6);
        var n = env.Samples(held);
        var o = new float[n];
        foreach (var f in hz)
        {
            for (var d = -1; d <= 1; d += 2)
            {
                var ff = f * (1 + d * 0.003);
                double phase = d * 0.25;
                for (var i = 0; i < n; i++)
                {
                    phase += ff / Sr;
                    o[i] += (float)Triangle(phase) * 0.5f;
                }
            }
        }

        var lp = new OnePole();
        for (var i = 0; i < n; i++)
        {
            o[i] = lp.LowPass(o[i], 1400) * (float)env.Level(i / Sr, held);
        }

        return o;
    }

    /// <summary>A round bass: sine and a touch of triangle, plucky decay.</summary>
    public static float[] Bass(double hz, double held)
    {
        var env = new Envelope(0.005, 0.25, 0.55, 0.06);
        var n = env.Samples(held);
        var o = new float[n];
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            phase += hz / Sr;
            var s = Math.Sin(Synth.TwoPi * phase) + 0.35 * Triangle(phase * 2);
            o[i] = (float)(Math.Tanh(1.3 * s) * env.Level(i / Sr, held));
        }

        return o;
    }

    /// <summary>A brassy swell: band-limited saws through an opening filter.</summary>
    public static float[] Brass(double hz, double held)
    {
        var env = new Envelope(0.06, 0.15, 0.85, 0.25);
        var n = env.Samples(held);
        var o = new float[n];
        var lp = new OnePole();
        var lp2 = new OnePole();
        var harmonics = Math.Min(14, (int)(Sr * 0.4 / hz));
        for (var i = 0; i < n; i++)
        {
            var t = i / Sr;
            double s = 0;
            for (var h = 1; h <= harmonics; h++)
            {
                s += Math.Sin(Synth.TwoPi * hz * h * t * (1 + 0.0015 * Math.Sin(Synth.TwoPi * 4.5 * t))) / h;
            }

            var e = env.Level(t, held);
            var cutoff = (float)(400 + 3200 * e);
            o[i] = lp2.LowPass(lp.LowPass((float)(s * 0.5), cutoff), cutoff) * (float)e;
        }

        return o;
    }

    public static float[] Kick(double gain = 1)
    {
        var n = (int)((0.35 + Synth.RingSeconds(TailTau)) * Sr);
        var o = new float[n];
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / Sr;
            var f = 45 + 95 * Math.Exp(-t / 0.035);
            phase += Synth.TwoPi * f / Sr;
            o[i] = (float)(gain * Math.Sin(phase) * Math.Exp(-t / 0.12));
        }

        Attack(o, 0.002);
        Synth.RingDown(o, 0.35, TailTau);
        Synth.Fade(o, 0, 0.005);
        return o;
    }

    public static float[] Snare(uint seed, double gain = 1)
    {
        var n = (int)((0.2 + Synth.RingSeconds(TailTau)) * Sr);
        var o = new float[n];
        var noise = new Noise(seed);
        var hp = new OnePole();
        var lp = new OnePole();
        for (var i = 0; i < n; i++)
        {
            var t = i / Sr;
            var body = Math.Sin(Synth.TwoPi * 185 * t) * Math.Exp(-t / 0.03) * 0.6;
            var rattle = lp.LowPass(hp.HighPass(noise.Next(), 900), 7000) * Math.Exp(-t / 0.06);
            o[i] = (float)(gain * (body + rattle));
        }

        Attack(o, 0.001);
        Synth.RingDown(o, 0.2, TailTau);
        Synth.Fade(o, 0, 0.005);
        return o;
    }

    /// <summary>A closed hi-hat (short) or shaker (longer, softer attack).</summary>
    public static float[] Hat(uint seed, double seconds = 0.05, double gain = 1)
    {
        var n = (int)((seconds * 7 + 0.01) * Sr);
        var o = new float[n];
        var noise = new Noise(seed);
        var hp = new OnePole();
        var hp2 = new OnePole();
        for (var i = 0; i < n; i++)
        {
            var t = i / Sr;
            o[i] = (float)(gain * hp2.HighPass(hp.HighPass(noise.Next(), 6000), 6000) * Math.Exp(-t / seconds));
        }

        Attack(o, seconds > 0.05 ? 0.012 : 0.001);
        Synth.Fade(o, 0, 0.01);
        return o;
    }

    /// <summary>A wooden rim knock.</summary>
    public static float[] Rim(double gain = 1)
    {
        var n = (int)(0.08 * Sr);
        var o = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / Sr;
            o[i] = (float)(gain * (Math.Sin(Synth.TwoPi * 820 * t) + 0.5 * Math.Sin(Synth.TwoPi * 1630 * t)) * Math.Exp(-t / 0.012));
        }

        Attack(o, 0.001);
        Synth.Fade(o, 0, 0.01);
        return o;
    }

    public static double Triangle(double phase)
    {
        var p = phase - Math.Floor(phase);
        return p < 0.5 ? 4 * p - 1 : 3 - 4 * p;
    }

    /// <summary>
    /// A triangle built from its odd harmonics below 18 kHz: the same shape as <see cref="Triangle"/> for low
    /// notes, without the mirror images a sharp corner folds down from above the sample rate in high ones.
    /// </summary>
    public static double SmoothTriangle(double hz, double t)
    {
        double s = 0;
        var sign = 1.0;
        for (var h = 1; h * hz < 18000; h += 2)
        {
            s += sign * Math.Sin(Synth.TwoPi * h * hz * t) / (h * h);
            sign = -sign;
        }

        return s * 8 / (Math.PI * Math.PI);
    }

    private static void Attack(float[] o, double seconds)
    {
        var a = Math.Min(o.Length, (int)(seconds * Sr));
        for (var i = 0; i < a; i++)
        {
            o[i] *= (float)i / a;
        }
    }
}
