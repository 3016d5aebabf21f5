using System.Numerics;
using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Tweens;

/// <summary>
/// Handle of a running tween, sequence or delayed call. Settings chain fluently
/// (<c>transform.DoMove(p, 0.5f).SetEase(Ease.OutBack).OnComplete(Done)</c>). A handle whose tween has finished or
/// been killed is inert: it reports inactive and every call on it does nothing, even after the pooled body behind
/// it has been reused. The default handle is such an inert one. The static members reach the current runtime.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenState? _state;
    private readonly int _version;

    internal Tween(TweenState state)
    {
        _state = state;
        _version = state.Version;
    }

    /// <summary>False once the tween has finished (and was auto-killed) or has been killed.</summary>
    public bool IsActive => Live is not null;

    /// <summary>Active, not paused and not yet complete.</summary>
    public bool IsPlaying => Live is { Paused: false, Completed: false } s && s.Owner is not { Paused: true };

    /// <summary>True while a completed tween kept alive with <see cref="SetAutoKill"/>(false) waits.</summary>
    public bool IsComplete => Live is { Completed: true };

    /// <summary>Seconds of one loop (a sequence: its whole length), without the delay.</summary>
    public float Duration => Live?.Duration ?? 0f;

    /// <summary>Seconds played so far, delay included (for a tween inside a sequence: 0).</summary>
    public float Elapsed => Live?.Elapsed ?? 0f;

    public object? Target => Live?.Target;

    internal TweenState? Live => _state is { Killed: false } s && s.Version == _version ? s : null;

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);

    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration) =>
        Runtime.Current.Tweens.To(getter, setter, to, duration);

    public static Tween To(Func<int> getter, Action<int> setter, int to, float duration) =>
        Runtime.Current.Tweens.To(getter, setter, to, duration);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        Runtime.Current.Tweens.To(getter, setter, to, duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        Runtime.Current.Tweens.To(getter, setter, to, duration);

    public static Tween Float(float from, float to, float duration, Action<float> onValue) =>
        Runtime.Current.Tweens.Float(from, to, duration, onValue);

    public static Tween Int(int from, int to, float duration, Action<int> onValue) =>
        Runtime.Current.Tweens.Int(from, to, duration, onValue);

    public static Tween DelayedCall(float delay, Action callback, bool unscaled = false) =>
        Runtime.Current.Tweens.DelayedCall(delay, callback, unscaled);

    public static Sequence Sequence() => Runtime.Current.Tweens.Sequence();

    public static int KillAll(bool complete = false) => Runtime.Current.Tweens.KillAll(complete);

    public static int KillTarget(object target, bool complete = false) => Runtime.Current.Tweens.Kill(target, complete);

    public static int PauseAll() => Runtime.Current.Tweens.PauseAll();

    public static int PlayAll() => Runtime.Current.Tweens.PlayAll();

    public static bool IsTweening(object target) => Runtime.Current.Tweens.IsTweening(target);

    /// <summary><see cref="Ease.Unset"/> picks the manager's default.</summary>
    public Tween SetEase(Ease ease)
    {
        if (Live is { } s)
        {
            s.Ease = ease == Ease.Unset ? s.Manager.DefaultEase : ease;
        }

        return this;
    }

    /// <summary>Seconds to wait before the tween starts (and captures its start value).</summary>
    public Tween SetDelay(float delay)
    {
        if (Live is { Started: false } s)
        {
            s.Delay = float.IsFinite(delay) ? Math.Max(delay, 0f) : 0f;
        }

        return this;
    }

    /// <summary>-1 loops forever. A sequence's loops always restart.</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (Live is { Started: false } s)
        {
            s.Loops = loops < 0 ? -1 : Math.Max(loops, 1);
            s.LoopType = s.Kind == TweenKind.Sequence ? LoopType.Restart : loopType;
        }

        return this;
    }

    /// <summary>True to run on unscaled time, so the tween goes on under time scale 0.</summary>
    public Tween SetUpdate(bool unscaled)
    {
        if (Live is { } s)
        {
            s.Unscaled = unscaled;
        }

        return this;
    }

    /// <summary>The object that <see cref="KillTarget"/> finds this tween by; a destroyed target stops it.</summary>
    public Tween SetTarget(object? target)
    {
        if (Live is { } s)
        {
            s.Target = target;
        }

        return this;
    }

    /// <summary>False keeps a completed tween alive (for <see cref="Restart"/>) until it is killed.</summary>
    public Tween SetAutoKill(bool autoKill)
    {
        if (Live is { } s)
        {
            s.AutoKill = autoKill;
        }

        return this;
    }

    /// <summary>The end value is an offset from the start value.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Live is { Started: false } s)
        {
            s.Relative = relative;
        }

        return this;
    }

    /// <summary>Once, when the tween starts after its delay.</summary>
    public Tween OnStart(Action? action)
    {
        if (Live is { } s)
        {
            s.OnStart = action;
        }

        return this;
    }

    /// <summary>After every step that changed the value.</summary>
    public Tween OnUpdate(Action? action)
    {
        if (Live is { } s)
        {
            s.OnUpdate = action;
        }

        return this;
    }

    /// <summary>Once, when the last loop ends (or on <c>Kill(complete: true)</c>).</summary>
    public Tween OnComplete(Action? action)
    {
        if (Live is { } s)
        {
            s.OnComplete = action;
        }

        return this;
    }

    /// <summary>When the tween dies: killed, finished, or its target destroyed.</summary>
    public Tween OnKill(Action? action)
    {
        if (Live is { } s)
        {
            s.OnKill = action;
        }

        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { } s)
        {
            s.Manager.KillState(s, complete);
        }
    }

    /// <summary>Jumps to the end, completes and (unless auto-kill is off) dies at the end of the update.</summary>
    public void Complete()
    {
        if (Live is { Completed: false } s)
        {
            if (!s.AutoKill)
            {
                if (s.Loops < 0)
                {
                    s.Loops = s.Loop + 1;
                }

                s.Elapsed = s.FullDuration;
                s.Goto(s.FullDuration);
                return;
            }

            s.Manager.KillState(s, complete: true);
        }
    }

    /// <summary>Holds the tween where it is (a tween inside a sequence follows its sequence instead).</summary>
    public void Pause()
    {
        if (Live is { Owner: null } s)
        {
            s.Paused = true;
        }
    }

    public void Play()
    {
        if (Live is { Owner: null } s)
        {
            s.Paused = false;
        }
    }

    public void TogglePause()
    {
        if (Live is { Owner: null } s)
        {
            s.Paused = !s.Paused;
        }
    }

    /// <summary>Plays again from the start (start values captured the first time are kept).</summary>
    public void Restart()
    {
        if (Live is { Owner: null } s)
        {
            s.Rewind();
            s.Paused = false;
        }
    }

    public bool Equals(Tween other) => ReferenceEquals(_state, other._state) && _version == other._version;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_state, _version);
}
