namespace Tarnwick.Sound.Synth;

/// <summary>
/// The short sounds of the game, one recipe each. Every one is a different gesture and colour, not just a pitch,
/// because several can sound within one catch. Recipes return the raw mix; <see cref="SoundBank"/> sets the level.
/// </summary>
public static class EffectSounds
{
    private const double Sr = Synth.SampleRate;

    /// <summary>"button-press": a soft wooden pop with a bright tick.</summary>
    public static float[] ButtonPress()
    {
        var mix = new Mix(0.12, loop: false);
        var o = new float[(int)(0.2 * Sr)];
        double phase = 0;
        for (var i = 0; i < o.Length; i++)
        {
            var t = i / Sr;
            phase += Synth.TwoPi * (620 + 500 * Math.Exp(-t / 0.01)) / Sr;
            o[i] = (float)(Math.Sin(phase) * Math.Exp(-t / 0.025));
        }

        mix.Add(o, 0, 0.8f);
        mix.Add(Instruments.Rim(), 0, 0.3f);
        return Finish(mix);
    }

    /// <summary>"dig": the claw flies out, a falling whoosh of filtered noise with a rope-whip tone.</summary>
    public static float[] Dig()
    {
        var mix = new Mix(0.45, loop: false);
        var o = new float[(int)(0.65 * Sr)];
        var noise = new Noise(7);
        var lp = new OnePole();
        var hp = new OnePole();
        double phase = 0;
        for (var i = 0; i < o.Length; i++)
        {
            var t = i / Sr;
            var env = t < 0.21 ? Math.Sin(Math.PI * t / 0.42) : Math.Exp(-(t - 0.21) / 0.06);
            var cutoff = (float)(3500 * Math.Exp(-t / 0.18) + 300);
            var whoosh = hp.HighPass(lp.LowPass(noise.Next(), cutoff), 150);
            phase += Synth.TwoPi * (700 * Math.Exp(-t / 0.15) + 120) / Sr;
            o[i] = (float)(env * (whoosh * 0.9 + 0.25 * Math.Sin(phase)));
        }

        mix.Add(o, 0);
        return Finish(mix);
    }

    /// <summary>"score1": the catch is home, two rising bell notes (G5, D6).</summary>
    public static float[] Score1()
    {
        var mix = new Mix(0.7, loop: false);
        mix.Add(Instruments.Bell(Pitch.Hz("G5"), 0.5), 0, 0.6f);
        mix.Add(Instruments.Bell(Pitch.Hz("D6"), 0.55), 0.09, 0.6f);
        return Finish(mix);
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

        return Finish(mix);
    }

    /// <summary>
    /// "low-value": a stone knocks against the claw, a short woody-stony clunk in the middle of the range (two
    /// inharmonic modes over a burst of resonant grit), so it reads on small speakers and is no thud.
    /// </summary>
    public static float[] LowValue()
    {
        var mix = new Mix(0.3, loop: false);
        var o = new float[(int)(0.38 * Sr)];
        var noise = new Noise(19);
        var grit = Biquad.BandPass(Sr, 520, 2.5);
        for (var i = 0; i < o.Length; i++)
        {
            var t = i / Sr;
            var modes = Math.Sin(Synth.TwoPi * 260 * t) * Math.Exp(-t / 0.045) +
                        0.7 * Math.Sin(Synth.TwoPi * 437 * t) * Math.Exp(-t / 0.03) +
                        0.35 * Math.Sin(Synth.TwoPi * 1130 * t) * Math.Exp(-t / 0.012);
            var burst = grit.Next(noise.Next()) * Math.Exp(-t / 0.02) * 2.2;
            o[i] = (float)(modes + burst);
        }

        Synth.Fade(o, 0.0005, 0.005);
        mix.Add(o, 0);
        return Finish(mix);
    }

    /// <summary>"normal-value": a warm strummed chord (E major, one gesture, not a figure), a pleasant grab.</summary>
    public static float[] NormalValue()
    {
        var mix = new Mix(0.5, loop: false);
        string[] notes = ["E4", "B4", "E5", "G#5"];
        for (var i = 0; i < notes.Length; i++)
        {
            mix.Add(Instruments.Pluck(Pitch.Hz(notes[i]), 0.35, (uint)(23 + i * 6), 0.992, 0.55), i * 0.018, 0.55f);
        }

        return Finish(mix);
    }

