/*
 * Moves one pooled animation through time. TweenManager rents a body, fills its fields, then adds
 * frame time to Elapsed and passes it to Goto, which waits out the delay, captures the start once
 * and turns time into a loop and a fraction of it. Apply eases that fraction into a value, while a
 * sequence goes through GotoSequence and RunItems, which call Goto on its children. User callbacks
 * and setters can kill the body in the middle of a step, so Killed is read again after them. Reset
 * clears the body just before it returns to the pool.
 */
using System.Numerics;
using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Tweens;

/// <summary>
/// The pooled body behind a <see cref="Tween"/> handle. <see cref="Version"/> moves on at every kill, so a handle
/// kept past its tween's end never touches the next tween that reuses this body.
/// </summary>
internal sealed class TweenState(TweenManager manager)
{
    public readonly TweenManager Manager = manager;
    public readonly List<SequenceItem> Items = [];

    /// <summary>
    /// Reset leaves this alone: a handle matches only while its stored number equals it, so
    /// clearing it could bring old handles back to life.
    /// </summary>
    public int Version;
    public TweenKind Kind;
    /// <summary>
    /// A new body counts as killed until Rent hands it out.
    /// </summary>
    public bool Killed = true;
    public bool Paused;
    public bool Unscaled;
    public bool AutoKill = true;
    public bool Started;
    public bool Completed;
    public bool Relative;
    public bool HasStart;
    /// <summary>
    /// Recycle reads this so that a child still in the manager's active list is not pooled early.
    /// </summary>
    public bool InActiveList;
    public int CreatedFrame;
    public float Delay;
    public float Duration;
    public float Elapsed;
    public int Loops = 1;
    public int Loop;
    public LoopType LoopType;
    public Ease Ease;
    public object? Target;
    public Transform? Transform;
    public Vector3 From;
    /// <summary>
    /// Floats, angles and the X kinds use just X of this, the Y kinds just Y.
    /// </summary>
    public Vector3 To;
    public int IntFrom;
    public int IntTo;
    public Delegate? Getter;
    public Delegate? Setter;
    public Action? Callback;
    public Action? OnStart;
    public Action? OnUpdate;
    public Action? OnComplete;
    public Action? OnKill;
    /// <summary>
    /// The sequence that drives this tween; while it is set, the manager's Update skips the tween.
    /// </summary>
    public TweenState? Owner;
    public float LastAppendStart;

    /// <summary>Delay plus all loops; infinite for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + (Duration * Loops);

    /// <summary>The length a sequence reserves for this tween (one loop of an endless one).</summary>
    public float SequenceLength => Loops < 0 ? Delay + Duration : FullDuration;

    /// <summary>
    /// A null target, or one of another type, never counts as gone.
    /// </summary>
    public bool IsTargetGone => Target switch
    {
        Transform tr => tr.GameObject.IsDestroyed,
        GameObject go => go.IsDestroyed,
        Component c => c.IsDestroyed,
        _ => false,
    };

    /// <summary>Puts the tween at <paramref name="time"/> seconds since it began (delay included).</summary>
    public void Goto(float time)
    {
        if (Killed)
        {
            return;
        }

        // Checked before any value is written, so a destroyed target ends the tween with OnKill
        // but without OnComplete.
        if (IsTargetGone)
        {
            Manager.KillState(this, complete: false);
            return;
        }

        // Nothing is captured yet, so changes made to the target during the delay still count.
        if (time < Delay)
        {
            return;
        }

        if (!Started)
        {
            // Set before the capture and OnStart, so a nested Goto, as from Kill(complete: true)
            // inside OnStart, does not capture twice.
            Started = true;
            CaptureStart();
            Manager.Invoke(OnStart);
            if (Killed)
            {
                return;
            }
        }

        var local = time - Delay;
        var complete = false;
        int loop;
        float t;
        // A zero length cannot be divided by, so the tween lands on its end at once, even with
        // endless loops.
        if (Duration <= 0f)
        {
            complete = true;
            loop = Loops > 0 ? Loops - 1 : 0;
            t = 1f;
        }
        else
        {
            // With Duration 0.5 and Loops 3, local 1.2 gives loop 2 and t 0.4; local 1.5 gives
            // loop 3, which is past the last, so it completes on loop 2 with t 1.
            loop = (int)Math.Min(local / Duration, int.MaxValue - 1);
            if (Loops >= 0 && loop >= Loops)
            {
                complete = true;
                loop = Loops - 1;
                t = 1f;
            }
            else
            {
                t = (local - (loop * Duration)) / Duration;
            }
        }

        if (Kind == TweenKind.Sequence)
        {
            GotoSequence(loop, t >= 1f ? Duration : t * Duration);
        }
        else
        {
            Loop = loop;
            // Odd loops of a yoyo run backwards: t 0.25 in loop 1 becomes 0.75. With two loops the
            // tween therefore ends on its start value.
            Apply(LoopType == LoopType.Yoyo && (loop & 1) == 1 ? 1f - t : t);
        }

        if (Killed)
        {
            return;
        }

        Manager.Invoke(OnUpdate);
        if (complete && !Completed && !Killed)
        {
            // Set before the callbacks, so a Kill(complete: true) made inside one of them does not
            // complete the tween again.
            Completed = true;
            Manager.Invoke(Callback);
            Manager.Invoke(OnComplete);
        }
    }

