/*
 * Checks where a tween stands at a given time: midpoints, ends, delays, loops and start values.
 * Tests create tweens, step a counted number of 1/16 s frames and compare positions, so 8 frames
 * mean 0.5 s and 16 mean one second. Linear easing is set where a midpoint is read directly,
 * because the default curve would bend it. Start values are read when a tween begins, not when it
 * is made, and several tests depend on that.
 */
using System.Numerics;
using Tarnwick.Engine.Tweens;

namespace Tarnwick.Engine.Tests.Tweens;

public sealed class TweenTimingTests : TweenFixture
{
    [Fact]
    public void MoveReachesItsMidpointAndEndOnTimeThenDies()
    {
        var t = NewObject(position: new Vector3(0, 0, 1));
        var tween = t.DoMove(new Vector3(4, -2, 1), 1f).SetEase(Ease.Linear);

        Frames(8);
        Assert.Equal(new Vector3(2, -1, 1), t.Position);
        Assert.True(tween.IsPlaying);

        // At 15/16 s the tween must still be alive; the sixteenth frame ends it and removes it
        // from the runtime's count.
        Frames(7);
        Assert.True(tween.IsActive);
        Frames(1);
        Assert.Equal(new Vector3(4, -2, 1), t.Position);
        Assert.False(tween.IsActive);
        Assert.Equal(0, Runtime.Tweens.Count);
    }

    [Fact]
    public void DefaultEaseIsOutQuad()
    {
        var t = NewObject();
        t.DoMove(new Vector3(1, 0, 0), 1f);

        Frames(8);

        // OutQuad at half time is 1 - 0.5² = 0.75, where a linear tween would give 0.5.
        Assert.Equal(0.75f, t.Position.X, 5);
    }

    [Fact]
    public void TweenMadeInTheUpdatePhaseCountsTimeFromTheNextFrame()
    {
        var t = NewObject();
        var hook = t.GameObject.AddComponent<UpdateHook>();
        var made = false;
        hook.OnEachUpdate = () =>
        {
            // The hook runs in each frame, so without the flag it would add a new tween every
            // time.
            if (!made)
            {
                made = true;
                t.DoMoveX(1f, 0.25f).SetEase(Ease.Linear);
            }
        };

        Frames(1); // made here; this frame's delta passed before it existed
        Assert.Equal(0f, t.Position.X);
        Frames(2);
        Assert.Equal(0.5f, t.Position.X);
        Frames(2);
        Assert.Equal(1f, t.Position.X);
    }

    [Fact]
    public void DelayHoldsTheStartAndTheStartValueIsTakenWhenTheDelayEnds()
    {
        var t = NewObject();
        t.DoMoveX(10f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f);

        Frames(4);
        Assert.Equal(0f, t.Position.X);
        t.Position = new Vector3(6, 0, 0); // moved by someone else before the tween begins

        // Twelve frames make 0.75 s: the 0.5 s delay, then half of the move. From 6 to 10 that is
        // 8; a start value taken at creation would give 5.
        Frames(8);
        Assert.Equal(8f, t.Position.X);
        Frames(4);
        Assert.Equal(10f, t.Position.X);
    }

    [Fact]
    public void MoveXLeavesYToAParallelMoveY()
    {
        var t = NewObject(position: new Vector3(0, 0, 3));
        t.DoMoveX(2f, 0.5f).SetEase(Ease.Linear);
        t.DoMoveY(-4f, 1f).SetEase(Ease.Linear);

        Frames(8);

        // X has finished, Y is half way to -4, and Z keeps its 3. Each tween writes only its own
        // axis, so neither undoes the other.
        Assert.Equal(new Vector3(2, -2, 3), t.Position);
    }

