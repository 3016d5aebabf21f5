namespace Tarnwick.Engine.Animation;

/// <summary>
/// The states of an animator and the triggers that move between them, built by code. The first state added is
/// the default state, where an animator starts and where exit transitions lead.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorTransition> _transitions = [];

    public AnimatorController(string defaultState, float length = 1f, bool loop = true) =>
        AddState(defaultState, length, loop);

    public string DefaultState => _states[0].Name;
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <param name="next">For a state that does not loop: the state to go to when it ends (null: stay on its end).</param>
    public AnimatorController AddState(string name, float length = 1f, bool loop = false, string? next = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (Find(name) is not null)
        {
            throw new ArgumentException($"The state '{name}' already exists.", nameof(name));
        }

        var safeLength = float.IsFinite(length) && length > 0f ? length : 0f;
        _states.Add(new AnimatorState(name, safeLength, loop, next));
        return this;
    }

    public AnimatorController AddTransition(string from, string trigger, string to)
    {
        Require(from);
        Require(to);
        ArgumentException.ThrowIfNullOrEmpty(trigger);
        _transitions.Add(new AnimatorTransition(from, trigger, to));
        return this;
    }

    /// <summary>A transition taken from whichever state is playing.</summary>
    public AnimatorController AddAnyStateTransition(string trigger, string to)
    {
        Require(to);
        ArgumentException.ThrowIfNullOrEmpty(trigger);
        _transitions.Add(new AnimatorTransition(null, trigger, to));
        return this;
    }

    /// <summary>Back to the default state from <paramref name="from"/> when <paramref name="trigger"/> is set.</summary>
    public AnimatorController AddExit(string from, string trigger) => AddTransition(from, trigger, DefaultState);

    public AnimatorState? Find(string name)
    {
        foreach (var state in _states)
        {
            if (state.Name == name)
            {
                return state;
            }
        }

        return null;
    }

    private void Require(string state)
    {
        if (Find(state) is null)
        {
            throw new ArgumentException($"No state named '{state}'.", nameof(state));
        }
    }
}
