using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Tweens;

/// <summary>
/// Handle of a tween sequence: tweens and callbacks placed on one timeline. Build it in the frame you create it;
/// it starts on the next update. Tweens added to it belong to it: they follow its pause, time and kill.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly Tween _tween;

    internal Sequence(TweenState state) => _tween = new Tween(state);

    public Tween AsTween => _tween;
    public bool IsActive => _tween.IsActive;
    public bool IsPlaying => _tween.IsPlaying;

    /// <summary>Length of the timeline in seconds.</summary>
    public float Duration => _tween.Duration;

    public float Elapsed => _tween.Elapsed;

    public static implicit operator Tween(Sequence sequence) => sequence._tween;

    public static bool operator ==(Sequence left, Sequence right) => left.Equals(right);

    public static bool operator !=(Sequence left, Sequence right) => !left.Equals(right);

    /// <summary>Places the tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        if (_tween.Live is { } s)
        {
            s.Manager.AddToSequence(s, tween, s.Duration, append: true);
        }

        return this;
    }

    /// <summary>Places the tween at the start of the last appended one, so both play together.</summary>
    public Sequence Join(Tween tween)
    {
        if (_tween.Live is { } s)
        {
            s.Manager.AddToSequence(s, tween, s.LastAppendStart, append: false);
        }

        return this;
    }

    /// <summary>Places the tween at <paramref name="position"/> seconds of the timeline.</summary>
    public Sequence Insert(float position, Tween tween)
    {
        if (_tween.Live is { } s)
        {
            s.Manager.AddToSequence(s, tween, Math.Max(position, 0f), append: false);
        }

        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        if (_tween.Live is { } s)
        {
            TweenManager.AddCallback(s, s.Duration, callback);
        }

        return this;
    }

    public Sequence InsertCallback(float position, Action callback)
    {
        if (_tween.Live is { } s)
        {
            TweenManager.AddCallback(s, Math.Max(position, 0f), callback);
        }

        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (_tween.Live is { } s)
        {
            if (s.Started)
            {
                throw new InvalidOperationException("A sequence cannot be changed once it has started.");
            }

            if (float.IsFinite(seconds) && seconds > 0f)
            {
                s.Duration += seconds;
            }
        }

        return this;
    }

    public Sequence SetDelay(float delay) => Wrap(_tween.SetDelay(delay));

    public Sequence SetLoops(int loops) => Wrap(_tween.SetLoops(loops));

    public Sequence SetUpdate(bool unscaled) => Wrap(_tween.SetUpdate(unscaled));

    public Sequence SetTarget(object? target) => Wrap(_tween.SetTarget(target));

    public Sequence SetAutoKill(bool autoKill) => Wrap(_tween.SetAutoKill(autoKill));

    public Sequence OnStart(Action? action) => Wrap(_tween.OnStart(action));

    public Sequence OnUpdate(Action? action) => Wrap(_tween.OnUpdate(action));

    public Sequence OnComplete(Action? action) => Wrap(_tween.OnComplete(action));

    public Sequence OnKill(Action? action) => Wrap(_tween.OnKill(action));

    public void Kill(bool complete = false) => _tween.Kill(complete);

    public void Complete() => _tween.Complete();

    public void Pause() => _tween.Pause();

    public void Play() => _tween.Play();

    public void Restart() => _tween.Restart();

    public bool Equals(Sequence other) => _tween.Equals(other._tween);

    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    public override int GetHashCode() => _tween.GetHashCode();

    private Sequence Wrap(Tween _) => this;
}
