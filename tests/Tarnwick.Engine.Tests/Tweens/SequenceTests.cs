/*
 * Builds sequences and checks when their child tweens and callbacks run on the shared timeline.
 * Frames of 1/16 s make the expected times exact, so most positions are compared without
 * tolerance. The tests cover placement by append, join and insert, steps that pass several
 * entries, control through the parent, looping, and the calls a sequence refuses.
 */
using System.Numerics;
using Tarnwick.Engine.Tweens;
using static System.FormattableString;

namespace Tarnwick.Engine.Tests.Tweens;

public sealed class SequenceTests : TweenFixture
{
    [Fact]
    public void AppendJoinIntervalAndCallbacksFollowOneTimeline()
    {
        var fx = NewObject("fx");
        var log = new List<string>();
        // Timeline: first scale 0 to 0.25, second scale and the joined move 0.25 to 0.75, interval
        // 0.75 to 1, end callback at 1. Join shares the start of the step before it and adds no
        // time, so the duration is 1.
        var seq = Tween.Sequence()
            .AppendCallback(() => log.Add(Invariant($"begin {Runtime.Time.Time}")))
            .Append(fx.DoScale(1.5f, 0.25f).SetEase(Ease.Linear))
            .Append(fx.DoScale(1f, 0.5f).SetEase(Ease.Linear))
            .Join(fx.DoMove(new Vector3(4, 2, 0), 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.25f)
            .AppendCallback(() => log.Add(Invariant($"end {Runtime.Time.Time}")))
            .OnComplete(() => log.Add("complete"));
        Assert.Equal(1f, seq.Duration);

        Frames(4); // 0.25: first scale done, the second has not moved yet
        Assert.Equal(new Vector3(1.5f, 1.5f, 1.5f), fx.LocalScale);
        Assert.Equal(Vector3.Zero, fx.Position);

        Frames(4); // 0.5: second step half way, scale and move together
        Assert.Equal(1.25f, fx.LocalScale.X);
        Assert.Equal(new Vector3(2, 1, 0), fx.Position);

        Frames(4); // 0.75: both done, in the interval
        Assert.Equal(new Vector3(4, 2, 0), fx.Position);
        // The first callback sits at time 0 but runs in the first update, when the clock already
        // reads 1/16 = 0.0625.
        Assert.Equal(["begin 0.0625"], log);

        Frames(4);
        Assert.Equal(["begin 0.0625", "end 1", "complete"], log);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void InsertPlacesTweensAndCallbacksAtAbsoluteTimes()
    {
        var a = NewObject("a");
        var log = new List<string>();
        // Entries are inserted out of time order. X runs from 0.5 to 0.75 and Y from 0 to 1, so
        // after 12 frames (0.75 s) X has arrived and Y stands at 0.75.
        Tween.Sequence()
            .Insert(0.5f, a.DoMoveX(1f, 0.25f).SetEase(Ease.Linear))
            .InsertCallback(0.25f, () => log.Add(Invariant($"at {Runtime.Time.Time}")))
            .Insert(0f, a.DoMoveY(1f, 1f).SetEase(Ease.Linear));

        Frames(4);
        Assert.Equal(["at 0.25"], log);
        Assert.Equal(new Vector3(0, 0.25f, 0), a.Position);
        Frames(8);
        Assert.Equal(new Vector3(1, 0.75f, 0), a.Position);
    }

    [Fact]
    public void ABigStepRunsEveryEntryItPassesInOrder()
    {
        var a = NewObject("a");
        var log = new List<string>();
        var frames = 0;
        // Both tweens and the callback fit in 0.06 s, less than one frame of 0.0625 s, so a single
        // update must pass all of them. "second from 1" proves that the first tween reached its
        // end value before the second one started.
        Tween.Sequence()
            .Append(a.DoMoveX(1f, 0.03f).OnComplete(() => log.Add("first")))
            .AppendCallback(() => log.Add("between"))
            .Append(a.DoMoveX(2f, 0.03f).OnStart(() => log.Add(Invariant($"second from {a.Position.X}"))))
            .OnComplete(() => log.Add("done"))
            .OnUpdate(() => frames++);

        Frames(1);

        Assert.Equal(["first", "between", "second from 1", "done"], log);
        Assert.Equal(2f, a.Position.X);
        // OnUpdate counts updates, not entries passed.
        Assert.Equal(1, frames);
    }

    [Fact]
    public void KillingASequenceStopsItsTweensAndPauseAllPausesIt()
    {
        var a = NewObject("a");
        var move = a.DoMoveX(1f, 1f).SetEase(Ease.Linear);
        var seq = Tween.Sequence().Append(move);
        move.Pause(); // a tween in a sequence follows the sequence
        Frames(4);
        Assert.Equal(0.25f, a.Position.X);

        Tween.PauseAll();
        Frames(4);
        Assert.Equal(0.25f, a.Position.X);
        Assert.False(seq.IsPlaying);
        Assert.False(move.IsPlaying);
        // Playing again before the kill matters: otherwise the unchanged position below could be
        // due to the pause.
        Tween.PlayAll();

        seq.Kill();
        Frames(4);
        Assert.Equal(0.25f, a.Position.X);
        Assert.False(move.IsActive);
    }

    [Fact]
    public void LoopingSequenceReplaysItsCallbacksEveryLoop()
    {
        var a = NewObject("a");
        var hits = 0;
        var seq = Tween.Sequence()
            .Append(a.DoMoveX(1f, 0.25f).SetEase(Ease.Linear))
            .AppendCallback(() => hits++)
            .SetLoops(3);

        // One loop lasts 4 frames. Six frames end half way through the second loop, with one
        // callback passed; twelve finish the third and end the sequence.
        Frames(6); // 1.5 loops
        Assert.Equal(1, hits);
        Assert.Equal(0.5f, a.Position.X);
        Frames(6);
        Assert.Equal(3, hits);
        Assert.Equal(1f, a.Position.X);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void ATweenCannotJoinASequenceTwiceNorAfterItStarted()
    {
        var a = NewObject("a");
        var move = a.DoMoveX(1f, 1f);
        var seq = Tween.Sequence().Append(move);

        // The tween already belongs to the first sequence, so a second one refuses it as a bad
        // argument. A default handle, which stands for no tween, gets the same exception below.
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(move));
        // This frame starts the sequence, which closes it to further entries. That is a matter of
        // state, hence InvalidOperationException.
        Frames(1);
        Assert.Throws<InvalidOperationException>(() => seq.Append(a.DoMoveY(1f, 1f)));
        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1f));
        Assert.Throws<InvalidOperationException>(() => seq.AppendCallback(() => { }));
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(default));
    }

    [Fact]
    public void EmptySequenceCompletesOnItsFirstUpdate()
    {
        var done = 0;
        Tween.Sequence().OnComplete(() => done++);

        // The second frame shows that the completion is not repeated.
        Frames(2);

        Assert.Equal(1, done);
        Assert.Equal(0, Runtime.Tweens.Count);
    }
}
