using System.Numerics;
using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Tweens;

/// <summary>
/// Runs every tween, sequence and delayed call once per frame, after routines. Tweens are pooled: a finished or
/// killed tween's body goes back to the pool at the end of the update and its old handles go inert. A tween made
/// during a frame's update phase starts counting time on the next frame; one made between frames counts the next
/// frame's delta. Tweens on the transform, object or component of a destroyed object stop without completing.
/// </summary>
public sealed class TweenManager
{
    private readonly Runtime _runtime;
    private readonly List<TweenState> _active = new(256);
    private readonly Stack<TweenState> _pool = new(256);

    internal TweenManager(Runtime runtime) => _runtime = runtime;

    /// <summary>The easing of tweens that set none: out-quad.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Live top-level tweens and sequences (paused ones included).</summary>
    public int Count
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _active.Count; i++)
            {
                var s = _active[i];
                if (!s.Killed && s.Owner is null)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Bodies waiting for reuse.</summary>
    public int PooledCount => _pool.Count;

    /// <summary>
    /// Fills the pool up to <paramref name="count"/> bodies, so that a scene's busiest moment takes its tweens from
    /// the pool instead of allocating them in that frame.
    /// </summary>
    public void Reserve(int count)
    {
        while (_pool.Count < count)
        {
            _pool.Push(new TweenState(this));
        }
    }

    public Tween Move(Transform transform, Vector3 to, float duration) =>
        TransformTween(TweenKind.Move, transform, to, duration);

    public Tween LocalMove(Transform transform, Vector3 to, float duration) =>
        TransformTween(TweenKind.LocalMove, transform, to, duration);

    public Tween MoveX(Transform transform, float x, float duration) =>
        TransformTween(TweenKind.MoveX, transform, new Vector3(x, 0f, 0f), duration);

    public Tween MoveY(Transform transform, float y, float duration) =>
        TransformTween(TweenKind.MoveY, transform, new Vector3(0f, y, 0f), duration);

    public Tween LocalMoveX(Transform transform, float x, float duration) =>
        TransformTween(TweenKind.LocalMoveX, transform, new Vector3(x, 0f, 0f), duration);

    public Tween LocalMoveY(Transform transform, float y, float duration) =>
        TransformTween(TweenKind.LocalMoveY, transform, new Vector3(0f, y, 0f), duration);

    public Tween Scale(Transform transform, Vector3 to, float duration) =>
        TransformTween(TweenKind.Scale, transform, to, duration);

    /// <summary>Turns the local angle about z (degrees), without wrapping.</summary>
    public Tween LocalAngle(Transform transform, float angle, float duration) =>
        TransformTween(TweenKind.LocalAngle, transform, new Vector3(angle, 0f, 0f), duration);

    /// <summary>Tweens a value read by <paramref name="getter"/> when the tween starts to <paramref name="to"/>.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var s = Rent(TweenKind.Float, duration, null);
        s.Getter = getter;
        s.Setter = setter;
        s.To = new Vector3(to, 0f, 0f);
        return new Tween(s);
    }

    public Tween To(Func<int> getter, Action<int> setter, int to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var s = Rent(TweenKind.Int, duration, null);
        s.Getter = getter;
        s.Setter = setter;
        s.IntTo = to;
        return new Tween(s);
    }

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var s = Rent(TweenKind.Vector2, duration, null);
        s.Getter = getter;
        s.Setter = setter;
        s.To = new Vector3(to, 0f);
        return new Tween(s);
    }

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var s = Rent(TweenKind.Vector3, duration, null);
        s.Getter = getter;
        s.Setter = setter;
        s.To = to;
        return new Tween(s);
    }

    /// <summary>A float from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onValue"/> each step.</summary>
    public Tween Float(float from, float to, float duration, Action<float> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        var s = Rent(TweenKind.FloatCallback, duration, null);
        s.Setter = onValue;
        s.From = new Vector3(from, 0f, 0f);
        s.To = new Vector3(to, 0f, 0f);
        s.HasStart = true;
        return new Tween(s);
    }

    /// <summary>An integer from <paramref name="from"/> to <paramref name="to"/> (rounded), handed to <paramref name="onValue"/> each step.</summary>
    public Tween Int(int from, int to, float duration, Action<int> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        var s = Rent(TweenKind.IntCallback, duration, null);
        s.Setter = onValue;
        s.IntFrom = from;
        s.IntTo = to;
        s.HasStart = true;
        return new Tween(s);
    }

    /// <summary>Calls <paramref name="callback"/> once, <paramref name="delay"/> seconds from now.</summary>
    /// <param name="unscaled">True to count real seconds, so the call comes even under time scale 0.</param>
    public Tween DelayedCall(float delay, Action callback, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var s = Rent(TweenKind.DelayedCall, delay, null);
        s.Callback = callback;
        s.Unscaled = unscaled;
        s.Ease = Ease.Linear;
        return new Tween(s);
    }

    /// <summary>An empty sequence; fill it in the same frame, it starts on the next update.</summary>
    public Sequence Sequence()
    {
        var s = Rent(TweenKind.Sequence, 0f, null);
        s.Ease = Ease.Linear;
        return new Sequence(s);
    }

    /// <summary>Kills the top-level tweens whose target is <paramref name="target"/> (tweens inside sequences are not looked at).</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        var n = _active.Count;
        for (var i = 0; i < n; i++)
        {
            var s = _active[i];
            if (!s.Killed && s.Owner is null && ReferenceEquals(s.Target, target))
            {
                KillState(s, complete);
                killed++;
            }
        }

        return killed;
    }

    public int KillAll(bool complete = false)
    {
        var killed = 0;
        var n = _active.Count;
        for (var i = 0; i < n; i++)
        {
            var s = _active[i];
            if (!s.Killed && s.Owner is null)
            {
                KillState(s, complete);
                killed++;
            }
        }

        return killed;
    }

    /// <summary>Pauses every playing top-level tween; returns how many were paused.</summary>
    public int PauseAll()
    {
        var n = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var s = _active[i];
            if (!s.Killed && s.Owner is null && !s.Paused && !s.Completed)
            {
                s.Paused = true;
                n++;
            }
        }

        return n;
    }

    /// <summary>Resumes every paused top-level tween; returns how many were resumed.</summary>
    public int PlayAll()
    {
        var n = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var s = _active[i];
            if (!s.Killed && s.Owner is null && s.Paused)
            {
                s.Paused = false;
                n++;
            }
        }

        return n;
    }

    public bool IsTweening(object target)
    {
        for (var i = 0; i < _active.Count; i++)
        {
            var s = _active[i];
            if (!s.Killed && s.Owner is null && ReferenceEquals(s.Target, target) && !s.Paused && !s.Completed)
            {
                return true;
            }
        }

        return false;
    }

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        var frame = _runtime.Time.FrameCount;
        var n = _active.Count;
        for (var i = 0; i < n; i++)
        {
            var s = _active[i];
            if (s.Killed || s.Owner is not null || s.Paused || s.Completed || s.CreatedFrame == frame)
            {
                continue;
            }

            var step = s.Unscaled ? unscaledDeltaTime : deltaTime;
            if (step <= 0f && s.Started)
            {
                continue;
            }

            s.Elapsed += step;
            try
            {
                s.Goto(s.Elapsed);
            }
            catch (Exception ex)
            {
                _runtime.ReportException(ex, "tween");
                KillState(s, complete: false);
                continue;
            }

            if (s.Completed && s.AutoKill && !s.Killed)
            {
                MarkKilled(s);
            }

            s.KeepEndlessClockSmall();
        }

        Compact();
    }

    internal void Invoke(Action? action)
    {
        if (action is null)
        {
            return;
        }

        try
        {
            action();
        }
        catch (Exception ex)
        {
            _runtime.ReportException(ex, "tween callback " + Describe(action));
        }
    }

    // "Class.Method" of a callback; a lambda is named by the class that wrote it.
    private static string Describe(Action action)
    {
        var type = action.Method.DeclaringType;
        while (type is { IsNested: true } && type.Name.StartsWith('<'))
        {
            type = type.DeclaringType;
        }

        return type?.Name + "." + action.Method.Name;
    }

    internal void KillState(TweenState s, bool complete)
    {
        if (s.Killed)
        {
            return;
        }

        if (complete && !s.Completed)
        {
            if (s.Loops < 0)
            {
                s.Loops = s.Loop + 1; // an endless tween completes at the end of its current loop
            }

            try
            {
                s.Goto(s.FullDuration);
            }
            catch (Exception ex)
            {
                _runtime.ReportException(ex, "tween");
            }
        }

        if (!s.Killed)
        {
            MarkKilled(s);
        }
    }

    internal void AddToSequence(TweenState sequence, Tween tween, float at, bool append)
    {
        if (sequence.Started)
        {
            throw new InvalidOperationException("A sequence cannot be changed once it has started.");
        }

        var child = tween.Live ?? throw new ArgumentException("The tween is no longer active.", nameof(tween));
        if (child == sequence || child.Owner is not null || child.Started)
        {
            throw new ArgumentException("The tween already runs on its own or in a sequence.", nameof(tween));
        }

        child.Owner = sequence;
        child.Paused = false;
        sequence.Items.Add(new SequenceItem { Start = at, Tween = child });
        if (append)
        {
            sequence.LastAppendStart = at;
        }

        sequence.Duration = Math.Max(sequence.Duration, at + child.SequenceLength);
    }

    internal static void AddCallback(TweenState sequence, float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (sequence.Started)
        {
            throw new InvalidOperationException("A sequence cannot be changed once it has started.");
        }

        sequence.Items.Add(new SequenceItem { Start = at, Callback = callback });
        sequence.Duration = Math.Max(sequence.Duration, at);
    }

    private Tween TransformTween(TweenKind kind, Transform transform, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var s = Rent(kind, duration, transform);
        s.Transform = transform;
        s.To = to;
        return new Tween(s);
    }

    private TweenState Rent(TweenKind kind, float duration, object? target)
    {
        var s = _pool.Count > 0 ? _pool.Pop() : new TweenState(this);
        s.Killed = false;
        s.Kind = kind;
        s.Duration = float.IsFinite(duration) ? Math.Max(duration, 0f) : 0f;
        s.Target = target;
        s.Ease = DefaultEase;
        s.CreatedFrame = _runtime.Time.FrameCount;
        s.InActiveList = true;
        _active.Add(s);
        return s;
    }

    private void MarkKilled(TweenState s)
    {
        s.Killed = true;
        s.Version++;
        Invoke(s.OnKill);
        for (var i = 0; i < s.Items.Count; i++)
        {
            if (s.Items[i].Tween is { Killed: false } child)
            {
                MarkKilled(child);
            }
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _active.Count; read++)
        {
            var s = _active[read];
            if (!s.Killed && s.Owner is null)
            {
                _active[write++] = s;
                continue;
            }

            s.InActiveList = false;
            if (s.Owner is null)
            {
                Recycle(s);
            }
        }

        _active.RemoveRange(write, _active.Count - write);
    }

    private void Recycle(TweenState s)
    {
        for (var i = 0; i < s.Items.Count; i++)
        {
            if (s.Items[i].Tween is not { } child)
            {
                continue;
            }

            if (!child.Killed)
            {
                child.Killed = true;
                child.Version++;
            }

            child.Owner = null;
            if (!child.InActiveList)
            {
                Recycle(child);
            }
        }

        s.Reset();
        _pool.Push(s);
    }
}
