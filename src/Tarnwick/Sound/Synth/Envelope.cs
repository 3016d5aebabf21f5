namespace Tarnwick.Sound.Synth;

/// <summary>Attack-decay-sustain-release shape; the release starts when the note is let go.</summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    public double Level(double t, double held)
    {
        if (t < 0)
        {
            return 0;
        }

        double level;
        if (t < Attack)
        {
            level = t / Attack;
        }
        else if (t < Attack + Decay)
        {
            level = 1 - (1 - Sustain) * (t - Attack) / Decay;
        }
        else
        {
            level = Sustain;
        }

        if (t <= held)
        {
            return level;
        }

        // The release falls exponentially, to -60 dB at its end: a note dies away, it is not faded out.
        var atRelease = Level(held, held);
        var r = (t - held) / Release;
        return r >= 1 ? 0 : atRelease * Math.Exp(-6.9 * r);
    }

    public int Samples(double held) => (int)Math.Ceiling((held + Release) * Synth.SampleRate);
}
