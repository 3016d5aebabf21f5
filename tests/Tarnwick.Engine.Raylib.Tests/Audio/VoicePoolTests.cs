/*
 * Tests how VoicePool shares a limited number of copies per clip, using a fake device that numbers
 * its copies from 1 and records the calls it gets. Play returns a handle for one play, not for the
 * copy, so a handle goes stale once its copy is reused. xUnit builds a new instance per test, so
 * pool and device start empty each time.
 */
using Tarnwick.Engine.Raylib.Audio;

namespace Tarnwick.Engine.Raylib.Tests.Audio;

public sealed class VoicePoolTests
{
    private readonly FakeVoiceDevice _device = new();
    private readonly VoicePool<int> _pool;

    public VoicePoolTests() => _pool = new VoicePool<int>(_device, maxCopiesPerClip: 3);

    [Fact]
    public void OverlappingPlaysGetTheirOwnCopiesUpToTheLimitThenTheOldestRestarts()
    {
        var a = _pool.Play(1, loop: false, 1f);
        var b = _pool.Play(1, loop: false, 1f);
        var c = _pool.Play(1, loop: false, 1f);

        Assert.Equal(3, new HashSet<int> { a, b, c }.Count);
        Assert.True(_pool.IsPlaying(a) && _pool.IsPlaying(b) && _pool.IsPlaying(c));
        Assert.Equal(3, _pool.CopyCount(1, loop: false));

        // All three copies are sounding, so the fourth play takes over the oldest instead of
        // adding a copy.
        var d = _pool.Play(1, loop: false, 1f);

        Assert.Equal(3, _pool.CopyCount(1, loop: false));
        Assert.True(_pool.IsPlaying(d));
        Assert.False(_pool.IsPlaying(a)); // a's copy now belongs to d
        Assert.True(_pool.IsPlaying(b) && _pool.IsPlaying(c));
    }

    [Fact]
    public void AFinishedCopyIsPlayedAgainInsteadOfMakingAnother()
    {
        _pool.Play(1, loop: false, 1f);
        _pool.Play(1, loop: false, 1f);
        // The copies end without a call to the pool, which has to learn it by asking the device.
        _device.FinishAll();

        _pool.Play(1, loop: false, 1f);

        Assert.Equal(2, _pool.CopyCount(1, loop: false));
    }

    [Fact]
    public void AnOldHandleNeverStopsOrChangesALaterPlayOnTheSameCopy()
    {
        var first = _pool.Play(1, loop: false, 1f);
        _device.FinishAll();
        var second = _pool.Play(1, loop: false, 1f);
        // Clears the two starts, so that anything recorded afterwards comes from the stale handle.
        _device.Calls.Clear();

        _pool.Stop(first);
        _pool.SetVolume(first, 0.2f);

        Assert.Empty(_device.Calls);
        Assert.True(_pool.IsPlaying(second));
    }

    [Fact]
    public void WithoutAValidCopyNothingIsStarted()
    {
        _device.CanCreate = false;

        // Handle 0 means that nothing was started.
        Assert.Equal(0, _pool.Play(1, loop: false, 1f));
        Assert.DoesNotContain(_device.Calls, c => c.Call == "start");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    [InlineData(int.MaxValue)]
    [InlineData(4096)]
    public void HandlesThatNameNoPlayAreIgnored(int handle)
    {
        // A live play gives a wrongly matched handle something to hit, which would show up in the
        // recorded calls.
        _pool.Play(1, loop: false, 1f);
        _device.Calls.Clear();

        _pool.Stop(handle);
        _pool.SetVolume(handle, 1f);

        Assert.False(_pool.IsPlaying(handle));
        Assert.Empty(_device.Calls);
    }

    [Fact]
    public void LoopsAndOneShotsOfAClipUseSeparateCopiesAndOnlyPlayingLoopsRefill()
    {
        var loop = _pool.Play(2, loop: true, 1f);
        var shot = _pool.Play(2, loop: false, 1f);
        var stopped = _pool.Play(3, loop: true, 1f);
        // The stopped loop keeps its copy, so Update has to skip it because it is silent.
        _pool.Stop(stopped);
        _device.Calls.Clear();

        _pool.Update();

        Assert.Equal(1, _pool.CopyCount(2, loop: true));
        Assert.Equal(1, _pool.CopyCount(2, loop: false));
        Assert.True(_pool.IsPlaying(loop) && _pool.IsPlaying(shot));
        // The loop was played first and so has copy 1; the one-shot, copy 2, gets no refill.
        Assert.Equal([("refill", 1)], _device.Calls);
    }

    [Fact]
    public void ClearingUnloadsEveryCopyAndForgetsTheHandles()
    {
        var a = _pool.Play(1, loop: false, 1f);
        _pool.Play(2, loop: true, 1f);

        _pool.Clear();

        // One copy per play: the one-shot of clip 1 and the loop of clip 2.
        Assert.Equal(2, _device.Calls.Count(c => c.Call == "unload"));
        Assert.False(_pool.IsPlaying(a));
    }
}
