namespace Tarnwick.Engine.Animation;

/// <summary>A named animation of a skeleton and its length in seconds.</summary>
public sealed class SkeletonClip
{
    public SkeletonClip(string name, float duration)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
    }

    public string Name { get; }
    public float Duration { get; }

    public override string ToString() => Name;
}
