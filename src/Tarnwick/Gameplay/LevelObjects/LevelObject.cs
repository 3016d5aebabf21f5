using System.Globalization;
using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Data.Models;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Logging;
using Tarnwick.Engine.Tweens;
using Tarnwick.Gameplay.Levels;

namespace Tarnwick.Gameplay.LevelObjects;

/// <summary>
/// Anything the claw can catch: kind, money value and mass, the one-level booster bonuses, the hidden content of a
/// treasure bag and the left-right patrol of mice. The patrol walks in tweened legs of 8 units in 4 s with a
/// 0.4 s rest between them, so pausing every tween freezes it.
/// </summary>
#pragma warning disable CA1051 // fields are set per template and read by the hook, the claw and the save
public class LevelObject : Component
{
    public const float MOUSE_MOVE_DISTANCE = 8f;
    public const float MOUSE_MOVE_TIME_CYCLE = 4f;
    public const float MOUSE_REST_TIME = 0.4f;

    public int objectId;
    public string? objectType;
    public int value;
    public float mass;
    public bool IsTreasureItemGenenerated;
    public string? treasureValue;
    public bool isExplored;
    public bool IsGripping;
    public bool IsGripped;
    public float mouseMoveDirection;
    public float mouseMoveDestinationPos_X;
    public float mouseMoveDistance_cache;
    public float mouseMoveTime_cache;

    private float mouseMoveDistance = MOUSE_MOVE_DISTANCE;
    private float mouseMoveTimeCycle = MOUSE_MOVE_TIME_CYCLE;
    private bool shouldStopMouseMove;
    private Sequence mouseMoveSequence;
    private Tween resumedLeg;
    private Action? onLegStart;
    private Action? onLegUpdate;
    private Action? onLegComplete;
    private Action? nextLeg;

    /// <summary>A patrol leg is under way (walking, not resting).</summary>
    public bool IsMouseWalking => mouseMoveSequence.IsActive || resumedLeg.IsActive;

    /// <summary>The mouse has been caught and walks no more.</summary>
    public bool IsMouseStopped => shouldStopMouseMove;

    private static GameStateModel? State => Locator<MainGame>.Instance?.Models.GameStateModel;

    /// <summary>Booster bonus and treasure draw; nothing for an object without a kind.</summary>
    public void Init()
    {
        if (objectType is null)
        {
            return;
        }

        var state = State;
        switch (objectType)
        {
            case LevelObjectKinds.Gem when state?.HasDiamondPolish == true:
                value = 900;
                break;
            case LevelObjectKinds.Stone0 when state?.HasRockCollectorBook == true:
                value = 33;
                break;
            case LevelObjectKinds.Stone1 when state?.HasRockCollectorBook == true:
                value = 60;
                break;
            case LevelObjectKinds.TreasureBag:
                ApplyTreasure(TreasureBagRandomItem());
                break;
        }
    }

    /// <summary>Copies kind, value and mass from the gameplay-object configuration record of <see cref="objectId"/>.</summary>
    public void InitFromConfig()
    {
        var record = Locator<MainGame>.Instance!.Configs.GameplayObjectConfig.GetGameplayObjectById(objectId)!;
        objectType = record.objectType;
        value = record.value;
        mass = record.mass;
        Log.Debug($"{objectId} - {objectType} - {value} - {mass}");
    }

    /// <summary>0 is a dynamite, 1 a strength drink, anything else a money amount.</summary>
    public int TreasureBagRandomItem()
    {
        var random = Runtime.Random;
        var state = State;
        var dynamites = state?.CurrentDynamite ?? 0;
        var d = random.RangeInclusive(1, 6);
        if (state?.HasLuckyClover == true)
        {
            return d switch
            {
                1 or 2 => 1,
                3 or 4 => dynamites < 4 ? 0 : random.RangeInclusive(300, 599),
                _ => 700,
            };
        }

        return d switch
        {
            1 or 2 or 3 => random.RangeInclusive(1, 600),
            4 => 1,
            5 => dynamites < 4 ? 0 : random.RangeInclusive(100, 199),
            _ => 800,
        };
    }

