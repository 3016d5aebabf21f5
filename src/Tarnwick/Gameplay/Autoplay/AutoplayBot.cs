using System.Numerics;
using Tarnwick.Core;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Gameplay.Hook;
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
    private float _idle;
    private bool _blastedThisReel;

    /// <summary>Shots fired, dynamite thrown (for tests and logs).</summary>
    public int Shots { get; private set; }

    public int Dynamites { get; private set; }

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
        if (!hook.canShootClaw)
        {
            return;
        }

        var target = hook.FindObjectUnderRope(out var distance);
        if (target is null || distance > Reach(hook) || !WorthIt(target))
        {
            return;
        }

        _idle = 0f;
        Shots++;
        hook.ShootClaw();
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
        if (_blastedThisReel || view.minerHook is not { hasGripObject: true } hook)
        {
            return;
        }

        if (hook.hookObjectValue >= CheapValue || hook.hookObjectMass < HeavyMass)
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
