namespace Tarnwick.Engine.Tweens;

/// <summary>Runs every tween, sequence and delayed call.</summary>
public sealed class TweenManager
{
    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        // Filled in by the tween layer.
        _ = deltaTime + unscaledDeltaTime;
    }
}