    public float TreasureBagRandomMass() => Runtime.Random.Range(2f, 3f);

    /// <summary>Starts the next patrol leg towards <see cref="mouseMoveDestinationPos_X"/>.</summary>
    public void MouseMoving()
    {
        if (shouldStopMouseMove || GameObject.IsDestroyed)
        {
            return;
        }

        EnsureCallbacks();
        mouseMoveSequence = Runtime.Tweens.Sequence();
        mouseMoveSequence.Append(LegTween(mouseMoveDestinationPos_X, mouseMoveTimeCycle));
    }

    /// <summary>Resumes a saved leg: walk to <paramref name="destinationX"/> in the seconds that were left.</summary>
    public void MouseMovingFromSavedData(float destinationX, float remainingTime, float direction)
    {
        mouseMoveDirection = direction;
        mouseMoveTime_cache = remainingTime;
        mouseMoveDestinationPos_X = destinationX;
        if (shouldStopMouseMove)
        {
            return;
        }

        EnsureCallbacks();
        resumedLeg = LegTween(destinationX, remainingTime);
    }

    /// <summary>Stops the patrol for good: the running leg ends where it is and a pending restart starts nothing.</summary>
    public void StopMouseMoving()
    {
        shouldStopMouseMove = true;
        mouseMoveSequence.Kill();
        resumedLeg.Kill();
        if (!GameObject.IsDestroyed)
        {
            Runtime.Tweens.Kill(Transform);
        }
    }

    protected override void Awake()
    {
        // Set up before anything can start a leg: the level manager starts the patrol right after building.
        IsGripping = false;
        IsGripped = false;
        mouseMoveDistance = MOUSE_MOVE_DISTANCE;
        mouseMoveTimeCycle = MOUSE_MOVE_TIME_CYCLE;
        mouseMoveTime_cache = MOUSE_MOVE_TIME_CYCLE;
        if (mouseMoveDirection == 0f)
        {
            mouseMoveDirection = 1f;
        }

        mouseMoveDestinationPos_X = Transform.Position.X + mouseMoveDirection * mouseMoveDistance;
        if (LevelObjectKinds.IsMouse(objectType))
        {
            FaceDirection(); // already facing the way it will walk on the first frame
        }

        Init();
    }

    private Tween LegTween(float destinationX, float duration) =>
        Runtime.Tweens.MoveX(Transform, destinationX, duration)
            .SetEase(Ease.Linear)
            .OnStart(onLegStart)
            .OnUpdate(onLegUpdate)
            .OnComplete(onLegComplete);

    private void EnsureCallbacks()
    {
        // Made once per object, so walking allocates nothing frame after frame.
        onLegStart ??= FaceDirection;
        onLegUpdate ??= CountDownLeg;
        onLegComplete ??= CompleteLeg;
        nextLeg ??= MouseMoving;
    }

    private void CountDownLeg() => mouseMoveTime_cache = MathF.Max(mouseMoveTime_cache - Runtime.Time.DeltaTime, 0f);

    private void CompleteLeg()
    {
        mouseMoveTime_cache = MOUSE_MOVE_TIME_CYCLE;
        mouseMoveDirection = -mouseMoveDirection;
        FaceDirection();
        mouseMoveDestinationPos_X = Transform.Position.X + mouseMoveDirection * mouseMoveDistance;
        Runtime.Tweens.DelayedCall(MOUSE_REST_TIME, nextLeg!, unscaled: true).SetTarget(Transform);
    }

    private void FaceDirection()
    {
        var s = Transform.LocalScale;
        Transform.LocalScale = s with { X = mouseMoveDirection };
    }

    private void ApplyTreasure(int draw)
    {
        switch (draw)
        {
            case 0:
                value = 0;
                treasureValue = LevelObjectKinds.TreasureDynamite;
                break;
            case 1:
                value = 0;
                treasureValue = LevelObjectKinds.TreasureStrength;
                break;
            default:
                value = draw;
                break;
        }
    }
}
#pragma warning restore CA1051
