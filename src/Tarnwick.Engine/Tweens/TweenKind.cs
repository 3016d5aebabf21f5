/*
 * Selects how TweenState reads a start value and which property or delegate it writes.
 */
namespace Tarnwick.Engine.Tweens;

internal enum TweenKind
{
    Move,
    LocalMove,
    MoveX,
    MoveY,
    LocalMoveX,
    LocalMoveY,
    Scale,
    LocalAngle,
    Float,
    Int,
    Vector2,
    Vector3,
    FloatCallback,
    IntCallback,
    DelayedCall,
    Sequence,
}