    /// <summary>
    /// "high-value": a jewel's glint, unlike any bell of the game: a bright upward sweep, then metallic chimes
    /// (inharmonic, frequency-modulated) that fall in a cascade over a soft shimmer.
    /// </summary>
    public static float[] HighValue()
    {
        var mix = new Mix(1.0, loop: false);
        var sweep = new float[(int)(0.16 * Sr)];
        double phase = 0;
        for (var i = 0; i < sweep.Length; i++)
        {
            var t = i / Sr;
            phase += Synth.TwoPi * (1400 + 2600 * t / 0.16) / Sr;
            sweep[i] = (float)(Math.Sin(phase) * Math.Sin(Math.PI * t / 0.16));
        }

        mix.Add(sweep, 0, 0.35f);
        double[] chimes = [3520, 2960, 2637, 2217, 1976, 1661];
        for (var i = 0; i < chimes.Length; i++)
        {
            mix.Add(Chime(chimes[i], 0.5), 0.12 + i * 0.07, 0.5f * (1 - i * 0.08f));
        }

        var noise = new Noise(53);
        var air = new float[(int)(0.7 * Sr)];
        for (var i = 0; i < air.Length; i++)
        {
            var t = i / Sr;
            air[i] = (float)(noise.Next() * Math.Sin(Math.PI * Math.Min(1, t / 0.7)) * Math.Exp(-t / 0.25));
        }

        var hp = new OnePole();
        for (var i = 0; i < air.Length; i++)
        {
            air[i] = hp.HighPass(hp.HighPass(air[i], 7000), 7000);
        }

        mix.Add(air, 0.1, 0.25f);
        return Finish(mix);
    }

    /// <summary>
    /// "explosive": a crack, a blast with its body at 100-250 Hz (heard on small speakers too) and little below
    /// 80 Hz, then debris that rattles down at uneven gaps in uneven sizes.
    /// </summary>
    public static float[] Explosive()
    {
        var mix = new Mix(1.4, loop: false);
        var o = new float[(int)(1.3 * Sr)];
        var noise = new Noise(31);
        var body = Biquad.BandPass(Sr, 170, 1.1);
        var lp = new OnePole();
        var rumbleCut = Biquad.HighPass(Sr, 70, 0.7);
        double phase = 0;
        for (var i = 0; i < o.Length; i++)
        {
            var t = i / Sr;
            var n = noise.Next();
            var crack = lp.LowPass(n, 6000) * Math.Exp(-t / 0.018) * 0.9;
            var blast = body.Next(n) * Math.Exp(-t / 0.28) * 5.5;
            phase += Synth.TwoPi * (85 + 150 * Math.Exp(-t / 0.06)) / Sr;
            var boom = Math.Sin(phase) * Math.Exp(-t / 0.22) * 0.8;
            o[i] = (float)Math.Tanh(1.4 * rumbleCut.Next(crack + blast + boom));
        }

        Synth.RingDown(o, 0.9, 0.08);
        Synth.Fade(o, 0.0005, 0.005);
        mix.Add(o, 0);

        // Debris: a random walk of gaps (some pieces land together, some alone), big and small pieces mixed.
        var rnd = new Noise(37);
        var at = 0.2;
        for (var k = 0; k < 11 && at < 1.15; k++)
        {
            var size = 0.5 + 0.5 * rnd.Next();
            mix.Add(Pebble((uint)(k + 40), 900 + 2600 * (1 - size) + 400 * rnd.Next()), at, 0.16f * (float)size * (1 - k / 14f));
            at += 0.04 + 0.09 * Math.Abs(rnd.Next()) * (1 + k * 0.12);
        }

        return Finish(mix);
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

        return Finish(mix);
    }

    /// <summary>"cut-scene": a short brass fanfare, C major rising to a held chord with a bell on top.</summary>
    public static float[] CutScene()
    {
        var mix = new Mix(2.0, loop: false);
        mix.Add(Instruments.Brass(Pitch.Hz("G4"), 0.16), 0, 0.35f);
        mix.Add(Instruments.Brass(Pitch.Hz("C5"), 0.16), 0.18, 0.35f);
        foreach (var note in (string[])["C4", "E4", "G4", "C5"])
        {
            mix.Add(Instruments.Brass(Pitch.Hz(note), 1.1), 0.36, 0.28f);
        }

        mix.Add(Instruments.Bell(Pitch.Hz("C6"), 0.9, 0.5), 0.36, 0.12f);
        return Finish(mix);
    }

