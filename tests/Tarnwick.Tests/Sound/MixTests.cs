/*
 * Checks the rendered bank by measurement: loudness, decay, difference in spectrum and bass
 * content, and two synthesis helpers on signals made for the purpose. The clips come from one
 * shared Lazy array that Clip searches by name. Heard gives the level at playback, and BandProfile
 * supplies the spectra.
 */
using Tarnwick.Engine.Audio;
using Tarnwick.Sound.Synth;

namespace Tarnwick.Tests.Sound;

/// <summary>How the bank sounds together: levels by loudness, tails that ring out, effects that do not blur.</summary>
public sealed class MixTests
{
    /// <summary>
    /// Rendered on first use and shared by the tests, so they must not change the sample arrays.
    /// </summary>
    private static readonly Lazy<SynthClip[]> Clips = new(SoundBank.RenderAll);

    public static TheoryData<string> Names() => new(SoundBank.Names);

    /// <summary>
    /// Needs the Loop flag of the clips, so building this list already renders the bank, unlike
    /// Names.
    /// </summary>
    public static TheoryData<string> OneShots() => new(SoundBank.Names.Where(n => !Clip(n).Loop));

    [Theory]
    [MemberData(nameof(Names))]
    public void ClipIsHeardAtItsTargetLoudness(string name)
    {
        var clip = Clip(name);
        var heard = Heard(clip);
        Assert.InRange(heard, SoundBank.TargetLufs(name) - 0.5, SoundBank.TargetLufs(name) + 0.5);
        Assert.True(Synth.Peak(clip.Samples) < 0.98f, $"{name} peaks at {Synth.Peak(clip.Samples):0.000}");

        // As kept and played (16-bit): no audible change.
        var played = new SynthClip(name, Pcm16.ToFloat(Pcm16.From(clip.Samples)), clip.SampleRate, clip.Loop);
        Assert.InRange(Heard(played) - heard, -0.01, 0.01);
    }

    [Fact]
    public void EffectsSitAboveTheMusicAndTheReelIsHeardOverTheLevelTune()
    {
        // The reel is kept out of this list, so it affects neither the median nor the quietest and
        // loudest places, and has its own check below.
        var effects = SoundBank.Names.Where(n => !SoundBank.IsMusic(n) && n != SoundBank.Reel).Select(n => Heard(Clip(n))).Order().ToArray();
        // With an even number of effects this takes the upper of the two middle values.
        var median = effects[effects.Length / 2];
        foreach (var music in (string[])[SoundBank.LevelMusic, SoundBank.MenuMusic])
        {
            Assert.InRange(median - Heard(Clip(music)), 3, 6);
        }

        Assert.True(Heard(Clip(SoundBank.Reel)) - Heard(Clip(SoundBank.LevelMusic)) >= 3);

        // Softer, not lost: the button is the quietest effect but within 4 LU of the others.
        Assert.Equal(effects[0], Heard(Clip(SoundBank.ButtonPress)));
        Assert.True(median - effects[0] <= 4);
        Assert.Equal(effects[^1], Heard(Clip(SoundBank.Explosive)));
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void OneShotRingsOutInsteadOfBeingCut(string name)
    {
        var s = Clip(name).Samples;
        // 30 ms of samples. The loop moves on by half a window, so a short peak is not missed
        // because it falls across a border.
        var window = Synth.SampleRate * 3 / 100;
        var loudest = 0.0;
        for (var at = 0; at + window <= s.Length; at += window / 2)
        {
            loudest = Math.Max(loudest, Synth.Rms(s.AsSpan(at, window)));
        }

        // The last 30 ms before the closing 5 ms ramp.
        var tail = Synth.Rms(s.AsSpan(s.Length - window - Synth.SampleRate / 200, window));
        // Below -50 dB means the tail's RMS is under about 1/316 of the loudest window. Measuring
        // ahead of the closing ramp matters, since the ramp would make even a clip that was cut
        // short look quiet.
        Assert.True(20 * Math.Log10(tail / loudest) < -50, $"{name}: tail {20 * Math.Log10(tail / loudest):0.0} dB");
    }

    [Fact]
    public void EveryPairOfEffectsDiffersInColour()
    {
        // Unlike the loudness test, this one includes the reel among the effects.
        var effects = Clips.Value.Where(c => !SoundBank.IsMusic(c.Name)).ToArray();
        var profiles = Array.ConvertAll(effects, c => BandProfile.Of(c.Samples, c.SampleRate));
        for (var a = 0; a < effects.Length; a++)
        {
            // Starting after a visits each pair once and never compares a clip with itself, whose
            // distance would be 0.
            for (var b = a + 1; b < effects.Length; b++)
            {
                var d = BandProfile.Distance(profiles[a], profiles[b]);
                Assert.True(d >= 10, $"{effects[a].Name} ~ {effects[b].Name}: {d:0.00} dB apart");
            }
        }
    }

    [Theory]
    [InlineData(SoundBank.Explosive, 80, 0.2)]
    [InlineData(SoundBank.Reel, 150, 0.2)]
    [InlineData(SoundBank.LowValue, 150, 0.2)]
    public void EffectKeepsOutOfTheDeepBass(string name, double hz, double maxShare)
    {
        var clip = Clip(name);
        Assert.InRange(BandProfile.ShareBelow(clip.Samples, clip.SampleRate, hz), 0, maxShare);
    }

    [Fact]
    public void SmoothTriangleCarriesNoFoldedImages()
    {
        // A pitch on the analysis grid (about 3 kHz): its harmonics fill whole bins, so any other bin is an image.
        const int n = 32768, bin = 2229;
        // Bin 2229 gives a whole number of cycles in n samples, so harmonic m falls on bin 2229 ×
        // m. The seventh, at 15603, is the last odd one below 16384. The ninth, at 20061, folds
        // back to 32768 - 20061 = 12707, which is no multiple of 2229 and so counts as an image.
        var hz = (double)bin * Synth.SampleRate / n;
        var naive = new float[n];
        var smooth = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Synth.SampleRate;
            naive[i] = (float)Instruments.Triangle(hz * t);
            smooth[i] = (float)Instruments.SmoothTriangle(hz, t);
        }

        // The plain triangle is the control: it shows that the measure does detect folding, so the
        // tiny share required of the smooth one means something.
        Assert.True(OffHarmonicShare(naive, bin) > 1e-4, $"the naive triangle should alias: {OffHarmonicShare(naive, bin):E2}");
        Assert.True(OffHarmonicShare(smooth, bin) < 1e-8, $"{OffHarmonicShare(smooth, bin):E2}");
    }

