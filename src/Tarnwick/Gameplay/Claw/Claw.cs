using System.Collections;
using System.Numerics;
using Tarnwick.Application;
using Tarnwick.Application.Controllers;
using Tarnwick.Core;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Routines;
using Tarnwick.Gameplay.Effects;
using Tarnwick.Gameplay.Hook;
using Tarnwick.Gameplay.LevelObjects;
using Tarnwick.Gameplay.Levels;
using Tarnwick.Sound;
using Tarnwick.Sound.Synth;

namespace Tarnwick.Gameplay.Claw;

/// <summary>
/// The claw at the end of the rope: its trigger decides what a touch means (a catch, a bag with an item, a mouse,
/// an explosive), hangs the catch below itself and starts the reel-in; <see cref="Explore"/> blows up what lies
/// around an explosion one object at a time and sets off chain reactions.
/// </summary>
#pragma warning disable CA1051 // scene-set fields under their usual names
public sealed class Claw : Component
{
    public const string GripTrigger = "TriggerGrip";
    public const string ExitTrigger = "Exit";
    public const float CONTACT_CLOSED_TIME = 0.6f;

    public Action? OnClawOutOfSceen;
    public Animator? animator;
    public bool canCallTriggerLogic = true;

    private static readonly WaitForSeconds ExploreDelay = new(Level.DELAY_TIME_EACH_EXPLORE);

    private MinerHook? minerHook;
    private GameObject? currentGripObject_cache;
    private LevelObject? currentLevelObject;
    private LevelObject? exploringObject;
    private Sprite? TNT_blowed;
    private Template? effectTNT;
    private Action? _reopen;

    /// <summary>The <see cref="LevelObject"/> of the object gripped last.</summary>
    public LevelObject? CurrentLevelObject =>
        currentGripObject_cache is { IsDestroyed: false } go ? go.GetComponent<LevelObject>() : null;

    /// <summary>The hook this claw hangs on.</summary>
    public MinerHook? Hook => minerHook ??= Transform.Parent?.GameObject.GetComponent<MinerHook>();

    /// <summary>The object that exploded last.</summary>
    public LevelObject? ExploringObject => exploringObject;

    /// <summary>Hangs an object below the claw, lights its glints and closes the claw.</summary>
    public void GripObject(GameObject obj)
    {
        obj.Transform.Find(LevelObjectKinds.StarSparkChild)?.GameObject.SetActive(true);
        obj.Transform.Find(LevelObjectKinds.RingSparkChild)?.GameObject.SetActive(true);
        if (Hook is { } hook)
        {
            obj.Transform.EulerAngles = hook.Transform.EulerAngles;
        }

        obj.Transform.SetParent(Transform, true);
        var h = obj.GetComponent<Collider2D>() is { } collider ? collider.WorldBounds.Size.Y : 0f;
        obj.Transform.LocalPosition = new Vector3(0f, HangOffset(h), 0f);
        animator?.SetTrigger(GripTrigger);
        if (Hook is { } h2)
        {
            h2.canGripObject = false;
        }
    }

    /// <summary>Local y at which an object of collider height <paramref name="height"/> hangs below the claw.</summary>
    public static float HangOffset(float height) => height / 10f - height / 1.5f;

    /// <summary>Destroys the object gripped last, if it is still there.</summary>
    public void DestroyCurrentGripObject()
    {
        if (currentGripObject_cache is { IsDestroyed: false } go)
        {
            Destroy(go);
        }
    }

    /// <summary>
    /// The explosion at <paramref name="exploringPosition"/>: every object within reach is hidden, 0.15 s apart,
    /// and an explosive among them goes off in turn. <paramref name="exploding"/> is what blew up: an explosive
    /// (3.7 units, full blast) or the catch a thrown dynamite hit (2 units, half blast).
    /// </summary>
    public IEnumerator Explore(Vector3 exploringPosition, LevelObject? exploding = null)
    {
        var source = exploding ?? (exploringObject is { IsDestroyed: false } last ? last : CurrentLevelObject);
        exploringObject = source;
        if (source is not null)
        {
            source.isExplored = true;
        }

        SoundManager.Instance?.PlaySound(SoundBank.Explosive);
        var radius = Level.EXPLOSION_RANGE;
        var isExplosive = source?.objectType == LevelObjectKinds.Explosive;
        if (!isExplosive)
        {
            radius = Level.DYNAMITE_RANGE;
            if (source?.objectType?.Contains("stone", StringComparison.Ordinal) == true)
            {
                Locator<MainGame>.Instance?.Controllers.GameStateController.IncreaseStoneDestroyed();
            }
        }

        SpawnBlast(exploringPosition, isExplosive ? 1f : 0.5f);
        Hook?.catchEffects?.Blast(exploringPosition, source?.objectType, isExplosive);

        var list = Level.levelObjects_;
        for (var i = 0; i < list.Length; i++)
        {
            var go = list[i];
            if (go.IsDestroyed || !go.ActiveInHierarchy || go.GetComponent<LevelObject>() is not { } lo || lo.isExplored)
            {
                continue;
            }

            if (Vector3.Distance(go.Transform.Position, exploringPosition) >= radius)
            {
                continue;
            }

            yield return ExploreDelay;
            if (go.IsDestroyed)
            {
                continue;
            }

            if (lo.objectType == LevelObjectKinds.Explosive)
            {
                exploringObject = lo;
                lo.isExplored = true;
                StartCoroutine(Explore(go.Transform.Position, lo));
            }

            go.SetActive(false);
        }
    }

