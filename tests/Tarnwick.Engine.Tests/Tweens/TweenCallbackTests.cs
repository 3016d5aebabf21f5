/*
 * Checks which callbacks a tween raises, in what order, and what happens when they throw or change
 * other tweens. Most tests append to a log or counter from the callbacks, step frames or end the
 * tween by hand, and compare the record. Exceptions raised inside a frame do not reach the test;
 * the host collects them in Host.Exceptions, where the tests look for them.
 */
using System.Globalization;
using System.Numerics;
using Tarnwick.Engine.Tweens;

namespace Tarnwick.Engine.Tests.Tweens;

public sealed class TweenCallbackTests : TweenFixture
{
    [Fact]
    public void StartAfterTheDelayThenOneUpdatePerFrameThenCompleteThenKill()
    {
        var t = NewObject();
        var log = new List<string>();
        t.DoMoveX(1f, 0.25f).SetDelay(0.125f)
            .OnStart(() => log.Add("start"))
            .OnUpdate(() => log.Add("update " + t.Position.X.ToString("0.##", CultureInfo.InvariantCulture)))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));

        // One frame is 0.0625 s, still inside the 0.125 s delay, so nothing may have run yet.
        Frames(1);
        Assert.Empty(log);
        Frames(10);

        // The delay ends exactly on the second frame, so the first update shows progress 0. The
        // next four follow the default OutQuad curve at quarter steps: 1 - 0.75² = 0.4375, logged
        // as 0.44, then 0.75, 0.9375 and 1.
        Assert.Equal(
            ["start", "update 0", "update 0.44", "update 0.75", "update 0.94", "update 1", "complete", "kill"],
            log);
    }

    [Fact]
    public void KillWithCompleteJumpsToTheEndAndCompletesWithoutItOnlyStops()
    {
        var a = NewObject("a");
        var b = NewObject("b");
        var log = new List<string>();
        var ta = a.DoMoveX(8f, 1f).OnComplete(() => log.Add("a done")).OnKill(() => log.Add("a killed"));
        var tb = b.DoMoveX(8f, 1f).OnComplete(() => log.Add("b done")).OnKill(() => log.Add("b killed"));
        Frames(4);
        // Taken before the kill, so the later comparison shows that b stayed where it was instead
        // of jumping to 8.
        var bx = b.Position.X;

        ta.Kill(complete: true);
        tb.Kill();
        Frames(4);

        Assert.Equal(8f, a.Position.X);
        Assert.Equal(bx, b.Position.X);
        Assert.Equal(["a done", "a killed", "b killed"], log);
        Assert.False(ta.IsActive);
        Assert.False(tb.IsActive);
    }

    [Fact]
    public void CompleteOnATweenThatHasNotStartedStartsItAndLandsAtTheEnd()
    {
        var t = NewObject();
        var log = new List<string>();
        var tween = t.DoScale(new Vector3(2, 3, 1), 1f).SetDelay(5f)
            .OnStart(() => log.Add("start")).OnComplete(() => log.Add("complete"));

        // No frame is run here. Complete skips the 5 s delay, raises start before complete and
        // sets the end value during the call.
        tween.Complete();

        Assert.Equal(new Vector3(2, 3, 1), t.LocalScale);
        Assert.Equal(["start", "complete"], log);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void AThrowingCallbackIsReportedAndTheOtherTweensGoOn()
    {
        var bad = NewObject("bad");
        var good = NewObject("good");
        var killed = false;
        // This tween ends on the second frame, while the other still has two to go. The kill
        // callback must run even though the complete callback threw.
        bad.DoMoveX(1f, 0.125f).OnComplete(() => throw new InvalidOperationException("boom")).OnKill(() => killed = true);
        good.DoMoveX(1f, 0.25f);

        Frames(4);

        Assert.Equal(1f, good.Position.X);
        Assert.True(killed);
        var (error, where) = Assert.Single(Host.Exceptions);
        Assert.Equal("boom", error.Message);
        Assert.StartsWith("tween callback " + nameof(TweenCallbackTests) + ".", where, StringComparison.Ordinal); // which callback failed
    }

    [Fact]
    public void AThrowingSetterKillsItsTweenAndIsReported()
    {
        var calls = 0;
        var tween = Tween.Float(0f, 1f, 1f, _ =>
        {
            calls++;
            throw new InvalidOperationException("setter");
        });

        // Three frames but one setter call: the tween dies at the first exception instead of
        // failing again each frame.
        Frames(3);

        Assert.Equal(1, calls);
        Assert.False(tween.IsActive);
        Assert.Single(Host.Exceptions);
    }

    [Fact]
    public void CallbacksMayStartAndKillTweens()
    {
        var t = NewObject();
        var second = default(Tween);
        // Runs inside the update of the tween that is finishing, so tweens are added and killed
        // while the update is in progress. The tween to 3 dies in KillAll; the one to 5 is made
        // afterwards and survives.
        t.DoMoveX(1f, 0.125f).SetEase(Ease.Linear).OnComplete(() =>
        {
            second = t.DoMoveX(3f, 0.125f).SetEase(Ease.Linear);
            Tween.KillAll(); // kills the finishing tween too, but not the one made after the call
            second = t.DoMoveX(5f, 0.125f).SetEase(Ease.Linear);
        });

        Frames(2);
        // Still 1, because the tween made in the callback does not advance in the frame that
        // created it. Its two frames come next and bring it to 5.
        Assert.Equal(1f, t.Position.X);
        Frames(2);

        Assert.Equal(5f, t.Position.X);
        Assert.False(second.IsActive);
        Assert.Empty(Host.Exceptions);
    }
}