    [Fact]
    public void LevellingKeepsALoopSeamless()
    {
        var loop = new float[Synth.SampleRate];
        for (var i = 0; i < loop.Length; i++)
        {
            // Fifty whole cycles fit into one second, so the end runs into the start. The peak of
            // 1.4 is above full scale, so levelling has to bring it down.
            loop[i] = (float)(1.4 * Math.Sin(Synth.TwoPi * 50 * i / Synth.SampleRate));
        }

        Synth.LevelTo(loop, -6, loop: true);
        Assert.True(Synth.Peak(loop) <= 0.95f);
        // At 44100 Hz neighbouring samples at this point differ by about 0.01 before levelling, so
        // the bound leaves room for the wave's own step but not for an audible jump at the seam.
        Assert.True(Math.Abs(loop[0] - loop[^1]) < 0.02f);
    }

    // Share of energy outside the odd multiples of the fundamental's bin.
    private static double OffHarmonicShare(float[] samples, int bin)
    {
        var bins = BandProfile.Power(samples);
        double off = 0, all = 0;
        for (var k = 1; k < bins.Length; k++)
        {
            all += bins[k];
            // Only odd multiples count as the tone itself, because a triangle wave has no even
            // harmonics: bins 2229 and 6687 are skipped, while 4458, the second multiple, is added
            // to the rest.
            if (k % bin != 0 || k / bin % 2 == 0)
            {
                off += bins[k];
            }
        }

        return off / all;
    }

    /// <summary>
    /// Loops are judged by their integrated loudness and one-shots by their loudest moment, as a
    /// short effect has no long-term level. The playback gain is added because it is not part of
    /// the samples.
    /// </summary>
    private static double Heard(SynthClip clip) =>
        (clip.Loop ? Loudness.Integrated(clip.Samples, loop: true) : Loudness.MomentaryMax(clip.Samples)) +
        SoundBank.PlaybackGainDb(clip.Name);

    /// <summary>
    /// A name missing from the bank gives null despite the annotation, so the caller fails at its
    /// first use of the clip.
    /// </summary>
    private static SynthClip Clip(string name) => Array.Find(Clips.Value, c => c.Name == name)!;
}
