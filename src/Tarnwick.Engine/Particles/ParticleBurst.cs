using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Particles;

/// <summary>
/// How one burst of particles starts and lives: directions in degrees (0 = right, 90 = up) within a spread,
/// speeds, lifetimes, sizes from birth to death, spin, and colours from birth to death (alpha fades with them).
/// </summary>
public readonly record struct ParticleBurst
{
    public int Count { get; init; }

    /// <summary>Middle of the directions, in degrees counter-clockwise from +x.</summary>
    public float Direction { get; init; }

    /// <summary>Full width of the cone of directions, in degrees; 360 sprays all round.</summary>
    public float Spread { get; init; }

    public float MinSpeed { get; init; }
    public float MaxSpeed { get; init; }
    public float MinLife { get; init; }
    public float MaxLife { get; init; }
    public float StartSize { get; init; }
    public float EndSize { get; init; }

    /// <summary>Most spin in degrees per second, either way.</summary>
    public float Spin { get; init; }

    /// <summary>Radius around the origin in which particles are born.</summary>
    public float Radius { get; init; }

    public Color StartColor { get; init; }
    public Color EndColor { get; init; }

    /// <summary>Added to the velocity every second (world units); negative y pulls down.</summary>
    public Vector2 Gravity { get; init; }

    /// <summary>Share of the velocity lost per second (0 keeps it, 3 stops it quickly).</summary>
    public float Drag { get; init; }
}
