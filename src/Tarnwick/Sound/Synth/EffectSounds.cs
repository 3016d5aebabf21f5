namespace Tarnwick.Sound.Synth;

/// <summary>The short sounds of the game, one recipe each; every one is a different gesture, not just a pitch.</summary>
public static class EffectSounds
{
    private const double Sr = Synth.SampleRate;

    /// <summary>"button-press": a soft wooden pop with a bright tick.</summary>
    public static float[] ButtonPress()
    {
        var mix = new Mix(0.12, loop: false);
        var n = mix.Length;
        var o = new float[n];
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / Sr;
            phase += Synth.TwoPi * (620 + 500 * Math.Exp(-t / 0.01)) / Sr;
            o[i] = (float)(Math.Sin(phase) * Math.Exp(-t / 0.025));
        }

        mix.Add(o, 0, 0.8f);
        mix.Add(Instruments.Rim(), 0, 0.3f);
        return Finish(mix, 0.7f);
    }

    /// <summary>"dig": the claw flies out, a falling whoosh of filtered noise with a rope-whip tone.</summary>
    public static float[] Dig()
    {
        var mix = new Mix(0.45, loop: false);
        var n = mix.Length;
        var o = new float[n];
        var noise = new Noise(7);
        var lp = new OnePole();
        var hp = new OnePole();
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / Sr;
            var env = Math.Sin(Math.PI * Math.Min(1, t / 0.42));
            var cutoff = (float)(3500 * Math.Exp(-t / 0.18) + 300);
            var whoosh = hp.HighPass(lp.LowPass(noise.Next(), cutoff), 150);
            phase += Synth.TwoPi * (700 * Math.Exp(-t / 0.15) + 120) / Sr;
            o[i] = (float)(env * (whoosh * 0.9 + 0.25 * Math.Sin(phase)));
        }

        mix.Add(o, 0);
        return Finish(mix, 0.75f);
    }

    /// <summary>"score1": the catch is home, two rising bell notes (G5, D6).</summary>
    public static float[] Score1()
    {
        var mix = new Mix(0.7, loop: false);
        mix.Add(Instruments.Bell(Pitch.Hz("G5"), 0.5), 0, 0.6f);
        mix.Add(Instruments.Bell(Pitch.Hz("D6"), 0.55), 0.09, 0.6f);
        return Finish(mix, 0.7f);
    }

    /// <summary>"score2": money counted in, a coin clink and a quick major arpeggio with shimmer.</summary>
    public static float[] Score2()
    {
        var mix = new Mix(0.9, loop: false);
        mix.Add(Coin(2400, 0.25), 0, 0.5f);
        mix.Add(Coin(3100, 0.25), 0.05, 0.4f);
        string[] notes = ["C6", "E6", "G6", "C7"];
        for (var i = 0; i < notes.Length; i++)
        {
            mix.Add(Instruments.Bell(Pitch.Hz(notes[i]), 0.5, 1.2), 0.08 + i * 0.06, 0.45f);
        }

        return Finish(mix, 0.72f);
    }

    /// <summary>"low-value": a dull, heavy thud of a stone in the claw.</summary>
    public static float[] LowValue()
    {
        var mix = new Mix(0.4, loop: false);
        var n = mix.Length;
        var o = new float[n];
        var noise = new Noise(19);
        var lp = new OnePole();
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / Sr;
            phase += Synth.TwoPi * (90 + 110 * Math.Exp(-t / 0.03)) / Sr;
            var grit = lp.LowPass(noise.Next(), 900) * Math.Exp(-t / 0.04);
            o[i] = (float)(Math.Sin(phase) * Math.Exp(-t / 0.09) + grit * 0.8);
        }

        mix.Add(o, 0);
        return Finish(mix, 0.75f);
    }

    /// <summary>"normal-value": a warm plucked double note, a pleasant grab.</summary>
    public static float[] NormalValue()
    {
        var mix = new Mix(0.6, loop: false);
        mix.Add(Instruments.Pluck(Pitch.Hz("E5"), 0.5, 23, 0.993, 0.6), 0, 0.7f);
        mix.Add(Instruments.Pluck(Pitch.Hz("A5"), 0.5, 29, 0.993, 0.6), 0.07, 0.7f);
        return Finish(mix, 0.7f);
    }

    /// <summary>"high-value": a bright sparkle, fast rising bells over a shimmering trill.</summary>
    public static float[] HighValue()
    {
        var mix = new Mix(1.1, loop: false);
        string[] notes = ["E6", "G#6", "B6", "E7", "G#7"];
        for (var i = 0; i < notes.Length; i++)
        {
            mix.Add(Instruments.Bell(Pitch.Hz(notes[i]), 0.7, 1.3), i * 0.05, 0.4f);
        }

        for (var i = 0; i < 8; i++)
        {
            mix.Add(Instruments.Bell(Pitch.Hz(i % 2 == 0 ? "B7" : "E8"), 0.2, 0.5), 0.3 + i * 0.045, 0.12f * (1 - i / 9f));
        }

        return Finish(mix, 0.7f);
    }

    /// <summary>"explosive": a deep boom with a noise blast whose brightness dies away, and falling debris.</summary>
    public static float[] Explosive()
    {
        var mix = new Mix(1.5, loop: false);
        var n = mix.Length;
        var o = new float[n];
        var noise = new Noise(31);
        var lp = new OnePole();
        var lp2 = new OnePole();
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / Sr;
            var cutoff = (float)(5000 * Math.Exp(-t / 0.12) + 120);
            var blast = lp2.LowPass(lp.LowPass(noise.Next(), cutoff), cutoff) * Math.Exp(-t / 0.35);
            phase += Synth.TwoPi * (30 + 70 * Math.Exp(-t / 0.08)) / Sr;
            var boom = Math.Sin(phase) * Math.Exp(-t / 0.3);
            o[i] = (float)(Math.Tanh(1.6 * (blast * 2.2 + boom)));
        }

        mix.Add(o, 0);
        var debris = new Noise(37);
        for (var k = 0; k < 9; k++)
        {
            var at = 0.25 + k * 0.11 + debris.Next() * 0.03;
            mix.Add(Instruments.Hat((uint)(k + 40), 0.02), at, 0.12f * (1 - k / 10f));
        }

        return Finish(mix, 0.85f);
    }

    /// <summary>"last-10s-sound": a clock-like warning, three tick-tock pairs that climb.</summary>
    public static float[] Last10Seconds()
    {
        var mix = new Mix(1.0, loop: false);
        for (var k = 0; k < 3; k++)
        {
            mix.Add(Beep(1200 + k * 150, 0.07), k * 0.3, 0.6f);
            mix.Add(Beep(900 + k * 110, 0.07), k * 0.3 + 0.14, 0.5f);
        }

        return Finish(mix, 0.65f);
    }

    /// <summary>"cut-scene": a short brass fanfare, C major rising to a held chord.</summary>
    public static float[] CutScene()
    {
        var mix = new Mix(2.0, loop: false);
        mix.Add(Instruments.Brass(Pitch.Hz("G4"), 0.16), 0, 0.35f);
        mix.Add(Instruments.Brass(Pitch.Hz("C5"), 0.16), 0.18, 0.35f);
        foreach (var note in (string[])["C4", "E4", "G4", "C5"])
        {
            mix.Add(Instruments.Brass(Pitch.Hz(note), 1.1), 0.36, 0.28f);
        }

        mix.Add(Instruments.Kick(), 0.36, 0.4f);
        mix.Add(Instruments.Hat(91, 0.4), 0.36, 0.2f);
        return Finish(mix, 0.75f);
    }

    /// <summary>The hook's winch: a ratchet at 16 clicks a second over a motor hum; a seamless 1 s loop.</summary>
    public static float[] Reel()
    {
        const double seconds = 1.0;
        var mix = new Mix(seconds, loop: true);
        var n = mix.Length;
        var hum = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / Sr;

            // Whole numbers of cycles in the loop: the hum joins itself.
            hum[i] = (float)(0.5 * Math.Sin(Synth.TwoPi * 110 * t) + 0.25 * Math.Sin(Synth.TwoPi * 220 * t) +
                             0.1 * Math.Sin(Synth.TwoPi * 330 * t) * (1 + 0.3 * Math.Sin(Synth.TwoPi * 4 * t)));
        }

        mix.Add(hum, 0, 0.25f);
        for (var k = 0; k < 16; k++)
        {
            mix.Add(Click((uint)(k + 60)), k * seconds / 16, 0.55f);
        }

        Synth.RemoveDc(mix.Buffer);
        Synth.Normalise(mix.Buffer, 0.6f);
        return mix.Buffer;
    }

    private static float[] Coin(double hz, double seconds)
    {
        var n = (int)(seconds * Sr);
        var o = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / Sr;
            o[i] = (float)((Math.Sin(Synth.TwoPi * hz * t) + 0.6 * Math.Sin(Synth.TwoPi * hz * 1.47 * t)) * Math.Exp(-t / 0.05));
        }

        Synth.Fade(o, 0.001, 0.01);
        return o;
    }

    private static float[] Beep(double hz, double seconds)
    {
        var n = (int)((seconds + 0.05) * Sr);
        var o = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / Sr;
            var env = t < seconds ? 1 : Math.Exp(-(t - seconds) / 0.01);
            o[i] = (float)((Math.Sin(Synth.TwoPi * hz * t) + 0.3 * Instruments.Triangle(hz * 2 * t)) * env * Math.Exp(-t / 0.12));
        }

        Synth.Fade(o, 0.003, 0.01);
        return o;
    }

    private static float[] Click(uint seed)
    {
        var n = (int)(0.02 * Sr);
        var o = new float[n];
        var noise = new Noise(seed);
        var hp = new OnePole();
        for (var i = 0; i < n; i++)
        {
            var t = i / Sr;
            o[i] = (float)((hp.HighPass(noise.Next(), 2000) * 0.7 + 0.5 * Math.Sin(Synth.TwoPi * 2600 * t)) * Math.Exp(-t / 0.003));
        }

        Synth.Fade(o, 0.0005, 0.005);
        return o;
    }

    private static float[] Finish(Mix mix, float peak)
    {
        var o = mix.Buffer;
        Synth.Normalise(o, peak);
        Synth.Fade(o, 0.001, 0.02);
        return o;
    }
}
