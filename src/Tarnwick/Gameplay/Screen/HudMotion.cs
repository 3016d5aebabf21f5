using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Tweens;

namespace Tarnwick.Gameplay.Screen;

/// <summary>The small moves of the heads-up display that tell the player something changed.</summary>
public static class HudMotion
{
    /// <summary>How far <see cref="Greet"/> swells.</summary>
    public const float GreetScale = 1.15f;

    /// <summary>A quick swell and settle of a figure that just changed.</summary>
    public static void Pop(Runtime runtime, Transform t, float scale)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(t);
        runtime.Tweens.Kill(t);
        t.LocalScale = new Vector3(scale, scale, 1f);
        runtime.Tweens.Scale(t, Vector3.One, 0.3f).SetEase(Ease.OutBack);
    }

    /// <summary>
    /// A swell and settle from full size after <paramref name="delay"/> seconds. Held on a paused clock it stays at
    /// full size, so the figure reads right whenever it shows.
    /// </summary>
    public static void Greet(Runtime runtime, Transform t, float delay)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(t);
        runtime.Tweens.Kill(t);
        t.LocalScale = Vector3.One;
        runtime.Tweens.Scale(t, new Vector3(GreetScale, GreetScale, 1f), 0.2f).SetEase(Ease.OutSine).SetLoops(2, LoopType.Yoyo).SetDelay(delay);
    }

    /// <summary>Three slow beats: something was reached.</summary>
    public static void Beat(Runtime runtime, Transform t)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(t);
        runtime.Tweens.Kill(t);
        t.LocalScale = Vector3.One;
        runtime.Tweens.Scale(t, new Vector3(1.25f, 1.25f, 1f), 0.22f).SetEase(Ease.InOutSine).SetLoops(6, LoopType.Yoyo);
    }

    /// <summary>A short shake of the head: the press was heard, but there is nothing to do now.</summary>
    public static void Wobble(Runtime runtime, Transform t)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(t);
        if (runtime.Tweens.IsTweening(t))
        {
            return;
        }

        t.LocalAngle = 0f;
        runtime.Tweens.Sequence()
            .Append(runtime.Tweens.LocalAngle(t, 14f, 0.06f))
            .Append(runtime.Tweens.LocalAngle(t, -12f, 0.1f))
            .Append(runtime.Tweens.LocalAngle(t, 0f, 0.08f));
    }
}
