/*
 * Steers running tweens from outside: pausing, playing, killing, completing and restarting, for
 * one tween, one target or the whole runtime. The static Tween calls act on the current runtime,
 * which the fixture's host provides, and the bulk calls return how many tweens they affected. The
 * tests compare values before and after a block of frames to tell a frozen tween from a running
 * one.
 */
using Tarnwick.Engine.Tweens;

namespace Tarnwick.Engine.Tests.Tweens;

public sealed class TweenControlTests : TweenFixture
{
    [Fact]
    public void PauseAllFreezesEveryTweenAndPlayAllResumesWhereTheyWere()
    {
        var t = NewObject();
        var timer = 0f;
        var move = t.DoMoveX(1f, 0.5f).SetEase(Ease.Linear);
        var count = Tween.Float(10f, 0f, 1f, v => timer = v).SetEase(Ease.Linear);
        var called = false;
        Tween.DelayedCall(0.5f, () => called = true, unscaled: true);
        // After 0.25 s the move is half done at 0.5 and the timer has gone from 10 to 7.5. The
        // call has used half of its delay.
        Frames(4);

        Assert.Equal(3, Tween.PauseAll());
        // Twenty frames are 1.25 s, longer than any of the three needs, so a tween that ignored
        // the pause would have finished.
        Frames(20);
        Assert.Equal(0.5f, t.Position.X);
        Assert.Equal(7.5f, timer);
        Assert.False(called);
        Assert.False(move.IsPlaying);
        Assert.True(move.IsActive);

        Assert.Equal(3, Tween.PlayAll());
        Frames(4);
        Assert.Equal(1f, t.Position.X);
        Assert.Equal(5f, timer);
        Assert.True(called);
        Assert.True(count.IsPlaying);
    }

    [Fact]
    public void PauseAndPlayOfOneTweenLeaveTheOthersRunning()
    {
        var a = NewObject("a");
        var b = NewObject("b");
        var ta = a.DoMoveX(1f, 0.5f).SetEase(Ease.Linear);
        b.DoMoveX(1f, 0.5f).SetEase(Ease.Linear);

        ta.Pause();
        Frames(4);
        Assert.Equal(0f, a.Position.X);
        Assert.Equal(0.5f, b.Position.X);

        ta.Play();
        // The paused time is not made up: 0.25 s of play brings a to 0.5, although b had reached
        // that point before.
        Frames(4);
        Assert.Equal(0.5f, a.Position.X);
    }

    [Fact]
    public void KillByTargetStopsOnlyTheTweensOfThatTransform()
    {
        var claw = NewObject("claw");
        var other = NewObject("other");
        var completed = 0;
        claw.DoLocalMoveX(5f, 1f).OnComplete(() => completed++);
        claw.DoScale(2f, 1f);
        other.DoMoveY(1f, 0.25f);
        // SetTarget ties a plain value tween to the transform, so DoKill counts it along with the
        // move and the scale.
        var tagged = Tween.Float(0f, 1f, 1f, _ => { }).SetTarget(claw);

        Assert.Equal(3, claw.DoKill());
        Assert.False(tagged.IsActive);
        Assert.False(Tween.IsTweening(claw));
        Frames(4);

        // The kill came before the first frame, so the claw has not moved at all.
        Assert.Equal(0f, claw.Position.X);
        Assert.Equal(1f, other.Position.Y);
        Assert.Equal(0, completed);
        Assert.Equal(0, claw.DoKill());
    }

    [Fact]
    public void KillAllWithCompleteCompletesEverything()
    {
        var a = NewObject("a");
        var log = new List<string>();
        a.DoMoveX(3f, 2f).OnComplete(() => log.Add("move"));
        Tween.DelayedCall(9f, () => log.Add("call"));

        // Completes both without a frame, even the call that is 9 s away, and in the order they
        // were made.
        Assert.Equal(2, Tween.KillAll(complete: true));

        Assert.Equal(3f, a.Position.X);
        Assert.Equal(["move", "call"], log);
        Frames(2);
        Assert.Equal(0, Runtime.Tweens.Count);
    }

    [Fact]
    public void UnderTimeScaleZeroUnscaledTweensAndCallsRunAndScaledOnesFreeze()
    {
        var scaled = NewObject("scaled");
        var unscaled = NewObject("unscaled");
        var log = new List<string>();
        scaled.DoMoveX(1f, 0.5f).SetEase(Ease.Linear);
        // SetUpdate(true) puts the tween on unscaled time, as the unscaled argument does for a
        // delayed call.
        unscaled.DoMoveX(1f, 0.5f).SetEase(Ease.Linear).SetUpdate(true);
        Tween.DelayedCall(0.25f, () => log.Add("real"), unscaled: true);
        Tween.DelayedCall(0.25f, () => log.Add("game"));
        Runtime.Time.TimeScale = 0f;

        Frames(8);
        Assert.Equal(0f, scaled.Position.X);
        Assert.Equal(1f, unscaled.Position.X);
        Assert.Equal(["real"], log);

        Runtime.Time.TimeScale = 0.5f;
        // Four frames at half speed give 0.125 s of game time, a quarter of the move. Four more
        // reach 0.25 s, when the scaled call is due.
        Frames(4);
        Assert.Equal(0.25f, scaled.Position.X);
        Frames(4);
        Assert.Equal(["real", "game"], log);
    }

    [Fact]
    public void DelayedCallKeptAliveCanBeRestarted()
    {
        var calls = 0;
        // Without automatic killing the finished call stays active and complete, which is what
        // lets Restart run it again. It then has to be killed by hand.
        var call = Tween.DelayedCall(0.25f, () => calls++, unscaled: true).SetAutoKill(false);

        Frames(4);
        Assert.Equal(1, calls);
        Assert.True(call.IsComplete);
        // Twice the delay passes without a second call, so a finished call waits for Restart.
        Frames(8);
        Assert.Equal(1, calls);

        call.Restart();
        Frames(4);
        Assert.Equal(2, calls);
        call.Kill();
        Assert.False(call.IsActive);
    }
}