    /// <summary>
    /// Takes whole pairs of loops off an endless tween's clock, so a tween that runs for hours keeps the float
    /// precision of its first seconds. Pairs keep a yoyo's direction and a sequence's loop counting.
    /// </summary>
    public void KeepEndlessClockSmall()
    {
        if (Loops >= 0 || Duration <= 0f || Killed)
        {
            return;
        }

        // With Duration 1, Delay 0.5 and Elapsed 5.75, two pairs come off: Elapsed becomes 1.75
        // and Loop goes from 5 to 1. Loop must shrink too, or GotoSequence would take the
        // difference for a new loop.
        var pair = 2f * Duration;
        var over = Elapsed - Delay;
        if (over >= pair)
        {
            var pairs = (int)(over / pair);
            Elapsed -= pairs * pair;
            Loop -= 2 * pairs;
        }
    }

    /// <summary>Rewinds the clock of this tween (and a sequence's entries) so it plays again.</summary>
    public void Rewind()
    {
        // Started stays set, so the delay is waited out again but the start is not captured anew
        // and a relative end is not offset twice.
        Elapsed = 0f;
        Completed = false;
        Loop = 0;
        for (var i = 0; i < Items.Count; i++)
        {
            var item = Items[i];
            item.Fired = false;
            Items[i] = item;
            if (item.Tween is { } child)
            {
                child.Rewind();
            }
        }
    }

    /// <summary>
    /// Recycle deals with the children first, because clearing Items loses them. Dropping the
    /// delegates and targets keeps a pooled body from holding them in memory.
    /// </summary>
    public void Reset()
    {
        Items.Clear();
        Kind = default;
        Killed = true;
        Paused = false;
        Unscaled = false;
        AutoKill = true;
        Started = false;
        Completed = false;
        Relative = false;
        HasStart = false;
        InActiveList = false;
        CreatedFrame = 0;
        Delay = 0f;
        Duration = 0f;
        Elapsed = 0f;
        Loops = 1;
        Loop = 0;
        LoopType = LoopType.Restart;
        Ease = Ease.Unset;
        Target = null;
        Transform = null;
        From = default;
        To = default;
        IntFrom = 0;
        IntTo = 0;
        Getter = null;
        Setter = null;
        Callback = null;
        OnStart = null;
        OnUpdate = null;
        OnComplete = null;
        OnKill = null;
        Owner = null;
        LastAppendStart = 0f;
    }

    private void GotoSequence(int loop, float position)
    {
        // Going from loop 0 to position 0.5 of loop 1 in a sequence of length 2 runs the entries
        // to 2, clears their flags, then runs them to 0.5.
        if (loop != Loop)
        {
            // Finish the loop that ended, then replay the entries from the start.
            RunItems(Duration);
            if (Killed)
            {
                return;
            }

            for (var i = 0; i < Items.Count; i++)
            {
                var item = Items[i];
                item.Fired = false;
                Items[i] = item;
                if (item.Tween is { } child)
                {
                    child.Completed = false;
                    child.Loop = 0;
                }
            }

            Loop = loop;
        }

        RunItems(position);
    }

