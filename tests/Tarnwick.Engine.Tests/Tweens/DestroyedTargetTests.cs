/*
 * Destroys objects while tweens still refer to them and checks that those tweens end quietly. The
 * cases cover a plain tween, a sequence with one lost target, and value tweens or delayed calls
 * tied to an owner through SetTarget. Each test runs two frames first, so the tweens are under way
 * when Destroy is called, and then steps past the frame at whose end the object goes.
 */
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Tweens;

namespace Tarnwick.Engine.Tests.Tweens;

public sealed class DestroyedTargetTests : TweenFixture
{
    [Fact]
    public void TweensOnADestroyedObjectStopWithoutCompleting()
    {
        var mouse = NewObject("mouse");
        var log = new List<string>();
        var move = mouse.DoMoveX(8f, 4f).OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        Frames(2);

        Component.Destroy(mouse.GameObject);
        Frames(1); // destroyed at the end of this frame
        Frames(1);

        Assert.False(move.IsActive);
        Assert.Equal(["kill"], log);
        Assert.Empty(Host.Exceptions);
        Assert.Equal(0, Runtime.Tweens.Count);
    }

    [Fact]
    public void ASequenceGoesOnWhenOneOfItsTargetsIsDestroyed()
    {
        var gone = NewObject("gone");
        var stays = NewObject("stays");
        var done = false;
        Tween.Sequence()
            .Append(gone.DoMoveX(1f, 0.5f))
            .Join(stays.DoMoveX(1f, 0.5f))
            .OnComplete(() => done = true);
        Frames(2);

        Component.Destroy(gone.GameObject);
        // Ten frames make 0.625 s, past the 0.5 s step, so the sequence must have completed with
        // the surviving target at its end value.
        Frames(8);

        Assert.True(done);
        Assert.Equal(1f, stays.Position.X);
        Assert.Empty(Host.Exceptions);
    }

    [Fact]
    public void ValueTweensAndCallsTargetingADestroyedComponentStop()
    {
        var owner = NewObject("owner");
        var hook = owner.GameObject.AddComponent<UpdateHook>();
        var steps = 0;
        var called = false;
        var value = Tween.Float(0f, 1f, 1f, _ => steps++).SetTarget(hook);
        Tween.DelayedCall(0.5f, () => called = true).SetTarget(owner.GameObject);
        Frames(2);

        Component.Destroy(owner.GameObject);
        // Twelve frames in all reach 0.75 s, beyond the 0.5 s delay, so a call that was still
        // alive would have fired by now.
        Frames(10);

        Assert.False(value.IsActive);
        Assert.False(called);
        Assert.Equal(3, steps); // two frames, then the frame that ends with the destroy
    }
}
