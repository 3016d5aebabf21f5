/*
 * Tells ColliderShape which fields apply and which overlap test to run.
 */
namespace Tarnwick.Engine.Physics;

internal enum ShapeKind
{
    Box,
    Circle,
}
