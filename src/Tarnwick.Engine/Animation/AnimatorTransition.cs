namespace Tarnwick.Engine.Animation;

/// <summary>Leaves <see cref="From"/> (null: any state) for <see cref="To"/> when <see cref="Trigger"/> is set.</summary>
public readonly record struct AnimatorTransition(string? From, string Trigger, string To);
