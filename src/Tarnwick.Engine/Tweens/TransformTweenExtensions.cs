using System.Numerics;
using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Tweens;

/// <summary>Tweens on a transform; the transform is their target, so <see cref="DoKill"/> finds them.</summary>
public static class TransformTweenExtensions
{
    /// <summary>Moves the world position.</summary>
    public static Tween DoMove(this Transform transform, Vector3 to, float duration) =>
        Manager(transform).Move(transform, to, duration);

    public static Tween DoLocalMove(this Transform transform, Vector3 to, float duration) =>
        Manager(transform).LocalMove(transform, to, duration);

    /// <summary>Moves the world x only; y and z stay free for other tweens.</summary>
    public static Tween DoMoveX(this Transform transform, float x, float duration) =>
        Manager(transform).MoveX(transform, x, duration);

    public static Tween DoMoveY(this Transform transform, float y, float duration) =>
        Manager(transform).MoveY(transform, y, duration);

    public static Tween DoLocalMoveX(this Transform transform, float x, float duration) =>
        Manager(transform).LocalMoveX(transform, x, duration);

    public static Tween DoLocalMoveY(this Transform transform, float y, float duration) =>
        Manager(transform).LocalMoveY(transform, y, duration);

    /// <summary>Tweens the local scale.</summary>
    public static Tween DoScale(this Transform transform, Vector3 to, float duration) =>
        Manager(transform).Scale(transform, to, duration);

    public static Tween DoScale(this Transform transform, float to, float duration) =>
        Manager(transform).Scale(transform, new Vector3(to, to, to), duration);

    /// <summary>Turns the local angle about z, in degrees.</summary>
    public static Tween DoLocalAngle(this Transform transform, float angle, float duration) =>
        Manager(transform).LocalAngle(transform, angle, duration);

    /// <summary>Kills the tweens whose target is this transform; returns how many.</summary>
    public static int DoKill(this Transform transform, bool complete = false) =>
        Manager(transform).Kill(transform, complete);

    private static TweenManager Manager(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.GameObject.Runtime.Tweens;
    }
}
