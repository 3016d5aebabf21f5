using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Animation;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/>. Triggers stay set until a transition uses them or
/// they are reset. Each late update the state's time advances, a non-looping state that reaches its end raises
/// <see cref="StateCompleted"/> (and moves to its next state, if it has one), then at most one trigger
/// transition is taken. What a state looks like is drawn by whoever listens to <see cref="StateChanged"/> or
/// reads <see cref="CurrentState"/> and <see cref="NormalizedTime"/>.
/// </summary>
public sealed class Animator : Component
{
    private readonly HashSet<string> _triggers = new(4, StringComparer.Ordinal);
    private AnimatorController? _controller;
    private AnimatorState? _state;

    /// <summary>(animator, previous state, new state).</summary>
    public event Action<Animator, string, string>? StateChanged;

    /// <summary>A non-looping state reached its end (the place for an end-of-clip event).</summary>
    public event Action<Animator, string>? StateCompleted;

    /// <summary>Setting a controller starts its default state at once.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _state = value?.Find(value.DefaultState);
            StateTime = 0f;
        }
    }

    public string? CurrentState => _state?.Name;

    /// <summary>Seconds since the current state began.</summary>
    public float StateTime { get; private set; }

    /// <summary>Plays of the state so far: 0.5 is half way through the first, 1.5 half way through the second.</summary>
    public float NormalizedTime => _state is null ? 0f : _state.Length > 0f ? StateTime / _state.Length : 1f;

    public float Speed { get; set; } = 1f;

    /// <summary>True to play on real time, through a pause at time scale 0.</summary>
    public bool UnscaledTime { get; set; }

    public void SetTrigger(string trigger)
    {
        ArgumentException.ThrowIfNullOrEmpty(trigger);
        _triggers.Add(trigger);
    }

    public void ResetTrigger(string trigger) => _triggers.Remove(trigger);

    public bool IsTriggerSet(string trigger) => _triggers.Contains(trigger);

    public bool IsInState(string state) => _state?.Name == state;

    /// <summary>Jumps to a state now, from its start.</summary>
    public void Play(string state)
    {
        var target = _controller?.Find(state) ?? throw new ArgumentException($"No state named '{state}'.", nameof(state));
        ChangeTo(target);
    }

    /// <summary>Advances the animator by <paramref name="deltaTime"/> seconds (the runtime calls it each late update).</summary>
    public void Step(float deltaTime)
    {
        var state = _state;
        if (state is null || _controller is null)
        {
            return;
        }

        var previous = StateTime;
        StateTime += deltaTime * Speed;
        if (!state.Loop && previous < state.Length && StateTime >= state.Length)
        {
            StateCompleted?.Invoke(this, state.Name);
            if (_state == state && state.Next is { } next && _controller.Find(next) is { } nextState)
            {
                ChangeTo(nextState);
            }
        }

        TakeTriggerTransition();
    }

    protected internal override void LateUpdate()
    {
        var time = Runtime.Time;
        Step(UnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime);
    }

    private void TakeTriggerTransition()
    {
        if (_triggers.Count == 0 || _state is null || _controller is null)
        {
            return;
        }

        var transitions = _controller.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if ((t.From is null || t.From == _state.Name) && _triggers.Remove(t.Trigger))
            {
                ChangeTo(_controller.Find(t.To)!);
                return;
            }
        }
    }

    private void ChangeTo(AnimatorState state)
    {
        var from = _state?.Name ?? string.Empty;
        _state = state;
        StateTime = 0f;
        StateChanged?.Invoke(this, from, state.Name);
    }
}
