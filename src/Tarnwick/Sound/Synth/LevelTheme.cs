/*
 * Renders one pass of a looping tune and returns its samples. Render queues the parsed melody as
 * voice functions in a mix of its own, echoes that and copies it into the main mix, then walks the
 * chords bar by bar to queue the accompaniment. Nothing is synthesised until Mix.AddAll runs the
 * functions in parallel and adds them in list order, so each may depend only on values fixed when
 * it was queued. SoundBank sets the final loudness afterwards.
 */
namespace Tarnwick.Sound.Synth;

/// <summary>
/// "level-bg": a lively frontier tune in A minor at 126 beats a minute, sixteen bars (about 30.5 s): a banjo-like
/// plucked melody (doubled by a flute in the second half), oom-pah bass with plucked chord stabs over a quiet pad,
/// and a kick, snare and hi-hat groove with a fill that leads back to the top.
/// </summary>
public static class LevelTheme
{
    public const double Bpm = 126;
    public const int StepsPerBar = 8;

    internal static readonly string[] Chords =
        ["Am", "G", "F", "E", "Am", "G", "F", "E", "F", "G", "C", "Am", "F", "G", "E", "E7"];

    /// <summary>
    /// The lengths add up to 16 bars * 8 steps = 128. Keep that sum: surplus notes would wrap onto
    /// the start of the loop.
    /// </summary>
    internal const string Melody =
        "A4 C5 E5 A5 G5 E5 C5 E5  D5 G5 B5 G5 D5:2 B4:2  C5 F5 A5 F5 C5 A4 C5:2  B4:2 G#4 B4 E5:3 r " +
        "A5:2 E5 A5 C6:2 B5 A5  G5:2 D5 G5 B5:2 A5 G5  F5 E5 F5 A5 C6:2 A5:2  G#5:2 B5:2 E5:3 r " +
        "A5:3 G5 F5:2 C5:2  B5:3 A5 G5:2 D5:2  C6:2 G5 E5 G5:2 C6:2  A5:2 E5:2 C5:2 E5:2 " +
        "F5 G5 A5 C6 A5:2 F5:2  G5 A5 B5 D6 B5:2 G5:2  G#5:2 E5:2 B4:2 D5:2  E5:3 F5 E5 D5 C5 B4";

    public static double StepSeconds => 60.0 / Bpm / 2;

    public static double LoopSeconds => Chords.Length * StepsPerBar * StepSeconds;

    public static float[] Render()
    {
        var step = StepSeconds;
        var mix = new Mix(LoopSeconds, loop: true);
        var secondHalf = Chords.Length / 2 * StepsPerBar;

        var mixNotes = new List<(Func<float[]>, double, float)>();
        var leadNotes = new List<(Func<float[]>, double, float)>();
        var lead = new Mix(LoopSeconds, loop: true);
        // Advances only for sounding notes, in melody order, so an added note shifts the seeds of
        // those after it.
        uint seed = 101;
        foreach (var (midi, at, steps) in Phrase.Parse(Melody))
        {
            if (midi < 0)
            {
                continue;
            }

            var hz = Pitch.Hz(midi);
            // One step would ring 0.238 * 1.6 = 0.38 s, so the 0.5 s floor applies; two steps give
            // 0.76 s.
            var (ring, pluckSeed) = (Math.Max(0.5, steps * step * 1.6), seed++);
            leadNotes.Add((() => Instruments.Pluck(hz, ring, pluckSeed, 0.997, 0.7), at * step, 0.6f));
            if (at >= secondHalf)
            {
                var (held, fluteSeed) = (steps * step * 0.9, seed++);
                // Halving the frequency puts the flute an octave below the pluck.
                leadNotes.Add((() => Instruments.Flute(hz / 2, held, fluteSeed), at * step, 0.22f));
            }
        }

        lead.AddAll(leadNotes);
        // Echo copies the whole buffer, so it must follow AddAll and come before the lead joins
        // the other parts.
        lead.Echo(step * 3, 0.22f, 1);
        mix.Add(lead.Buffer, 0);

        for (var bar = 0; bar < Chords.Length; bar++)
        {
            var chord = Chord.Parse(Chords[bar]);
            var t0 = bar * StepsPerBar * step;

            var (root, fifth) = (Pitch.Hz(chord.Root), Pitch.Hz(chord.Fifth - 12));
            mixNotes.Add((() => Instruments.Bass(root, step * 1.7), t0, 0.5f));
            mixNotes.Add((() => Instruments.Bass(fifth, step * 1.7), t0 + 4 * step, 0.45f));

            var stab = chord.Voicing(57);
            foreach (var s in (ReadOnlySpan<int>)[2, 6])
            {
                for (var i = 0; i < stab.Length; i++)
                {
                    // Successive strings start 12 ms apart, so the third sounds 24 ms late.
                    var strum = i * 0.012;
                    var (hz, stabSeed) = (Pitch.Hz(stab[i]), (uint)(bar * 97 + s * 7 + i + 3));
                    mixNotes.Add((() => Instruments.Pluck(hz, 0.35, stabSeed, 0.985, 0.4), t0 + s * step + strum, 0.13f));
                }
            }

            var pad = chord.Voicing(52);
            var padHz = new double[pad.Length];
            for (var i = 0; i < pad.Length; i++)
            {
                padHz[i] = Pitch.Hz(pad[i]);
            }

            mixNotes.Add((() => Instruments.Pad(padHz, StepsPerBar * step * 0.9), t0, 0.09f));

            mixNotes.Add((() => Instruments.Kick(), t0, 0.55f));
            mixNotes.Add((() => Instruments.Kick(), t0 + 4 * step, 0.48f));
            var snareSeed = (uint)(bar * 13 + 5);
            mixNotes.Add((() => Instruments.Snare(snareSeed), t0 + 2 * step, 0.33f));
            mixNotes.Add((() => Instruments.Snare(snareSeed + 1), t0 + 6 * step, 0.33f));
            for (var s = 0; s < StepsPerBar; s++)
            {
                // Worked out before the lambda, which runs after the loop and would otherwise see
                // the final value of the shared s.
                var hatSeed = (uint)(bar * 41 + s + 9);
                mixNotes.Add((() => Instruments.Hat(hatSeed), t0 + s * step, s % 2 == 1 ? 0.16f : 0.09f));
            }

            if (bar == Chords.Length - 1)
            {
                // With the regular snare on step 6 the hits fall on 5, 6, 7 and 7.5; the last
                // starts 0.12 s before the end, and any longer tail wraps round.
                foreach (var s in (ReadOnlySpan<int>)[5, 7])
                {
                    var fillSeed = (uint)(bar * 17 + s);
                    mixNotes.Add((() => Instruments.Snare(fillSeed), t0 + s * step, 0.22f));
                }

                mixNotes.Add((() => Instruments.Snare(977), t0 + 7.5 * step, 0.18f));
            }
        }

        mix.AddAll(mixNotes);
        // Centred first, because tanh would bend an offset wave unevenly. At drive 2.2 half the
        // peak becomes tanh(1.1) / tanh(2.2) = 0.82 of it, which lifts the quieter parts.
        Synth.RemoveDc(mix.Buffer);
        Synth.Master(mix.Buffer, 2.2f, 0.8f);
        return mix.Buffer;
    }
}
