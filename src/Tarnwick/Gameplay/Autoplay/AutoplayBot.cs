using System.Numerics;
using Tarnwick.Core;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Gameplay.LevelObjects;
using Tarnwick.Gameplay.Levels;
using Tarnwick.Gameplay.Screen;

namespace Tarnwick.Gameplay.Autoplay;

/// <summary>
/// Plays a level: it shoots when the swinging rope points at a valuable object the claw can reach first, throws a
/// dynamite at a slow, cheap catch, and lowers its standards the longer it waits so that it never stalls.
/// </summary>
public sealed class AutoplayBot : Component
{
    /// <summary>A first choice is worth at least this.</summary>
    public const int ValuableValue = 100;

    /// <summary>Idle seconds after which any catch but a stone will do, and after which anything will.</summary>
    public const float PatientSeconds = 5f;
    public const float DesperateSeconds = 9f;

    /// <summary>A catch worth less than this that reels at this mass or more is blown up.</summary>
    public const int CheapValue = 60;
    public const float HeavyMass = 2.5f;

    private GameplaySceneView? _view;
    private GameObject[]? _objectsSource;
    private LevelObject?[] _objects = [];
    private float _idle;
    private bool _blastedThisReel;

    /// <summary>Shots fired, dynamite thrown (for tests and logs).</summary>
    public int Shots { get; private set; }

    public int Dynamites { get; private set; }

    /// <summary>The object the claw would hit first along the rope now, and how far away it is; null when none.</summary>
    public LevelObject? FirstInLine(Vector2 pivot, Vector2 direction, float reach, out float distance)
    {
        RefreshObjects();
        LevelObject? best = null;
        distance = float.MaxValue;
        for (var i = 0; i < _objects.Length; i++)
        {
            var lo = _objects[i];
            if (lo is null || lo.IsDestroyed || !lo.GameObject.ActiveInHierarchy || lo.IsGripping || lo.isExplored)
            {
                continue;
            }

            var p = lo.Transform.Position;
            var rel = new Vector2(p.X, p.Y) - pivot;
            var along = Vector2.Dot(rel, direction);
            if (along <= 0f || along > reach)
            {
                continue;
            }

            var across = MathF.Abs((rel.X * direction.Y) - (rel.Y * direction.X));
            if (across <= RadiusOf(lo) && along < distance)
            {
                distance = along;
                best = lo;
            }
        }

        return best;
    }

    protected override void Start() => _view = FindObjectOfType<GameplaySceneView>();

    protected override void Update()
    {
        if (_view is not { IsDestroyed: false } view || view.minerHook is not { } hook || Locator<PauseGameManager>.Instance is { isPauseGame: true })
        {
            return;
        }

        if (hook.IsDigging)
        {
            return;
        }

        if (hook.IsPulling)
        {
            ConsiderDynamite(view);
            return;
        }

        _blastedThisReel = false;
        _idle += Runtime.Time.DeltaTime;
        var pivot3 = hook.HookTransform.Position;
        var claw3 = hook.ClawTransform.Position;
        var pivot = new Vector2(pivot3.X, pivot3.Y);
        var direction = new Vector2(claw3.X, claw3.Y) - pivot;
        if (direction.LengthSquared() < 1e-6f)
        {
            return;
        }

        direction = Vector2.Normalize(direction);
        var target = FirstInLine(pivot, direction, Reach(pivot, direction), out _);
        if (target is null || !WorthIt(target))
        {
            return;
        }

        _idle = 0f;
        Shots++;
        hook.ShootClaw();
    }

    private static float RadiusOf(LevelObject lo)
    {
        if (lo.GetComponent<SpriteRenderer>() is { Sprite: not null } r)
        {
            var b = r.WorldBounds;
            return MathF.Max(0.15f, MathF.Min(b.Size.X, b.Size.Y) * 0.4f);
        }

        return 0.3f;
    }

    private bool WorthIt(LevelObject lo)
    {
        var stone = lo.objectType is LevelObjectKinds.Stone0 or LevelObjectKinds.Stone1;
        if (_idle >= DesperateSeconds)
        {
            return true;
        }

        if (_idle >= PatientSeconds)
        {
            return !stone;
        }

        return !stone && (lo.value >= ValuableValue || lo.objectType is LevelObjectKinds.TreasureBag or LevelObjectKinds.Gem or LevelObjectKinds.MouseGem);
    }

    private void ConsiderDynamite(GameplaySceneView view)
    {
        if (_blastedThisReel || view.dynamiteHook is not { HasGripObject: true })
        {
            return;
        }

        var catchOnClaw = Gripped();
        if (catchOnClaw is null || catchOnClaw.value >= CheapValue || catchOnClaw.mass < HeavyMass)
        {
            return;
        }

        _blastedThisReel = true;
        Dynamites++;
        view.ShootDynamite();
    }

    private LevelObject? Gripped()
    {
        for (var i = 0; i < _objects.Length; i++)
        {
            if (_objects[i] is { IsDestroyed: false, IsGripping: true } lo)
            {
                return lo;
            }
        }

        return null;
    }

    /// <summary>How far the claw travels before it leaves the view.</summary>
    private float Reach(Vector2 pivot, Vector2 direction)
    {
        var halfHeight = Camera.DefaultHalfHeight;
        var halfWidth = halfHeight * Runtime.Screen.Aspect;
        var reach = float.MaxValue;
        if (direction.Y < -1e-4f)
        {
            reach = MathF.Min(reach, (pivot.Y + halfHeight) / -direction.Y);
        }

        if (direction.X > 1e-4f)
        {
            reach = MathF.Min(reach, (halfWidth - pivot.X) / direction.X);
        }
        else if (direction.X < -1e-4f)
        {
            reach = MathF.Min(reach, (pivot.X + halfWidth) / -direction.X);
        }

        return reach;
    }

    private void RefreshObjects()
    {
        var source = Level.levelObjects_;
        if (ReferenceEquals(source, _objectsSource))
        {
            return;
        }

        _objectsSource = source;
        _objects = new LevelObject?[source.Length];
        for (var i = 0; i < source.Length; i++)
        {
            _objects[i] = source[i].IsDestroyed ? null : source[i].GetComponent<LevelObject>();
        }
    }
}
