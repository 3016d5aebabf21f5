using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Tweens;
using Tarnwick.Gameplay.LevelObjects;
using Tarnwick.Gameplay.Miner;
using ClawComponent = Tarnwick.Gameplay.Claw.Claw;

namespace Tarnwick.Gameplay.Hook;

/// <summary>A dynamite thrown at the catch on the claw: it blows the catch up and the claw comes home with nothing.</summary>
public sealed partial class MinerHook
{
    private LevelObject? _dynamiteTarget;
    private readonly Action _onDynamiteTouch;
    private readonly Action _onClawReturnFromDynamite;

    /// <summary>Flight time of a thrown dynamite over <paramref name="distance"/> while the catch comes up at <paramref name="reelSpeed"/>.</summary>
    public static float DynamiteFlightTime(float distance, float reelSpeed) => distance / (reelSpeed + DYNAMITE_THROW_VELOCITY);

    /// <summary>
    /// A throw needs a catch that is still on its way up: once the claw is home the catch is being paid, and a
    /// stick thrown then would only burn in the miner's hands.
    /// </summary>
    public bool CanThrowDynamite => hasGripObject && IsPulling && !isClawReturned && !_levelOver;

    /// <summary>Throws a dynamite at the object on the claw; nothing with an empty claw or a catch already home.</summary>
    public void ShootDynamite()
    {
        if (!CanThrowDynamite)
        {
            return;
        }

        hasGripObject = false;
        pullSound?.SetActive(false);
        PlayMiner(MinerAnimations.Throw, false);
        _dynamiteTarget = Claw?.CurrentLevelObject;
        if (flyingDynamite is null)
        {
            OnDynamiteTouchGripObject();
            return;
        }

        flyingDynamite.SetActive(true);
        var p = flyingDynamite.Transform.Position;
        var q = _dynamiteTarget is { IsDestroyed: false } target ? target.Transform.Position : clawTransform.Position;
        var delta = new Vector2(q.X - p.X, q.Y - p.Y);
        var s = delta.Length();
        var t = DynamiteFlightTime(s, pullVelocity);
        var dir = s > 1e-6f ? delta / s : Vector2.Zero;
        var to = new Vector3(p.X + DYNAMITE_THROW_VELOCITY * t * dir.X, p.Y + DYNAMITE_THROW_VELOCITY * t * dir.Y, p.Z);
        Runtime.Tweens.Move(flyingDynamite.Transform, to, t).OnComplete(_onDynamiteTouch);
    }

    /// <summary>The dynamite reached the catch: blast, then the empty claw is reeled home at the empty speed.</summary>
    public void OnDynamiteTouchGripObject()
    {
        var target = _dynamiteTarget;
        _dynamiteTarget = null;
        if (flyingDynamite is not null)
        {
            flyingDynamite.SetActive(false);
            flyingDynamite.Transform.Position = flyingDynamiteOriginPos;
        }

        // The claw may have come home before the stick arrived; then there is nothing left to blow up or reel.
        if (target is null || target.IsDestroyed || !IsPulling)
        {
            return;
        }

        var at = target.Transform.Position;
        if (Claw is { } clawComponent)
        {
            StartCoroutine(clawComponent.Explore(at, target));
        }

        PlayMiner(MinerAnimations.Pull, true);
        Destroy(target.GameObject);
        ResetHookObjectInfo();

        Runtime.Tweens.Kill(clawTransform);
        var home = clawPositionAnchor.Position;
        var d = Vector3.Distance(clawTransform.Position, home);
        Runtime.Tweens.Move(clawTransform, home, d / PULL_VELOCITY).SetEase(Ease.Linear).OnComplete(_onClawReturnFromDynamite);
    }

    /// <summary>Home after a dynamite: back to swinging, nothing paid.</summary>
    public void OnClawReturnFromDynamite()
    {
        PlayMiner(MinerAnimations.Wait, true);
        canGripObject = true;
        rotateSpeed = ROTATE_SPEED;
        SetSwingAngle(Runtime.Random.Range(-CLAW_LIMIT_ANGLE, CLAW_LIMIT_ANGLE));
        Claw?.animator?.SetTrigger(ClawComponent.ExitTrigger);
        canShootClaw = true;

        // Swinging again: a claw still flagged as reeling would keep the rope swinging through a pause and be
        // saved as reeling.
        IsDigging = false;
        IsPulling = false;
        pullSound?.SetActive(false);
    }
}
