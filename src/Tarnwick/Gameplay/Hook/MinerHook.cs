using System.Numerics;
using Tarnwick.Application;
using Tarnwick.Application.Controllers;
using Tarnwick.Core;
using Tarnwick.Data.Models;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Logging;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Tweens;
using Tarnwick.Gameplay.Effects;
using Tarnwick.Gameplay.Levels;
using Tarnwick.Gameplay.Miner;
using Tarnwick.Gameplay.Pause;
using Tarnwick.Sound;
using Tarnwick.Sound.Synth;
using ClawComponent = Tarnwick.Gameplay.Claw.Claw;

namespace Tarnwick.Gameplay.Hook;

/// <summary>
/// The rotating hook under the miner: swings the rope, shoots the claw on a tap, reels it back at a speed set by the
/// weight of the catch, scores the catch when the claw is home and throws dynamite at a catch on its way up. The
/// hook's z angle is the swing (0 = straight down); its children are the pivot, the claw and the claw's rest anchor.
/// </summary>
#pragma warning disable CA1051, CA1707 // scene-set fields and constants under their usual names
public sealed partial class MinerHook : Component, ILevelHook, IPauseGameObserver
{
    public const float CLAW_LIMIT_ANGLE = 75f;
    public const float DIG_VELOCITY = 4f;
    public const float PULL_VELOCITY = 8f;
    public const float DYNAMITE_THROW_VELOCITY = 12f;
    public const float ROTATE_SPEED = 1000f;
    public const float DEFAULT_OBJECT_MASS = 1f;
    public const float STRENGTH_VELOCITY = 12f;
    public const float BAG_STRENGTH_VELOCITY = 20f;
    public const float SHOT_REACH = 50f;
    public const float MOUSE_RETURN_DISTANCE = 0.5f;
    public const int VALUABLE_VALUE = 250;

    /// <summary>Where the rope is tied on the claw, in the claw's frame.</summary>
    public static readonly Vector2 RopeEye = new(0f, 0.23f);

    public float rotateSpeed;
    public float rotateDirection = 1f;
    public string hookObjectType = "";
    public int hookObjectValue;
    public float hookObjectMass = DEFAULT_OBJECT_MASS;
    public int valuableObjectPulled;
    public Transform pivotTransform = null!;
    public Transform clawPositionAnchor = null!;
    public Transform clawTransform = null!;
    public GameObject claw = null!;
    public LineRenderer? ropeRenderer;
    public IHookScreen? gameplaySceneView;
    public TextRenderer? scoreTextFlyFX;
    public GameObject? moneyAmountObj;
    public SpriteRenderer? dynamiteFlyFX;
    public Transform? dynamiteFlyAnchor;
    public SpriteRenderer? strengthFX;
    public SkeletonAnimation? minerSkeletonAnimation;
    public GameObject? flyingDynamite;
    public GameObject? pullSound;

    /// <summary>The item's name under the flying stick and under the flask of a bag.</summary>
    public TextRenderer? dynamiteFxLabel;
    public TextRenderer? strengthFxLabel;

    /// <summary>Glitter, dust, debris and the camera's shake around catches and blasts; the rig sets it.</summary>
    public CatchEffects? catchEffects;
    public Vector3 flyingDynamiteOriginPos;

    public Action? OnClawCollideObject;

    public bool canChangeDirection = true;
    public bool canGripObject = true;
    public bool hasGripObject;
    public bool canShootClaw = true;
    public bool canShootDynamite;
    public bool disableScoreTextFX;
    public float pullVelocity = PULL_VELOCITY;
    public bool isClawReturned;
    public Vector3 clawLocalPos_cache;

    private ClawComponent? _claw;
    private IPauseGameSubject? _pause;
    private readonly Action _allowDirectionChange;
    private readonly Action _onReelHome;
    private bool _levelOver;

    public MinerHook()
    {
        // Made once here rather than on first use: a first grip or swing to the limit would allocate in its frame.
        _onReelHome = OnReelHome;
        _allowDirectionChange = AllowDirectionChange;
        _payCatch = PayCatchNow;
        _onScoreFlown = OnScoreFlown;
        _onDynamiteFlown = OnDynamiteFlown;
        _onStrengthShown = OnStrengthShown;
        _onDynamiteTouch = OnDynamiteTouchGripObject;
        _onClawReturnFromDynamite = OnClawReturnFromDynamite;
        DirectionChange += ChangeDirection;
        OnClawShoot += MinerHook_OnClawShoot;
        OnClawReturn += MinerHook_OnClawReturn;
        OnClawCollideObject += OnClawCollideObject_Func;
    }

    public event Action? DirectionChange;

    public event Action? OnClawShoot;

    public event Action? OnClawReturn;

    public bool IsDigging { get; set; }

