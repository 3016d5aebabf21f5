using Tarnwick.Engine.Core;

namespace Tarnwick.Meta.Effects;

/// <summary>Kept for layouts that still carry it; it does nothing.</summary>
public sealed class TestCompression : Component
{
}