    private void RunItems(float position)
    {
        // Entries run in the order they were added, not sorted by Start.
        for (var i = 0; i < Items.Count; i++)
        {
            var item = Items[i];
            if (item.Tween is { } child)
            {
                var childTime = position - item.Start;
                // A child not yet reached is left untouched, so it captures its start only when
                // the sequence gets there. Completed ones are skipped, which keeps their
                // OnComplete from running again in the same loop.
                if (!child.Killed && !child.Completed && childTime >= 0f)
                {
                    // At the sequence's end every entry lands on its own end, whatever the rounding of the sums.
                    child.Goto(position >= Duration ? child.FullDuration : Math.Min(childTime, child.FullDuration));
                }
            }
            else if (!item.Fired && position >= item.Start)
            {
                // Stored before the call, so a callback that completes the sequence from within
                // does not fire itself again.
                item.Fired = true;
                Items[i] = item;
                Manager.Invoke(item.Callback);
            }

            if (Killed)
            {
                return;
            }
        }
    }

    private void CaptureStart()
    {
        switch (Kind)
        {
            case TweenKind.Move:
            case TweenKind.MoveX:
            case TweenKind.MoveY:
                From = Transform!.Position;
                break;
            case TweenKind.LocalMove:
            case TweenKind.LocalMoveX:
            case TweenKind.LocalMoveY:
                From = Transform!.LocalPosition;
                break;
            case TweenKind.Scale:
                From = Transform!.LocalScale;
                break;
            case TweenKind.LocalAngle:
                From = new Vector3(Transform!.LocalAngle, 0f, 0f);
                break;
            case TweenKind.Float:
                From = new Vector3(((Func<float>)Getter!)(), 0f, 0f);
                break;
            case TweenKind.Int:
                IntFrom = ((Func<int>)Getter!)();
                break;
            case TweenKind.Vector2:
                From = new Vector3(((Func<Vector2>)Getter!)(), 0f);
                break;
            case TweenKind.Vector3:
                From = ((Func<Vector3>)Getter!)();
                break;
            // The callback kinds got their start from the manager, and delayed calls and sequences
            // have none.
            default:
                break;
        }

        // Turns the offset into an absolute end: start 3 and offset 2 give 5. A second run would
        // shift the end again, which the Started check in Goto prevents.
        if (Relative)
        {
            To += From;
            IntTo += IntFrom;
        }
    }

    private void Apply(float t)
    {
        if (Kind == TweenKind.DelayedCall)
        {
            return;
        }

        var e = Easing.Evaluate(Ease, t);
        // At exactly 1 the end value is taken as it is, so rounding in the sum cannot leave the
        // tween just beside it.
        var v = e == 1f ? To : From + ((To - From) * e);
        var tr = Transform;
        switch (Kind)
        {
            case TweenKind.Move:
                tr!.Position = v;
                break;
            case TweenKind.LocalMove:
                tr!.LocalPosition = v;
                break;
            case TweenKind.MoveX:
                // The other axes are read afresh at each step, so a MoveX and a MoveY can run on
                // one transform together.
                tr!.Position = tr.Position with { X = v.X };
                break;
            case TweenKind.MoveY:
                tr!.Position = tr.Position with { Y = v.Y };
                break;
            case TweenKind.LocalMoveX:
                tr!.LocalPosition = tr.LocalPosition with { X = v.X };
                break;
            case TweenKind.LocalMoveY:
                tr!.LocalPosition = tr.LocalPosition with { Y = v.Y };
                break;
            case TweenKind.Scale:
                tr!.LocalScale = v;
                break;
            case TweenKind.LocalAngle:
                tr!.LocalAngle = v.X;
                break;
            case TweenKind.Float:
            case TweenKind.FloatCallback:
                ((Action<float>)Setter!)(v.X);
                break;
            case TweenKind.Int:
            // Math.Round takes halves to the even number: from 0 to 5 at e 0.5, 2.5 becomes 2.
            case TweenKind.IntCallback:
                ((Action<int>)Setter!)(e == 1f ? IntTo : (int)Math.Round(IntFrom + ((double)(IntTo - IntFrom) * e)));
                break;
            case TweenKind.Vector2:
                ((Action<Vector2>)Setter!)(new Vector2(v.X, v.Y));
                break;
            case TweenKind.Vector3:
                ((Action<Vector3>)Setter!)(v);
                break;
            default:
                break;
        }
    }
}