    public bool IsPulling { get; set; }

    public Transform HookTransform => Transform;

    public Transform ClawTransform => clawTransform;

    public float RotateSpeed
    {
        get => rotateSpeed;
        set => rotateSpeed = value;
    }

    /// <summary>The claw component on <see cref="clawTransform"/>.</summary>
    public ClawComponent? Claw => _claw ??= clawTransform?.GameObject.GetComponent<ClawComponent>();

    private static MainGame? App => Locator<MainGame>.Instance;

    private static GameStateModel? State => App?.Models.GameStateModel;

    private static GameStateController? GameState => App?.Controllers.GameStateController;

    /// <summary>The level is over: the rope stands where it is and no shot or throw starts any more.</summary>
    public void StopForLevelEnd()
    {
        _levelOver = true;
        rotateSpeed = 0f;
        canShootClaw = false;
        canGripObject = false;
        pullSound?.SetActive(false);
        PlayMiner(MinerAnimations.Wait, true);
    }

    /// <summary>A tap: the claw goes out along the rope, unless it is already out.</summary>
    public void ShootClaw()
    {
        if (!canShootClaw || _levelOver)
        {
            return;
        }

        PlayMiner(MinerAnimations.Dig, false);
        OnClawShoot?.Invoke();
        var v = clawTransform.LocalPosition - pivotTransform.LocalPosition;
        Runtime.Tweens.Kill(clawTransform);
        var target = SHOT_REACH * v;
        Runtime.Tweens.LocalMove(clawTransform, target, target.Length() / DIG_VELOCITY);
    }

    /// <summary>Reels the claw home at the speed of what hangs on it.</summary>
    public void PullClawOn()
    {
        // No shot until the claw is home; a reel resumed from a saved level comes here without a shot before it.
        canShootClaw = false;
        isClawReturned = false;
        PlayMiner(MinerAnimations.Pull, true);
        var d = Vector3.Distance(clawTransform.Position, clawPositionAnchor.Position);
        Runtime.Tweens.Kill(clawTransform);
        if (App?.Models.GameSettingModel.Sound == true)
        {
            pullSound?.SetActive(true);
        }

        pullVelocity = ReelSpeed(hookObjectMass, hasGripObject, State?.HasStrength == true, PlayerPrefs.GetInt(PlayerPrefKeys.EnableStrengthFromBag) == 1);

        // An empty claw grips nothing on its way home, however it came to be reeled in.
        if (!hasGripObject)
        {
            canGripObject = false;
        }

        Runtime.Tweens.Move(clawTransform, clawPositionAnchor.Position, d / pullVelocity)
            .SetEase(Ease.Linear)
            .OnComplete(_onReelHome);
    }

    /// <summary>Reel speed in units per second: the mass rule, replaced entirely by a strength drink.</summary>
    public static float ReelSpeed(float mass, bool hasGripObject, bool hasStrength, bool strengthFromBag)
    {
        var velocity = PULL_VELOCITY / (mass > 0f ? mass : DEFAULT_OBJECT_MASS);
        if (hasStrength && hasGripObject)
        {
            velocity = STRENGTH_VELOCITY;
        }

        if (strengthFromBag && hasGripObject)
        {
            velocity = BAG_STRENGTH_VELOCITY;
        }

        return velocity;
    }

    public void ResetHookObjectInfo()
    {
        hookObjectType = "";
        hookObjectValue = 0;
        hookObjectMass = DEFAULT_OBJECT_MASS;
    }

    public void SetHookObjectType(string type) => hookObjectType = type ?? "";

    public void SetHookObjectMass(float mass) => hookObjectMass = mass;

    public void SetHookObjectValue(int value) => hookObjectValue = value;

    /// <summary>Back to swinging: empty claw at its rest place, the rope at a random angle.</summary>
    public void ResetMinerHookStateOnReturn()
    {
        ResetHookObjectInfo();
        SoundManager.Instance?.StopSoundRepeatRoutine();
        rotateSpeed = ROTATE_SPEED;
        SetSwingAngle(Runtime.Random.Range(-CLAW_LIMIT_ANGLE, CLAW_LIMIT_ANGLE));
        clawTransform.LocalPosition = clawLocalPos_cache;
        Runtime.Tweens.Kill(clawTransform);
        if (hasGripObject)
        {
            Claw?.animator?.SetTrigger(ClawComponent.ExitTrigger);
            if (Claw?.CurrentLevelObject is { } gripped)
            {
                gripped.IsGripped = true;
            }
        }

        hasGripObject = false;
        canShootClaw = true;
        IsDigging = false;
        IsPulling = false;
        Claw?.DestroyCurrentGripObject();
    }

    public void GamePauseObserverUpdate(IPauseGameSubject subject)
    {
        if (!IsDigging && !IsPulling)
        {
            rotateSpeed = 0f;
        }
    }

