using System.Numerics;
using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Gameplay.Hook;
using Tarnwick.Gameplay.LevelObjects;
using Tarnwick.Gameplay.Levels;
using Tarnwick.Gameplay.Screen;

namespace Tarnwick.Gameplay.Autoplay;

/// <summary>
/// Plays a level: it shoots when the swinging rope points at a valuable object the claw can reach first, or, with a
/// stick in stock, at a stone in front of one; throws a dynamite at a slow, cheap catch, and lowers its standards
/// the longer it waits so that it never stalls.
/// </summary>
public sealed class AutoplayBot : Component
{
    /// <summary>Money per second a catch must bring at first; the bar falls to nothing over <see cref="DesperateSeconds"/>.</summary>
    public const float StartingRate = 40f;

    /// <summary>Idle seconds after which any catch, a stone too, will do.</summary>
    public const float DesperateSeconds = 8f;

    /// <summary>What a bag is reckoned to hold, and the seconds a catch takes to pay.</summary>
    public const int BagWorth = 150;
    public const float PaySeconds = 0.8f;

    /// <summary>A catch worth less than this that reels at this mass or more is blown up.</summary>
    public const int CheapValue = 60;
    public const float HeavyMass = 2.5f;

    /// <summary>How far from an object's middle the rope may pass for a shot, at least.</summary>
    public const float AimTolerance = 0.12f;

    private GameplaySceneView? _view;
    private float _idle;
    private bool _blastedThisReel;

    /// <summary>Shots fired, dynamite thrown (for tests and logs).</summary>
    public int Shots { get; private set; }

    public int Dynamites { get; private set; }

    /// <summary>The screen the bot plays through, as a player would.</summary>
    public void Init(GameplaySceneView view) => _view = view ?? throw new ArgumentNullException(nameof(view));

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
        if (!hook.canShootClaw)
        {
            return;
        }

        var target = hook.FindObjectUnderRope(out var distance);
        if (target is null || distance > Reach(hook) || !Centred(hook, target) || !(WorthIt(target, distance) || InTheWay(hook, target, distance)))
        {
            return;
        }

        _idle = 0f;
        Shots++;
        hook.ShootClaw();
    }

    /// <summary>The rope passes near the middle of the object: a grazing line can slip past the jaws.</summary>
    private static bool Centred(MinerHook hook, LevelObject target)
    {
        var p = hook.pivotTransform.Position;
        var c = hook.clawTransform.Position;
        var d = Vector2.Normalize(new Vector2(c.X - p.X, c.Y - p.Y));
        var t = target.Transform.Position;
        var rel = new Vector2(t.X - p.X, t.Y - p.Y);
        var across = MathF.Abs((rel.X * d.Y) - (rel.Y * d.X));
        var size = target.GetComponent<Collider2D>() is { } collider ? collider.WorldBounds.Size : new Vector2(0.5f, 0.5f);
        return across <= MathF.Max(AimTolerance, 0.3f * MathF.Min(size.X, size.Y));
    }

    /// <summary>
    /// Money per second of the whole trip (out, reel home, pay), against a bar that falls the longer the bot has
    /// waited: first the rich catches, then the small ones, and at last anything at all.
    /// </summary>
    private bool WorthIt(LevelObject lo, float distance)
    {
        if (_idle >= DesperateSeconds)
        {
            return true;
        }

        var stone = lo.objectType is LevelObjectKinds.Stone0 or LevelObjectKinds.Stone1;
        if (stone)
        {
            return false;
        }

        var value = lo.objectType == LevelObjectKinds.TreasureBag ? BagWorth : lo.value;
        var mass = lo.mass > 0f ? lo.mass : 1f;
        var trip = (distance / MinerHook.DIG_VELOCITY) + (distance * mass / MinerHook.PULL_VELOCITY) + PaySeconds;
        var bar = StartingRate * MathF.Max(0f, 1f - (_idle / DesperateSeconds));
        return value / trip >= bar;
    }

    /// <summary>
    /// With a stick in stock, a cheap heavy catch (a stone) in front of something worth the trip is shot at: the
    /// reel-in blows it up (<see cref="ConsiderDynamite"/>) and the way to what lies behind is clear.
    /// </summary>
    private bool InTheWay(MinerHook hook, LevelObject first, float distance)
    {
        if (AppRunner.App?.Models.GameStateModel.CurrentDynamite is not > 0 || !Blastable(first.value, first.mass))
        {
            return false;
        }

        var behind = hook.FindObjectUnderRope(distance, out var further);
        return behind is not null && further <= Reach(hook) && !Blastable(behind.value, behind.mass) && WorthIt(behind, further);
    }

    /// <summary>A catch not worth its slow reel: blown up when a stick is at hand.</summary>
    private static bool Blastable(int value, float mass) => value < CheapValue && mass >= HeavyMass;

    private void ConsiderDynamite(GameplaySceneView view)
    {
        if (_blastedThisReel || view.minerHook is not { hasGripObject: true } hook)
        {
            return;
        }

        if (!Blastable(hook.hookObjectValue, hook.hookObjectMass))
        {
            return;
        }

        _blastedThisReel = true;
        Dynamites++;
        view.ShootDynamite();
    }

    /// <summary>How far the claw travels before it leaves the view.</summary>
    private float Reach(MinerHook hook)
    {
        var p = hook.pivotTransform.Position;
        var c = hook.clawTransform.Position;
        var pivot = new Vector2(p.X, p.Y);
        var direction = Vector2.Normalize(new Vector2(c.X - p.X, c.Y - p.Y));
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
}
