namespace Tarnwick.Engine.Animation;

/// <summary>What a figure shows on one track this frame: the animation (null: none), its clip time and the skin.</summary>
public readonly record struct SkeletonPose(string? Animation, float Time, float Duration, bool Loop, string Skin)
{
    /// <summary>0 at the clip's start, 1 at its end.</summary>
    public float NormalizedTime => Duration > 0f ? Time / Duration : 0f;
}
