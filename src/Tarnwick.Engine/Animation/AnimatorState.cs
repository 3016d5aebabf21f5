namespace Tarnwick.Engine.Animation;

/// <summary>A state of an animator: a named clip of a length that loops or ends (and then may move on).</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, float length, bool loop, string? next)
    {
        Name = name;
        Length = length;
        Loop = loop;
        Next = next;
    }

    public string Name { get; }

    /// <summary>Seconds of one play of the clip.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>The state a non-looping state moves to when it ends; null holds the last frame.</summary>
    public string? Next { get; }
}