    public void GameContinueObserverUpdate(IPauseGameSubject subject)
    {
        if (!IsDigging && !IsPulling && !_levelOver)
        {
            rotateSpeed = ROTATE_SPEED;
        }
    }

    /// <summary>Raised by the claw once it gripped an object and started the reel-in.</summary>
    public void RaiseClawCollideObject() => OnClawCollideObject?.Invoke();

    protected override void Awake()
    {
        canChangeDirection = true;
        canGripObject = true;
        canShootClaw = true;
        hasGripObject = false;
        canShootDynamite = false;
        disableScoreTextFX = false;
        IsDigging = false;
        IsPulling = false;

        // The rest pose and the swing are taken when the rig wakes, before any part starts: a saved level that
        // the level manager restores at its start (claw out, swing stopped) must find them set, not reset them.
        pullVelocity = PULL_VELOCITY;
        rotateSpeed = ROTATE_SPEED;
        hookObjectMass = DEFAULT_OBJECT_MASS;
        clawLocalPos_cache = clawTransform.LocalPosition;
        if (flyingDynamite is not null)
        {
            flyingDynamiteOriginPos = flyingDynamite.Transform.Position;
        }
    }

    /// <summary>The level's pause hub (the hook observes it) and the screen that shows what the hook does.</summary>
    public void Init(IPauseGameSubject? pause, IHookScreen? screen)
    {
        if (_pause is not null)
        {
            _pause.DetachObserver(this);
        }

        _pause = pause;
        _pause?.AttachObserver(this);
        gameplaySceneView = screen;
    }

    protected override void Start() => ropeRenderer ??= GameObject.GetComponent<LineRenderer>();

    protected override void OnDestroy() => _pause?.DetachObserver(this);

    protected override void Update()
    {
        Transform.LocalAngle += rotateSpeed * 0.05f * rotateDirection * Runtime.Time.DeltaTime;

        var pivot = pivotTransform.Position;
        var clawAt = clawTransform.Position;
        if (SwingAngle(pivot, clawAt) >= CLAW_LIMIT_ANGLE)
        {
            DirectionChange?.Invoke();
            canChangeDirection = false;
            Runtime.Tweens.DelayedCall(0.1f, _allowDirectionChange, unscaled: true);
        }

        if (ropeRenderer is not null)
        {
            ropeRenderer.SetPosition(0, new Vector2(pivot.X, pivot.Y));
            // The rope is tied to the claw's eye, just above its origin.
            ropeRenderer.SetPosition(1, clawTransform.TransformPoint(RopeEye));
        }

        if (IsPulling && !isClawReturned && hookObjectType.Contains("mouse", StringComparison.Ordinal)
            && Vector3.Distance(clawAt, clawPositionAnchor.Position) <= MOUSE_RETURN_DISTANCE)
        {
            isClawReturned = true;
            OnClawReturn?.Invoke();
        }
    }

    /// <summary>Unsigned angle in degrees between straight down and the rope from pivot to claw.</summary>
    private static float SwingAngle(Vector3 pivot, Vector3 clawAt)
    {
        var rope = new Vector2(clawAt.X - pivot.X, clawAt.Y - pivot.Y);
        var length = rope.Length();
        if (length < 1e-6f)
        {
            return 0f;
        }

        var cos = Math.Clamp(-rope.Y / length, -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }

    private void ChangeDirection()
    {
        if (!canChangeDirection)
        {
            return;
        }

        // Turn back towards the middle: a rope that starts at the limit while already heading inwards keeps going.
        var side = clawTransform.Position.X - pivotTransform.Position.X;
        if (side == 0f || MathF.Sign(side) == MathF.Sign(rotateDirection))
        {
            rotateDirection = -rotateDirection;
        }
    }

    private void AllowDirectionChange() => canChangeDirection = true;

    private void MinerHook_OnClawShoot()
    {
        canShootClaw = false;
        rotateSpeed = 0f;
        IsDigging = true;
        SoundManager.Instance?.PlaySound(SoundBank.Dig);
    }

    private void OnClawCollideObject_Func()
    {
        IsDigging = false;
        IsPulling = true;
        Log.Debug("OnClawCollideObject_Func");
    }

    private void OnReelHome()
    {
        if (!isClawReturned)
        {
            OnClawReturn?.Invoke();
            isClawReturned = true;
        }
    }

    private void SetSwingAngle(float degrees)
    {
        Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
    }

    private void PlayMiner(string animation, bool loop)
    {
        if (minerSkeletonAnimation is { IsValid: true } miner && miner.SkeletonData?.FindAnimation(animation) is not null)
        {
            miner.AnimationState.SetAnimation(0, animation, loop);
        }
    }
}
#pragma warning restore CA1051, CA1707
