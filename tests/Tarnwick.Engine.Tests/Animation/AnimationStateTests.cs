/*
 * Tests the tracks of AnimationState: how entries are set, queued, looped, replaced and cleared.
 * The constructor builds four animations of known length and writes the start, complete and end
 * events to _log. Tests advance time through Step, then compare the current entry, its times and
 * the exact order of events.
 */
using Tarnwick.Engine.Animation;

namespace Tarnwick.Engine.Tests.Animation;

public sealed class AnimationStateTests
{
    private readonly List<string> _log = [];
    private readonly AnimationState _state;

    public AnimationStateTests()
    {
        var data = new SkeletonData("shopkeeper")
            .AddAnimation("talk", 1f)
            .AddAnimation("blink", 0.5f)
            .AddAnimation("happy", 0.75f)
            .AddAnimation("sad", 0.75f);
        _state = new AnimationState(data);
        _state.Start += e => _log.Add($"start {e.Name}");
        _state.Complete += e => _log.Add($"complete {e.Name}");
        _state.End += e => _log.Add($"end {e.Name}");
    }

    [Fact]
    public void QueuedEntryWithADelayTakesOverAfterThatManySecondsOfTheOneBefore()
    {
        _state.AddAnimation(0, "talk", true, 0f);
        // The delay counts from the start of "talk". After 2.875 s it still plays, and at 3.125 s
        // "blink" has taken over with 0.125 s on its track. The loop ending at exactly 3 s still
        // completes before "talk" ends.
        var blink = _state.AddAnimation(0, "blink", true, 3f);
        Assert.Equal("talk", _state.GetCurrent(0)!.Name);

        Step(2.875f);
        Assert.Equal("talk", _state.GetCurrent(0)!.Name);
        Step(0.25f);

        Assert.Same(blink, _state.GetCurrent(0));
        Assert.Equal(0.125f, blink.TrackTime); // the overshoot carries over
        Assert.Equal(
            ["start talk", "complete talk", "complete talk", "complete talk", "end talk", "start blink"],
            _log);
    }

    [Fact]
    public void QueuedEntryWithoutADelayFollowsTheEndOfTheEntryBefore()
    {
        _state.SetAnimation(0, "happy", false);
        // A delay of zero means the end of the entry before, here 0.75 s, and not an immediate
        // start.
        _state.AddAnimation(0, "talk", true, 0f);

        Step(0.5f);
        Assert.Equal("happy", _state.GetCurrent(0)!.Name);
        Step(0.25f);
        Assert.Equal("talk", _state.GetCurrent(0)!.Name);

        Assert.Equal(["start happy", "complete happy", "end happy", "start talk"], _log);
    }

    [Fact]
    public void QueueBehindALoopingEntryWaitsForTheEndOfItsCurrentLoop()
    {
        _state.SetAnimation(0, "talk", true);
        Step(1.5f);

        // Queued at 1.5 s, in the middle of the second loop, so the change is due at 2 s: 1.875 s
        // still shows "talk".
        _state.AddAnimation(0, "blink", false, 0f);
        Step(0.375f);
        Assert.Equal("talk", _state.GetCurrent(0)!.Name);
        Step(0.125f);
        Assert.Equal("blink", _state.GetCurrent(0)!.Name);
    }

    [Fact]
    public void SetReplacesTheCurrentEntryAndDropsTheQueue()
    {
        _state.AddAnimation(0, "talk", true, 0f);
        _state.AddAnimation(0, "blink", true, 2f);
        Step(0.5f);

        _state.SetAnimation(0, "sad", false);
        // Runs well past the 2 s at which "blink" was due, so a queue that survived would show.
        // "sad" does not loop, so its time stops at 0.75 and it completes once.
        Step(5f);

        Assert.Equal("sad", _state.GetCurrent(0)!.Name);
        Assert.Equal(0.75f, _state.GetCurrent(0)!.AnimationTime);
        Assert.Equal(["start talk", "end talk", "start sad", "complete sad"], _log);
    }

    [Fact]
    public void AddOnAnEmptyTrackStartsAtOnceButWaitsOutItsDelay()
    {
        var entry = _state.AddAnimation(1, "blink", true, 0.5f);
        Assert.Same(entry, _state.GetCurrent(1));
        Assert.Null(_state.GetCurrent(0));

        // The entry is current at once, but its clock waits for the delay: 0.375 s leaves it at 0,
        // and 0.625 s in total gives 0.125.
        Step(0.375f);
        Assert.Equal(0f, entry.TrackTime);
        Step(0.25f);
        Assert.Equal(0.125f, entry.TrackTime);

        Step(0.5f);
        Assert.Equal(0.125f, entry.AnimationTime, 5); // looped once
    }

    [Fact]
    public void ClearTrackEndsTheEntryAndLeavesTheTrackEmpty()
    {
        _state.SetAnimation(0, "talk", true);
        _state.AddAnimation(0, "blink", true, 0f);

        _state.ClearTrack(0);
        // The queued "blink" must not start once the track is cleared, and updating an empty track
        // must not fail.
        Step(3f);

        Assert.Null(_state.GetCurrent(0));
        Assert.Equal(["start talk", "end talk"], _log);
    }

    [Fact]
    public void UnknownAnimationNamesAreRefused()
    {
        var error = Assert.Throws<ArgumentException>(() => _state.SetAnimation(0, "dance", true));
        Assert.StartsWith("Animation not found: dance", error.Message);
        Assert.Throws<ArgumentException>(() => _state.AddAnimation(0, "dance", true, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => _state.SetAnimation(-1, "talk", true));
    }

    private void Step(float seconds)
    {
        // In steps of at most 1/8 s, as frames would.
        while (seconds > 0f)
        {
            // The tests pass multiples of 1/8, which floats hold exactly, so the subtraction ends
            // at exactly zero with no tiny extra step.
            var dt = Math.Min(seconds, 0.125f);
            _state.Update(dt);
            seconds -= dt;
        }
    }
}