    [Fact]
    public void LocalMoveAndScaleWorkUnderAMovedParent()
    {
        var parent = NewObject("parent", new Vector3(10, 10, 0));
        var child = NewObject("child");
        // With worldPositionStays false the child keeps its local position and does not hold its
        // place in the world.
        child.SetParent(parent, worldPositionStays: false);
        child.DoLocalMove(new Vector3(1, 2, 0), 0.5f);
        child.DoScale(2f, 0.5f);
        parent.DoMove(new Vector3(20, 10, 0), 0.5f).SetEase(Ease.Linear);

        Frames(8);

        Assert.Equal(new Vector3(1, 2, 0), child.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), child.LocalScale);
        // The parent ends at (20, 10) and the child's local offset is (1, 2), which together give
        // (21, 12).
        Assert.Equal(new Vector3(21, 12, 0), child.Position);
    }

    [Fact]
    public void YoyoLoopsComeBackAndRestartLoopsJumpToTheStart()
    {
        var yoyo = NewObject("yoyo");
        var restart = NewObject("restart");
        var a = yoyo.DoMoveX(1f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        restart.DoMoveX(1f, 0.5f).SetEase(Ease.Linear).SetLoops(3);

        Frames(12); // 0.75 s: yoyo half way back, restart half way through its second loop
        Assert.Equal(0.5f, yoyo.Position.X);
        Assert.Equal(0.5f, restart.Position.X);

        Frames(4);
        Assert.Equal(0f, yoyo.Position.X);
        Assert.False(a.IsActive);
        // One second is exactly the end of the second loop. The value read there is already the
        // start of the third, 0 and not 1.
        Assert.Equal(0f, restart.Position.X, 5);

        // The third loop is the last, so it ends on the target value instead of jumping back.
        Frames(8);
        Assert.Equal(1f, restart.Position.X);
        Assert.Equal(0, Runtime.Tweens.Count);
    }

    [Fact]
    public void EndlessLoopsKeepGoingUntilKilledAndCompleteAtTheEndOfTheirLoop()
    {
        var t = NewObject();
        var tween = t.DoMoveX(1f, 0.25f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

        // 100 frames are 25 full loops of 4 frames, numbered 0 to 24. Even loops go out and odd
        // ones come back.
        Frames(100);
        Assert.True(tween.IsPlaying);

        Frames(2); // loop 25 of the yoyo (odd): going back, half way
        Assert.Equal(0.5f, t.Position.X);
        // Completing an endless tween finishes the loop it is in. Loop 25 runs backwards, so it
        // lands on 0 and not on the target 1.
        tween.Kill(complete: true);
        Assert.Equal(0f, t.Position.X);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void EndlessLoopsKeepASmallClockAndTheirRhythmOverALongRun()
    {
        var t = NewObject();
        var hits = 0;
        var yoyo = t.DoMoveX(1f, 0.25f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        var seq = Tween.Sequence().AppendInterval(0.5f).AppendCallback(() => hits++).SetLoops(-1);

        Frames(16 * 600 + 2); // ten minutes and 1/8 s

        // 600 s hold 2400 yoyo loops, an even number, so the extra 1/8 s is half of an outward
        // loop.
        Assert.Equal(0.5f, t.Position.X);
        // The ranges span two loops each, so elapsed time does not grow with the run. Small values
        // keep float steps exact.
        Assert.InRange(yoyo.Elapsed, 0f, 0.5f);
        Assert.InRange(seq.Elapsed, 0f, 1f);
        // One callback per 0.5 s loop: 600 / 0.5 = 1200.
        Assert.Equal(1200, hits);
        Frames(5); // 3/4 into an odd loop: on the way back, so the yoyo kept its direction
        Assert.Equal(0.25f, t.Position.X);
    }

    [Fact]
    public void ValueTweensReadTheGetterWhenTheyStartAndIntsRound()
    {
        var value = 10f;
        var money = 100;
        var seen = new List<int>();
        // Starts from whatever the getter returns once the 0.25 s delay is over. The variable is
        // set to 12 below, after the tween is made, so the run goes from 12 to 20 and not from 10.
        Runtime.Tweens.To(() => value, v => value = v, 20f, 1f).SetEase(Ease.Linear).SetDelay(0.25f);
        Runtime.Tweens.Int(100, 103, 0.25f, seen.Add).SetEase(Ease.Linear);
        Tween.To(() => money, v => money = v, 200, 0.5f).SetEase(Ease.Linear);
        value = 12f;

        Frames(4);
        Assert.Equal(12f, value);
        Assert.Equal(new[] { 101, 102, 102, 103 }, seen); // 100.75, 101.5 (to even), 102.25, 103
        Assert.Equal(150, money);

        // At 0.75 s the delayed tween has run 0.5 s, half of the way from 12 to 20.
        Frames(8);
        Assert.Equal(16f, value);
        Frames(8);
        Assert.Equal(20f, value);
        Assert.Equal(200, money);
    }

    [Fact]
    public void RelativeAndFromToFloatTweens()
    {
        var t = NewObject(position: new Vector3(1, 1, 0));
        var timer = new List<float>();
        // SetRelative makes 2 a distance: from x = 1 the move ends at 3.
        t.DoMoveX(2f, 0.5f).SetRelative().SetEase(Ease.Linear);
        Tween.Float(60f, 0f, 60f, timer.Add).SetEase(Ease.Linear);

        Frames(8);

        Assert.Equal(3f, t.Position.X);
        // One setter call per frame. The timer loses one unit per second, so after 0.5 s it reads
        // 59.5.
        Assert.Equal(8, timer.Count);
        Assert.Equal(59.5f, timer[^1], 4);
    }

    [Fact]
    public void ZeroDurationTweenLandsAtOnceOnItsFirstUpdate()
    {
        var t = NewObject();
        var completed = 0;
        t.DoScale(3f, 0f).OnComplete(() => completed++);

        // A zero duration must not divide by zero or wait for a later frame: the first update sets
        // the end value and completes once.
        Frames(1);

        Assert.Equal(new Vector3(3, 3, 3), t.LocalScale);
        Assert.Equal(1, completed);
    }
}
