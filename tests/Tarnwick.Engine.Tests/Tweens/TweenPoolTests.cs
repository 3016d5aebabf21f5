/*
 * Checks the reuse of tween bodies and the handles that point to them. Finished or killed tweens
 * go back to a pool, and new tweens take bodies from it, so a handle may outlive its tween and
 * must not act on the next user of the same body. PooledCount shows idle bodies and Count those in
 * use. Two tests also measure allocation, since reuse should keep creation from a filled pool and
 * steady updates free of garbage.
 */
using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Tweens;
using Tarnwick.TestSupport;

namespace Tarnwick.Engine.Tests.Tweens;

public sealed class TweenPoolTests : TweenFixture
{
    [Fact]
    public void AStaleHandleDoesNothingToTheTweenThatReusesItsBody()
    {
        var a = NewObject("a");
        var b = NewObject("b");
        var old = a.DoMoveX(1f, 0.125f);
        Frames(2);
        Assert.False(old.IsActive);
        Assert.Equal(1, Runtime.Tweens.PooledCount);

        var completed = false;
        var fresh = b.DoMoveX(1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        Assert.Equal(0, Runtime.Tweens.PooledCount); // the same body, handed out again

        // Each of these calls goes through the old handle while its former body is running the
        // fresh tween. None may kill, pause, change or complete it, and the throwing callback must
        // not be attached.
        old.Kill();
        old.Pause();
        old.SetEase(Ease.InBounce).SetDelay(3f).OnComplete(() => throw new InvalidOperationException("stale"));
        old.Complete();
        Assert.NotEqual(old, fresh);
        Assert.False(old.IsActive);
        Assert.True(fresh.IsPlaying);

        Frames(4);
        // Half way after 0.25 s holds only if the stale ease and delay were ignored.
        Assert.Equal(0.5f, b.Position.X);
        Frames(4);
        Assert.True(completed);
        Assert.Empty(Host.Exceptions);
    }

    [Fact]
    public void KilledSequencesReturnTheirTweensToThePoolAndStaleChildHandlesStayInert()
    {
        var a = NewObject("a");
        var child = a.DoMoveX(1f, 1f);
        var seq = Tween.Sequence().Append(child).Append(a.DoMoveY(1f, 1f));
        Frames(1);
        seq.Kill();
        Frames(1);
        // Three bodies: the sequence and its two children.
        Assert.Equal(3, Runtime.Tweens.PooledCount);

        // Three new tweens empty the pool, so one of them now uses the body that the child handle
        // once named.
        var reused = new[] { a.DoScale(2f, 1f), Tween.DelayedCall(1f, () => { }), Tween.Float(0, 1, 1, _ => { }) };
        child.Kill();
        Assert.All(reused, t => Assert.True(t.IsActive));
        Assert.Equal(0, Runtime.Tweens.PooledCount);
    }

    [Fact]
    public void ReservedBodiesAreHandedOutBeforeNewOnesAreMade()
    {
        var a = NewObject("a");
        Runtime.Tweens.Reserve(8);
        Runtime.Tweens.Reserve(2); // never shrinks
        Assert.Equal(8, Runtime.Tweens.PooledCount);

        // The pool was filled beforehand, so making a tween should cost no heap memory.
        var bytes = AllocationProbe.QuietestRun(() => a.DoMoveX(1f, 1f));

        Assert.Equal(0, bytes);
        Assert.Equal(8, Runtime.Tweens.PooledCount + Runtime.Tweens.Count); // every tween made took a reserved body
    }

    [Fact]
    public void DefaultHandleIsInert()
    {
        var none = default(Tween);

        // A default handle names no tween. Calls on it are ignored, and its properties read as
        // false or zero instead of throwing.
        none.Kill(complete: true);
        none.Play();

        Assert.False(none.IsActive);
        Assert.False(none.IsPlaying);
        Assert.Equal(0f, none.Duration);
    }

    [Fact]
    public void SteadyFramesOfRunningTweensAllocateNothing()
    {
        var value = 0f;
        var ticks = 0;
        // Mixes durations of 0.5 to 1.1 s, ease values 1 to 31, both loop types, and scaled and
        // unscaled time, so the measurement covers many paths and loop ends fall on different
        // frames.
        for (var i = 0; i < 200; i++)
        {
            var t = NewObject($"o{i}", new Vector3(i, 0, 0));
            t.DoMove(new Vector3(i, 5, 0), 0.5f + (i % 7 * 0.1f)).SetLoops(-1, LoopType.Yoyo).SetEase((Ease)(i % 31 + 1));
            t.DoScale(2f, 0.3f).SetLoops(-1, LoopType.Restart).SetUpdate(i % 2 == 0);
        }

        Tween.To(() => value, v => value = v, 100f, 0.7f).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => ticks++);
        var fx = NewObject("fx");
        Tween.Sequence()
            .Append(fx.DoScale(1.5f, 0.25f))
            .Join(fx.DoMoveX(3f, 0.25f))
            .AppendCallback(() => ticks++)
            .AppendInterval(0.1f)
            .SetLoops(-1);
        // Warm-up of 1.875 s, longer than the longest loop, so first starts and first loop ends
        // happen before allocation is measured.
        Frames(30);

        var allocated = AllocationProbe.QuietestRun(() =>
        {
            for (var frame = 0; frame < 300; frame++)
            {
                // Updates the tweens directly instead of running host frames, which keeps other
                // frame work out of the measurement.
                Runtime.Tweens.Update(Frame, Frame);
            }
        });
        Assert.Equal(0, allocated);
        // Guards against an empty result: zero bytes would mean nothing if the tweens had stopped
        // updating.
        Assert.True(ticks > 300);
    }
}
