/*
 * Counts shots and pulls without moving anything; the digging and pulling flags change only when a
 * caller sets them, and Claw must be assigned before ClawTransform is read.
 */
using Tarnwick.Engine.Core;
using Tarnwick.Gameplay.Levels;

namespace Tarnwick.Tests.Gameplay.Levels;

/// <summary>A hook that records what the level asks of it.</summary>
internal sealed class FakeHook : Component, ILevelHook
{
    public Transform Claw { get; set; } = null!;

    public int Shots { get; private set; }

    public int Pulls { get; private set; }

    public Transform HookTransform => Transform;

    public Transform ClawTransform => Claw;

    public bool IsDigging { get; set; }

    public bool IsPulling { get; set; }

    public float RotateSpeed { get; set; } = 1000f;

    public void ShootClaw() => Shots++;

    public void PullClawOn() => Pulls++;
}
