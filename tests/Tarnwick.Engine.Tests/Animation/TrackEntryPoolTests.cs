/*
 * Checks how AnimationState recycles its TrackEntry objects. An entry that ends or is dropped from
 * a queue can come back later as a different animation, so a holder compares the Version it saved
 * through IsSame instead of trusting the reference. The tests work on one shared state per test
 * and drive it directly with Update, without a runtime or frames.
 */
using Tarnwick.Engine.Animation;

namespace Tarnwick.Engine.Tests.Animation;

public sealed class TrackEntryPoolTests
{
    private readonly AnimationState _state = new(new SkeletonData("miner")
        .AddAnimation("wait", 1f)
        .AddAnimation("dig", 0.5f)
        .AddAnimation("pull", 0.75f));

    [Fact]
    public void AnEndedEntryIsReusedFreshAndItsOldHolderCanTell()
    {
        var dig = _state.SetAnimation(0, "dig", true);
        // The version has to be read while the entry is live, because the object itself stays the
        // same after reuse.
        var version = dig.Version;
        var heard = new List<string>();
        dig.Complete += e => heard.Add("old " + e.Name);
        // A value other than the default of 1 makes it visible below that reuse resets the speed.
        dig.TimeScale = 3f;
        _state.Update(0.6f);
        _state.SetAnimation(0, "wait", true); // dig ends and goes back to the pool
        Assert.False(dig.IsSame(version));

        var pull = _state.SetAnimation(0, "pull", false);

        Assert.Same(dig, pull);
        Assert.Equal(("pull", false, 0f, 1f), (pull.Name, pull.Loop, pull.TrackTime, pull.TimeScale));
        Assert.Null(pull.Next);
        // This passes the 0.75 s end of pull, which would add a second line if the old listener
        // had survived the reuse.
        _state.Update(1f);
        Assert.Equal(["old dig"], heard); // the listener of the old animation hears no more
    }

    [Fact]
    public void QueuedEntriesDroppedByASetOrAClearGoBackToThePool()
    {
        _state.SetAnimation(0, "wait", true);
        var queued = _state.AddAnimation(0, "dig", true, 0f);
        var version = queued.Version;
        _state.ClearTrack(0);
        Assert.False(queued.IsSame(version));

        var next = _state.SetAnimation(0, "pull", true);
        var after = _state.AddAnimation(0, "wait", true, 0.25f);

        // Which of the two new entries receives the recycled object depends on pool order, so
        // either is accepted; they just must not share it.
        Assert.Contains(queued, new[] { next, after });
        Assert.NotSame(next, after);
        _state.Update(0.3f);
        Assert.Same(after, _state.GetCurrent(0));
        Assert.Equal("wait", _state.GetCurrent(0)!.Name);
    }

    [Fact]
    public void AnEndListenerThatSetsANewAnimationKeepsItsEntry()
    {
        var wait = _state.SetAnimation(0, "wait", true);
        TrackEntry? fromListener = null;
        wait.End += _ => fromListener = _state.SetAnimation(0, "pull", true);

        // The listener runs in the middle of this clear, which must neither wipe the new animation
        // nor return its entry to the pool, or track 1 would be handed the same object.
        _state.ClearTrack(0);
        var other = _state.SetAnimation(1, "dig", true);

        Assert.Same(fromListener, _state.GetCurrent(0));
        Assert.NotSame(fromListener, other);
        Assert.Equal("pull", _state.GetCurrent(0)!.Name);
    }
}