    /// <summary>
    /// The hook's winch: a bright ratchet at 16 clicks a second over a light motor whine, pitched above the level
    /// music's bass so it is heard during every pull; a seamless 1 s loop.
    /// </summary>
    public static float[] Reel()
    {
        const double seconds = 1.0;
        var mix = new Mix(seconds, loop: true);
        var n = mix.Length;
        var motor = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / Sr;

            // Whole numbers of cycles in the loop: the whine joins itself.
            motor[i] = (float)((0.5 * Math.Sin(Synth.TwoPi * 330 * t) + 0.3 * Math.Sin(Synth.TwoPi * 660 * t) +
                                0.15 * Math.Sin(Synth.TwoPi * 110 * t)) * (1 + 0.25 * Math.Sin(Synth.TwoPi * 16 * t)));
        }

        mix.Add(motor, 0, 0.12f);
        for (var k = 0; k < 16; k++)
        {
            mix.Add(Click((uint)(k + 60)), k * seconds / 16, k % 2 == 0 ? 0.8f : 0.6f);
        }

        Synth.RemoveDc(mix.Buffer);
        return mix.Buffer;
    }

    /// <summary>A metallic chime: a sine whose frequency is modulated at an inharmonic ratio, brightness dying first.</summary>
    private static float[] Chime(double hz, double seconds)
    {
        var o = new float[(int)((seconds + 0.6) * Sr)];
        for (var i = 0; i < o.Length; i++)
        {
            var t = i / Sr;
            var index = 2.2 * Math.Exp(-t / 0.08);
            o[i] = (float)(Math.Sin(Synth.TwoPi * hz * t + index * Math.Sin(Synth.TwoPi * hz * 1.41 * t)) * Math.Exp(-t / (seconds * 0.3)));
        }

        Synth.Fade(o, 0.001, 0.005);
        return o;
    }

    private static float[] Pebble(uint seed, double hz)
    {
        var o = new float[(int)(0.08 * Sr)];
        var noise = new Noise(seed);
        var bp = Biquad.BandPass(Sr, hz, 6);
        for (var i = 0; i < o.Length; i++)
        {
            var t = i / Sr;
            o[i] = (float)(bp.Next(noise.Next()) * 4 * Math.Exp(-t / 0.01));
        }

        Synth.Fade(o, 0.0005, 0.005);
        return o;
    }

    private static float[] Coin(double hz, double seconds)
    {
        var n = (int)((seconds + 0.1) * Sr);
        var o = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / Sr;
            o[i] = (float)((Math.Sin(Synth.TwoPi * hz * t) + 0.6 * Math.Sin(Synth.TwoPi * hz * 1.47 * t)) * Math.Exp(-t / 0.04));
        }

        Synth.Fade(o, 0.001, 0.005);
        return o;
    }

    private static float[] Beep(double hz, double seconds)
    {
        var n = (int)((seconds + 0.12) * Sr);
        var o = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / Sr;
            var env = t < seconds ? 1 : Math.Exp(-(t - seconds) / 0.015);
            o[i] = (float)((Math.Sin(Synth.TwoPi * hz * t) + 0.3 * Instruments.SmoothTriangle(hz * 2, t)) * env * Math.Exp(-t / 0.12));
        }

        Synth.Fade(o, 0.003, 0.005);
        return o;
    }

    private static float[] Click(uint seed)
    {
        var n = (int)(0.03 * Sr);
        var o = new float[n];
        var noise = new Noise(seed);
        var bp = Biquad.BandPass(Sr, 4400 + seed % 5 * 240, 2.5);
        for (var i = 0; i < n; i++)
        {
            var t = i / Sr;
            o[i] = (float)((bp.Next(noise.Next()) * 3 + 0.3 * Math.Sin(Synth.TwoPi * 2400 * t)) * Math.Exp(-t / 0.004));
        }

        Synth.Fade(o, 0.0005, 0.005);
        return o;
    }

    // Levels come later from the bank; here only trailing silence goes and the edges are made safe.
    private static float[] Finish(Mix mix)
    {
        var o = Synth.TrimTail(mix.Buffer, 1e-4f);
        Synth.Fade(o, 0.001, 0.005);
        return o;
    }
}
