/*
 * Checks that updating the audio system costs no managed memory while ten sources loop and their
 * one-shots run out. Setup and one ordinary frame come first, so that the allocations of starting
 * voices stay outside the probe.
 */
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Tests.Tweens;
using Tarnwick.TestSupport;

namespace Tarnwick.Engine.Tests.Audio;

public sealed class AudioAllocationTests : TweenFixture
{
    [Fact]
    public void SteadyFramesOfPlayingSourcesAllocateNothing()
    {
        // 100 mono samples at 1000 Hz last 0.1 s, so the loops wrap many times within 120 frames.
        var clip = Runtime.Audio.Register("ping", new float[100], 1000, 1);
        var sources = new List<AudioSource>();
        for (var i = 0; i < 10; i++)
        {
            var source = NewObject($"s{i}").GameObject.AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = true;
            source.Play();
            sources.Add(source);
        }

        for (var i = 0; i < sources.Count; i++)
        {
            sources[i].PlayOneShot(clip); // ends after 0.1 s, during the measured frames
        }

        Frames(1);
        var allocated = AllocationProbe.QuietestRun(() =>
        {
            for (var frame = 0; frame < 120; frame++)
            {
                // The clock is moved and only the audio system updated, which keeps allocations of
                // the rest of a frame out of the figure.
                Host.Clock.Advance(Frame);
                Runtime.Audio.Update();
            }
        });

        Assert.Equal(0, allocated);
        // These show that the measured frames did real work: the one-shots were retired and the
        // loops survived.
        Assert.All(sources, s => Assert.Equal(0, s.OneShotCount));
        Assert.All(sources, s => Assert.True(s.IsPlaying));
    }
}
