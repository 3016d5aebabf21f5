using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Particles;

/// <summary>One live particle; kept in the emitter's fixed array, never allocated on its own.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public Vector2 Gravity;
    public float Drag;
    public float Age;
    public float Life;
    public float StartSize;
    public float EndSize;
    public float Angle;
    public float Spin;
    public Color StartColor;
    public Color EndColor;
}