    protected override void Start()
    {
        minerHook = Transform.Parent?.GameObject.GetComponent<MinerHook>();
        animator ??= GameObject.GetComponent<Animator>();
        canCallTriggerLogic = true;
        TNT_blowed = Runtime.Sprites.TryGet(ClawSetup.BlownExplosiveSprite, out var blown) ? blown : null;
        effectTNT = Runtime.Resources.Load<Template>(ExplosionEffect.TemplatePath);
        _reopen = Reopen;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!canCallTriggerLogic)
        {
            return;
        }

        canCallTriggerLogic = false;
        var hook = Hook;
        if (hook is not null && hook.canGripObject && other.GameObject.CompareTag(LevelObjectKinds.Tag)
            && other.GameObject.GetComponent<LevelObject>() is { } lo)
        {
            Grip(hook, other.GameObject, lo);
        }

        _reopen ??= Reopen;
        Runtime.Tweens.DelayedCall(CONTACT_CLOSED_TIME, _reopen, unscaled: true);
    }

    protected override void OnBecameInvisible()
    {
        OnClawOutOfSceen?.Invoke();
        if (Hook is { } hook)
        {
            hook.IsDigging = false;
            hook.IsPulling = true;
            hook.canGripObject = false;
        }
    }

    private void Grip(MinerHook hook, GameObject obj, LevelObject lo)
    {
        hook.hasGripObject = true;
        currentGripObject_cache = obj;
        currentLevelObject = lo;
        var itemFlag = false;
        switch (lo.objectType)
        {
            case LevelObjectKinds.TreasureBag when lo.treasureValue == LevelObjectKinds.TreasureDynamite:
                GrantWithSave(lo, static () => Locator<MainGame>.Instance?.Controllers.GameStateController.IncreaseDynamite());
                itemFlag = true;
                break;
            case LevelObjectKinds.TreasureBag when lo.treasureValue == LevelObjectKinds.TreasureStrength:
                GrantWithSave(lo, static () => Locator<MainGame>.Instance?.Models.GameStateModel.HasStrength = true);
                itemFlag = true;
                break;
            case LevelObjectKinds.Mouse or LevelObjectKinds.MouseGem:
                lo.StopMouseMoving();
                break;
            case LevelObjectKinds.Explosive:
                if (TNT_blowed is not null && obj.GetComponent<SpriteRenderer>() is { } renderer)
                {
                    renderer.Sprite = TNT_blowed;
                }

                exploringObject = lo;
                StartCoroutine(Explore(obj.Transform.Position, lo));
                break;
        }

        hook.disableScoreTextFX = itemFlag;
        SoundManager.Instance?.PlaySound(ValueSound(lo.value));
        hook.hookObjectType = lo.objectType ?? "";
        hook.hookObjectMass = lo.mass;
        hook.hookObjectValue = lo.value;
        GripObject(obj);
        hook.catchEffects?.Caught(lo);
        hook.PullClawOn();
        hook.RaiseClawCollideObject();
    }

    /// <summary>
    /// A bag's item is the player's the moment it is gripped: the bag leaves the saved level in the same write,
    /// so a level left or a process stopped now never gives the item twice.
    /// </summary>
    private static void GrantWithSave(LevelObject bag, Action grant)
    {
        bag.IsGripped = true;
        if (Locator<LevelManager>.Instance is { } level)
        {
            level.SaveLevelDataWith(grant);
        }
        else
        {
            grant();
        }
    }

    /// <summary>The grip sound of a value class.</summary>
    public static string ValueSound(int value) => value switch
    {
        < 50 => SoundBank.LowValue,
        < MinerHook.VALUABLE_VALUE => SoundBank.NormalValue,
        _ => SoundBank.HighValue,
    };

    private void Reopen() => canCallTriggerLogic = true;

    private void SpawnBlast(Vector3 at, float scale)
    {
        if (effectTNT is null)
        {
            return;
        }

        var effect = Runtime.Instantiate(effectTNT);
        effect.Transform.Position = at;
        effect.Transform.EulerAngles = Transform.EulerAngles;
        effect.Transform.LocalScale = new Vector3(scale, scale, scale);
        effect.GetComponent<SkeletonAnimation>()?.AnimationState.SetAnimation(0, ExplosionEffect.Animation, false);
    }
}
#pragma warning restore CA1051
