using System.Numerics;
using Tarnwick.Art.Hook;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Particles;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Tweens;
using Tarnwick.Gameplay.LevelObjects;

namespace Tarnwick.Gameplay.Effects;

/// <summary>
/// What the player sees around a catch and a blast: a burst of glitter and a short squash when the claw closes
/// on gold, a diamond or a bag, a puff of dust on anything else, and debris, embers and a brief shake of the
/// camera when something blows up (wood splinters from a barrel, grey shards from a stone).
/// </summary>
public sealed class CatchEffects : Component
{
    public const int SortingLayer = 3;
    public const float SquashTime = 0.2f;
    public const float ExplosiveShake = 0.28f;
    public const float DynamiteShake = 0.14f;

    private static readonly Color Gold = Color.FromHex("#FFE27A");
    private static readonly Color GoldDeep = Color.FromHex("#F2A81D");
    private static readonly Color Diamond = Color.FromHex("#E8FFFF");
    private static readonly Color DiamondDeep = Color.FromHex("#2BB3D9");
    private static readonly Color Earth = Color.FromHex("#8A5A2E");
    private static readonly Color Stone = Color.FromHex("#9E9E9E");
    private static readonly Color StoneDark = Color.FromHex("#5E5E5E");
    private static readonly Color Wood = Color.FromHex("#A0612B");
    private static readonly Color Ember = Color.FromHex("#FFB347");

    private ParticleEmitter? _sparks;
    private ParticleEmitter? _debris;

    /// <summary>Shakes the camera by an intensity; the scene sets it (the camera's effects live above the level).</summary>
    public Action<float>? Shake { get; set; }

    /// <summary>The glitter of a catch.</summary>
    public ParticleEmitter? Sparks => _sparks;

    /// <summary>Dust, shards and splinters.</summary>
    public ParticleEmitter? Debris => _debris;

    /// <summary>Builds the two emitters under a new object of the scene.</summary>
    public static CatchEffects Build(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        HookSprites.Register(runtime.Sprites);
        var go = new GameObject(runtime, "CatchEffects");
        var effects = go.AddComponent<CatchEffects>();
        effects._debris = Emitter(runtime, go, "Debris", HookSprites.Chunk, 0, 160);
        effects._sparks = Emitter(runtime, go, "Sparks", HookSprites.Spark, 1, 160);
        return effects;
    }

    /// <summary>The claw closed on <paramref name="caught"/>.</summary>
    public void Caught(LevelObject caught)
    {
        ArgumentNullException.ThrowIfNull(caught);
        var type = caught.objectType ?? "";
        var p = caught.Transform.Position;
        var at = new Vector2(p.X, p.Y);
        if (type.Contains("gem", StringComparison.Ordinal))
        {
            _sparks?.Emit(Glitter(Diamond, DiamondDeep, 18), at);
            Squash(caught);
        }
        else if (type.Contains("gold", StringComparison.Ordinal) || type.Contains("treasure", StringComparison.Ordinal))
        {
            _sparks?.Emit(Glitter(Gold, GoldDeep, 16), at);
            Squash(caught);
        }
        else
        {
            _debris?.Emit(Dust(Earth, 6), at);
        }
    }

    /// <summary>
    /// A blast at <paramref name="at"/>: a barrel throws splinters and embers, anything else shards of itself;
    /// the camera shakes, harder for a barrel.
    /// </summary>
    public void Blast(Vector3 at, string? sourceType, bool fullBlast)
    {
        var where = new Vector2(at.X, at.Y);
        var type = sourceType ?? "";
        if (fullBlast)
        {
            _debris?.Emit(Shards(Wood, Color.FromHex("#4A2C14"), 22, 7f), where);
            _sparks?.Emit(Embers(26), where);
        }
        else if (type.Contains("stone", StringComparison.Ordinal))
        {
            _debris?.Emit(Shards(Stone, StoneDark, 16, 5f), where);
            _sparks?.Emit(Embers(10), where);
        }
        else
        {
            _debris?.Emit(Shards(Earth, Color.FromHex("#4A2C14"), 12, 4.5f), where);
            _sparks?.Emit(Embers(12), where);
        }

        Shake?.Invoke(fullBlast ? ExplosiveShake : DynamiteShake);
    }

    /// <summary>A short squash and stretch of a fresh catch about its own scale (a mouse keeps its facing).</summary>
    private void Squash(LevelObject caught)
    {
        var t = caught.Transform;
        var rest = t.LocalScale;
        t.LocalScale = new Vector3(rest.X * 1.3f, rest.Y * 0.75f, rest.Z);
        Runtime.Tweens.Scale(t, rest, SquashTime).SetEase(Ease.OutBack);
    }

    private static ParticleBurst Glitter(Color light, Color deep, int count) => new()
    {
        Count = count,
        Direction = 90f,
        Spread = 360f,
        MinSpeed = 1.2f,
        MaxSpeed = 3.2f,
        MinLife = 0.35f,
        MaxLife = 0.7f,
        StartSize = 0.3f,
        EndSize = 0.04f,
        Spin = 240f,
        Radius = 0.2f,
        StartColor = light,
        EndColor = new Color(deep.R, deep.G, deep.B, 0f),
        Gravity = new Vector2(0f, -2.5f),
        Drag = 2.2f,
    };

    private static ParticleBurst Dust(Color colour, int count) => new()
    {
        Count = count,
        Direction = 90f,
        Spread = 160f,
        MinSpeed = 0.6f,
        MaxSpeed = 1.6f,
        MinLife = 0.3f,
        MaxLife = 0.55f,
        StartSize = 0.16f,
        EndSize = 0.08f,
        Spin = 180f,
        Radius = 0.15f,
        StartColor = colour,
        EndColor = new Color(colour.R, colour.G, colour.B, 0f),
        Gravity = new Vector2(0f, -6f),
        Drag = 1f,
    };

    private static ParticleBurst Shards(Color light, Color dark, int count, float speed) => new()
    {
        Count = count,
        Direction = 90f,
        Spread = 360f,
        MinSpeed = speed * 0.4f,
        MaxSpeed = speed,
        MinLife = 0.55f,
        MaxLife = 1.1f,
        StartSize = 0.32f,
        EndSize = 0.18f,
        Spin = 540f,
        Radius = 0.3f,
        StartColor = light,
        EndColor = new Color(dark.R, dark.G, dark.B, 0f),
        Gravity = new Vector2(0f, -14f),
        Drag = 0.6f,
    };

    private static ParticleBurst Embers(int count) => new()
    {
        Count = count,
        Direction = 90f,
        Spread = 360f,
        MinSpeed = 2f,
        MaxSpeed = 6f,
        MinLife = 0.25f,
        MaxLife = 0.6f,
        StartSize = 0.22f,
        EndSize = 0.02f,
        Spin = 0f,
        Radius = 0.2f,
        StartColor = Ember,
        EndColor = new Color(1f, 0.3f, 0.1f, 0f),
        Gravity = new Vector2(0f, -3f),
        Drag = 1.5f,
    };

    private static ParticleEmitter Emitter(Runtime runtime, GameObject parent, string name, string sprite, int order, int capacity)
    {
        var go = new GameObject(runtime, name);
        go.Transform.SetParent(parent.Transform, false);
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.Sprite = runtime.Sprites.Get(sprite);
        emitter.Capacity = capacity;
        emitter.SortingLayer = SortingLayer;
        emitter.SortingOrder = 40 + order;
        return emitter;
    }
}
