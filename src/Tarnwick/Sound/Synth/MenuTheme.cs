/*
 * Builds a looping tune from a melody string and a chord per bar. Render works in two stages: the
 * flute line goes through its own mix so that it alone gets the echo, then the backing for each
 * bar is queued and added around it. The queued functions run only inside Mix.AddAll, several at
 * once, so pitches and seeds are worked out beforehand. Both mixes have the same length and wrap,
 * which lets tails and echoes cross the join.
 */
namespace Tarnwick.Sound.Synth;

/// <summary>
/// "menu-bg": an easy-going tune in G major at 88 beats a minute, sixteen bars (about 43.6 s): a flute melody
/// with a soft echo, a music-box arpeggio, a warm pad, a round bass, and a gentle kick, rim and shaker.
/// </summary>
public static class MenuTheme
{
    public const double Bpm = 88;
    public const int StepsPerBar = 8;

    internal static readonly string[] Chords =
        ["G", "D", "Em", "C", "G", "D", "C", "D", "Em", "C", "G", "D", "C", "D", "G", "D"];

    /// <summary>
    /// Each bar fills 8 steps, 128 in all, to match Chords; a wrong length would shift every later
    /// note against the harmony.
    /// </summary>
    internal const string Melody =
        "D5:2 B4:1 D5:1 G5:3 F#5:1  E5:2 D5:2 A4:4  B4:2 C5:1 D5:1 E5:2 G5:2  G5:2 E5:2 C5:3 r:1 " +
        "D5:2 B4:1 D5:1 G5:2 A5:2  F#5:3 E5:1 D5:4  E5:2 G5:2 E5:2 C5:2  D5:3 E5:1 F#5:2 A5:2 " +
        "B5:3 A5:1 G5:2 E5:2  G5:3 E5:1 C5:4  D5:2 G5:2 B5:2 A5:2  A5:3 F#5:1 D5:4 " +
        "E5:2 G5:2 C6:3 B5:1  A5:2 F#5:2 D5:2 E5:2  G5:6 r:2  F#5:2 E5:2 D5:2 r:2";

    public static double StepSeconds => 60.0 / Bpm / 2;

    public static double LoopSeconds => Chords.Length * StepsPerBar * StepSeconds;

    public static float[] Render()
    {
        var step = StepSeconds;
        var mix = new Mix(LoopSeconds, loop: true);

        var mixNotes = new List<(Func<float[]>, double, float)>();
        var leadNotes = new List<(Func<float[]>, double, float)>();
        var lead = new Mix(LoopSeconds, loop: true);
        uint seed = 11;
        foreach (var (midi, at, steps) in Phrase.Parse(Melody))
        {
            if (midi >= 0)
            {
                // A rest takes no seed. The note is held for 92% of its length, so a two-step note
                // gets 0.63 s of its 0.68 s.
                var (hz, held, noteSeed) = (Pitch.Hz(midi), steps * step * 0.92, seed++);
                leadNotes.Add((() => Instruments.Flute(hz, held, noteSeed), at * step, 0.5f));
            }
        }

        lead.AddAll(leadNotes);
        // The repeats come 1.02 s and 2.05 s after the note, at 0.32 and 0.32 * 0.32 = 0.10 of its
        // level.
        lead.Echo(step * 3, 0.32f, 2);
        mix.Add(lead.Buffer, 0);

        ReadOnlySpan<int> arp = [0, 1, 2, 1, 0, 1, 2, 1];
        for (var bar = 0; bar < Chords.Length; bar++)
        {
            var chord = Chord.Parse(Chords[bar]);
            var t0 = bar * StepsPerBar * step;

            var pad = chord.Voicing(55);
            // A new array for each bar, because the queued pad reads it only later, in AddAll.
            var padHz = new double[pad.Length];
            for (var i = 0; i < pad.Length; i++)
            {
                padHz[i] = Pitch.Hz(pad[i]);
            }

            mixNotes.Add((() => Instruments.Pad(padHz, StepsPerBar * step * 0.95), t0, 0.16f));

            var box = chord.Voicing(67);
            for (var s = 0; s < StepsPerBar; s++)
            {
                // The remainder keeps the index valid for a voicing of fewer than three notes. The
                // pitch is read here since a lambda cannot capture the span arp.
                var hz = Pitch.Hz(box[arp[s] % box.Length]);
                mixNotes.Add((() => Instruments.Bell(hz, 0.9, 0.6), t0 + s * step, 0.09f));
            }

            var (root, fifth, octave) = (Pitch.Hz(chord.Root), Pitch.Hz(chord.Fifth), Pitch.Hz(chord.Root + 12));
            // The lengths asked for end at steps 2.8, 5.8 and 7.6, each before the next bass note
            // at 4, 6 and 8.
            mixNotes.Add((() => Instruments.Bass(root, step * 2.8), t0, 0.42f));
            mixNotes.Add((() => Instruments.Bass(fifth, step * 1.8), t0 + 4 * step, 0.36f));
            mixNotes.Add((() => Instruments.Bass(octave, step * 1.6), t0 + 6 * step, 0.3f));

            mixNotes.Add((() => Instruments.Kick(), t0, 0.45f));
            mixNotes.Add((() => Instruments.Kick(), t0 + 4 * step, 0.38f));
            mixNotes.Add((() => Instruments.Rim(), t0 + 2 * step, 0.12f));
            mixNotes.Add((() => Instruments.Rim(), t0 + 6 * step, 0.12f));
            for (var s = 0; s < StepsPerBar; s++)
            {
                var hatSeed = (uint)(bar * 31 + s + 1);
                mixNotes.Add((() => Instruments.Hat(hatSeed, 0.07), t0 + s * step, s % 2 == 1 ? 0.1f : 0.06f));
            }
        }

        mix.AddAll(mixNotes);
        Synth.RemoveDc(mix.Buffer);
        // The lower drive shapes gently: half the peak becomes tanh(0.8) / tanh(1.6) = 0.72 of it
        // before the final centring and scaling.
        Synth.Master(mix.Buffer, 1.6f, 0.8f);
        return mix.Buffer;
    }
}
