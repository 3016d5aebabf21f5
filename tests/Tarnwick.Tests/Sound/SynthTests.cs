/*
 * Renders the synthesised sound bank and checks the samples themselves: loudness, seams, length,
 * difference between clips and repeatability. The whole bank is rendered once, on first use, into
 * a lazy array that all tests share and must not modify. Clip finds an entry there by name, and
 * the theories take their cases from the bank's list of names. Two further tests check the
 * building blocks of the music, from note parsing to mixing.
 */
using Tarnwick.Engine.Audio;
using Tarnwick.Sound.Synth;

namespace Tarnwick.Tests.Sound;

public sealed class SynthTests
{
    /// <summary>
    /// Static because xUnit creates a new instance for each test case, which would otherwise render
    /// the whole bank again each time.
    /// </summary>
    private static readonly Lazy<SynthClip[]> Clips = new(SoundBank.RenderAll);

    /// <summary>
    /// Reads names only and leaves Clips untouched, so listing the cases does not force that array
    /// to be rendered.
    /// </summary>
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var name in SoundBank.Names)
        {
            data.Add(name);
        }

        return data;
    }

    [Fact]
    public void EveryClipTheGamePlaysIsInTheBank()
    {
        string[] played =
        [
            "button-press", "dig", "score1", "score2", "low-value", "normal-value", "high-value", "explosive",
            "last-10s-sound", "cut-scene", "menu-bg", "level-bg",
        ];
        Assert.All(played, n => Assert.Contains(n, SoundBank.Names));
        // Besides the two music tracks, at least one other clip has to be a loop.
        Assert.Contains(SoundBank.Names, n => Clip(n).Loop && n != "menu-bg" && n != "level-bg");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void ClipRendersAudibleAndBelowFullScale(string name)
    {
        var clip = Clip(name);
        Assert.Equal(Synth.SampleRate, clip.SampleRate);
        // The clip must be longer than a twentieth of its sample rate, which is 50 ms.
        Assert.True(clip.Samples.Length > clip.SampleRate / 20, $"{name} is {clip.Seconds:0.000} s");
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        var peak = Synth.Peak(clip.Samples);
        Assert.InRange(peak, 0.3f, 0.999f);
        // A single loud spike in a silent clip would pass the peak check; the mean level catches
        // it.
        Assert.True(Synth.Rms(clip.Samples) > 0.02, $"{name} rms {Synth.Rms(clip.Samples):0.0000}");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void ClipJoinsWithoutAClick(string name)
    {
        JoinsWithoutAClick(name, Clip(name).Samples);
        // Rounding to 16 bits moves a sample by a few hundred-thousandths at most, far below the
        // 1e-3 allowed for silence, but the seam is measured again on the rounded values.
        JoinsWithoutAClick(name, Pcm16.ToFloat(Pcm16.From(Clip(name).Samples))); // as kept and played
    }

    /// <summary>
    /// Needs at least two samples for a loop, since with one there are no steps and the percentile
    /// lookup would fail.
    /// </summary>
    private static void JoinsWithoutAClick(string name, float[] s)
    {
        if (!Clip(name).Loop)
        {
            // A one-shot starts and ends at silence.
            Assert.True(Math.Abs(s[0]) < 1e-3 && Math.Abs(s[^1]) < 1e-3, $"{name}: {s[0]} .. {s[^1]}");
            return;
        }

        // The jump from the last sample to the first must look like any other step of the clip.
        var steps = new float[s.Length - 1];
        for (var i = 0; i < steps.Length; i++)
        {
            steps[i] = Math.Abs(s[i + 1] - s[i]);
        }

        Array.Sort(steps);
        // After the ascending sort this index is the 99th percentile: with 20,000 steps it is
        // entry 19,800, so a few unusually sharp steps cannot excuse a bad join.
        var typical = steps[(int)(steps.Length * 0.99)];
        Assert.True(Math.Abs(s[0] - s[^1]) <= typical, $"{name}: join {Math.Abs(s[0] - s[^1])} vs {typical}");
    }

    [Fact]
    public void MelodiesFillEveryBarOfTheirChords()
    {
        // The melody must last exactly as long as its chords, or the two would not end together at
        // the loop point.
        Assert.Equal(MenuTheme.Chords.Length * MenuTheme.StepsPerBar, Phrase.TotalSteps(MenuTheme.Melody));
        Assert.Equal(LevelTheme.Chords.Length * LevelTheme.StepsPerBar, Phrase.TotalSteps(LevelTheme.Melody));
        // The first note lasts two steps from step 0, the rest is written as -1 and takes step 2,
        // and the last note starts at step 3. A length left out counts as 1.
        Assert.Equal([(Pitch.Midi("F#5"), 0, 2), (-1, 2, 1), (Pitch.Midi("Bb3"), 3, 1)], Phrase.Parse("F#5:2 r Bb3"));
        Assert.Equal(440.0, Pitch.Hz("A4"), 6);
        // E, G and B come out as MIDI 52, 55 and 59, all above the given 50.
        Assert.Equal(new[] { 52, 55, 59 }, Chord.Parse("Em").Voicing(50));
    }

    [Fact]
    public void ALoopingMixCarriesANoteOverTheEndIntoTheStart()
    {
        var note = Instruments.Bell(440, 0.5);
        var loop = new Mix(1.0, loop: true);
        loop.Add(note, 0.75);
        // Counts the samples from 0.75 s to the end, a quarter of the mix. That much of the note
        // fills the tail and the remainder continues from sample 0. With a single note in the
        // buffer, the values must match exactly.
        var split = loop.Length - loop.ToSample(0.75);
        Assert.Equal(note.AsSpan(0, split).ToArray(), loop.Buffer.AsSpan(loop.Length - split).ToArray());
        Assert.Equal(note.AsSpan(split).ToArray(), loop.Buffer.AsSpan(0, note.Length - split).ToArray());

        // Without looping the same overhang is discarded, so the start stays at zero.
        var once = new Mix(1.0, loop: false);
        once.Add(note, 0.75);
        Assert.All(once.Buffer.AsSpan(0, note.Length - split).ToArray(), v => Assert.Equal(0f, v));
    }

    [Theory]
    [InlineData("menu-bg")]
    [InlineData("level-bg")]
    public void MusicLoopsAreLongTunes(string name)
    {
        var clip = Clip(name);
        Assert.True(clip.Loop);
        Assert.True(clip.Seconds >= 20, $"{name} is {clip.Seconds:0.0} s");

        // A tune, not a drone: loudness moves from beat to beat all through the loop.
        var window = clip.SampleRate / 10;
        var quiet = 0;
        // Steps through windows of 0.1 s without overlap, 200 of them for a 20 s clip; an
        // incomplete window at the end is skipped.
        for (var at = 0; at + window <= clip.Samples.Length; at += window)
        {
            if (Synth.Rms(clip.Samples.AsSpan(at, window)) < 0.01)
            {
                quiet++;
            }
        }

        Assert.Equal(0, quiet);
    }

    [Fact]
    public void ClipsAreDistinct()
    {
        var clips = Clips.Value;
        for (var a = 0; a < clips.Length; a++)
        {
            // Starting at a + 1 compares each pair once and never a clip with itself.
            for (var b = a + 1; b < clips.Length; b++)
            {
                var c = Correlation(clips[a].Samples, clips[b].Samples);
                // The absolute value also rejects an upside-down copy, whose correlation is near
                // -1.
                Assert.True(Math.Abs(c) < 0.5, $"{clips[a].Name} ~ {clips[b].Name}: {c:0.00}");
            }
        }
    }

    [Fact]
    public void RenderingIsDeterministic()
    {
        // Compares a fresh render with the shared one sample by sample, so any noise in a sound
        // must repeat exactly between renders.
        Assert.Equal(Clip("explosive").Samples, SoundBank.Render("explosive").Samples);
        Assert.Equal(Clip("menu-bg").Samples, SoundBank.Render("menu-bg").Samples);
        Assert.Throws<ArgumentException>(() => SoundBank.Render("no-such-sound"));
    }

    /// <summary>
    /// The result is null for an unknown name despite the exclamation mark, so a missing clip shows
    /// up as a null reference in the calling test.
    /// </summary>
    private static SynthClip Clip(string name) => Array.Find(Clips.Value, c => c.Name == name)!;

    /// <summary>
    /// Gives 1 for equal shapes at any volume and about 0 for unrelated ones. Clips are lined up at
    /// their first sample and compared over the shorter length; the tiny constant keeps a silent
    /// clip from dividing by zero.
    /// </summary>
    private static double Correlation(float[] x, float[] y)
    {
        var n = Math.Min(x.Length, y.Length);
        double xy = 0, xx = 0, yy = 0;
        for (var i = 0; i < n; i++)
        {
            xy += x[i] * y[i];
            xx += x[i] * x[i];
            yy += y[i] * y[i];
        }

        return xy / Math.Sqrt(xx * yy + 1e-12);
    }
}
