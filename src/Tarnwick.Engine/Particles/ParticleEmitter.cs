using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Particles;

/// <summary>
/// Bursts of small sprites (sparks, dust, debris) drawn with one sprite. Particles live in a fixed array made
/// when the capacity is set: a warm emitter allocates nothing, and a burst beyond the capacity reuses the oldest
/// places. Particles move in world space, so an emitter can be moved to the next burst's place at once. Time is
/// the scaled frame time: a pause freezes them.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    // Its own dice: bursts are looks only and must not move the game's random sequence.
    private readonly Random _random = new(0x5EED);
    private Particle[] _particles = new Particle[64];
    private int _count;
    private int _next;
    private Aabb _bounds;

    /// <summary>The sprite every particle shows (the white pixel when none).</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Places for live particles; setting it drops the live ones.</summary>
    public int Capacity
    {
        get => _particles.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _particles = new Particle[value];
            _count = 0;
            _next = 0;
        }
    }

    public int LiveCount => _count;

    public override Aabb WorldBounds => _bounds;

    /// <summary>Throws a burst from the emitter's own position.</summary>
    public void Emit(in ParticleBurst burst)
    {
        var p = Transform.Position;
        Emit(burst, new Vector2(p.X, p.Y));
    }

    /// <summary>Throws a burst from <paramref name="origin"/> (world units).</summary>
    public void Emit(in ParticleBurst burst, Vector2 origin)
    {
        for (var i = 0; i < burst.Count; i++)
        {
            var a = (burst.Direction + (Next() - 0.5f) * burst.Spread) * (MathF.PI / 180f);
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var speed = burst.MinSpeed + Next() * (burst.MaxSpeed - burst.MinSpeed);
            var offset = burst.Radius > 0f ? dir * (burst.Radius * MathF.Sqrt(Next())) : Vector2.Zero;
            ref var slot = ref Take();
            slot = new Particle
            {
                Position = origin + offset,
                Velocity = dir * speed,
                Gravity = burst.Gravity,
                Drag = burst.Drag,
                Age = 0f,
                Life = MathF.Max(0.01f, burst.MinLife + Next() * (burst.MaxLife - burst.MinLife)),
                StartSize = burst.StartSize,
                EndSize = burst.EndSize,
                Angle = Next() * 360f,
                Spin = (Next() * 2f - 1f) * burst.Spin,
                StartColor = burst.StartColor,
                EndColor = burst.EndColor,
            };
        }

        Grow(origin);
    }

    /// <summary>Drops every live particle.</summary>
    public void Clear()
    {
        _count = 0;
        _next = 0;
    }

    public override void Collect(DrawList list)
    {
        var sprite = Sprite ?? Runtime.Rendering.WhitePixel;
        for (var i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            var t = p.Age / p.Life;
            var size = p.StartSize + (p.EndSize - p.StartSize) * t;
            var color = Color.Lerp(p.StartColor, p.EndColor, t);
            if (size <= 0f || color.A <= 0f)
            {
                continue;
            }

            var angle = p.Angle * (MathF.PI / 180f);
            var world = Matrix3x2.CreateScale(size / MathF.Max(sprite.Size.X, sprite.Size.Y))
                        * Matrix3x2.CreateRotation(angle)
                        * Matrix3x2.CreateTranslation(p.Position);
            QuadBuilder.Build(sprite, world, color, false, false, out var quad);
            list.Add(in quad, sprite);
        }
    }

    protected internal override void LateUpdate()
    {
        var dt = Runtime.Time.DeltaTime;
        if (_count == 0 || dt <= 0f)
        {
            return;
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                // Swap the last live one in: order does not matter, and the array stays packed.
                _particles[i] = _particles[--_count];
                continue;
            }

            p.Velocity += p.Gravity * dt;
            p.Velocity *= MathF.Max(0f, 1f - p.Drag * dt);
            p.Position += p.Velocity * dt;
            p.Angle += p.Spin * dt;
            var half = MathF.Max(p.StartSize, p.EndSize) * 0.75f;
            min = Vector2.Min(min, p.Position - new Vector2(half));
            max = Vector2.Max(max, p.Position + new Vector2(half));
            i++;
        }

        if (_next > _count)
        {
            _next = _count;
        }

        _bounds = _count > 0 ? new Aabb(min, max) : default;
    }

    private float Next() => (float)_random.NextDouble();

    private ref Particle Take()
    {
        if (_count < _particles.Length)
        {
            return ref _particles[_count++];
        }

        // Full: the oldest places are reused in turn.
        var i = _next;
        _next = (_next + 1) % _particles.Length;
        return ref _particles[i];
    }

    private void Grow(Vector2 origin)
    {
        var reach = new Vector2(2f);
        var fresh = new Aabb(origin - reach, origin + reach);
        _bounds = _bounds.Size == Vector2.Zero ? fresh : new Aabb(Vector2.Min(_bounds.Min, fresh.Min), Vector2.Max(_bounds.Max, fresh.Max));
    }
}
