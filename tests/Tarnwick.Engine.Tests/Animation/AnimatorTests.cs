/*
 * Tests Animator running inside the fixture's runtime: triggers, exits, completion, time scaling
 * and disabling. A test sets triggers, advances whole frames with Frames, then reads the state,
 * its time or the events collected in _log. Triggers are only stored when set and are consumed
 * during a later frame, so each change needs at least one frame.
 */
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Tests.Tweens;

namespace Tarnwick.Engine.Tests.Animation;

public sealed class AnimatorTests : TweenFixture
{
    private readonly List<string> _log = [];

    [Fact]
    public void TriggersMoveBetweenStatesAndExitReturnsToTheDefault()
    {
        var claw = ClawAnimator();

        claw.SetTrigger("TriggerGrip");
        Assert.Equal("Idle", claw.CurrentState); // taken in the late update
        Frames(1);
        Assert.Equal("Grip", claw.CurrentState);
        Assert.False(claw.IsTriggerSet("TriggerGrip"));

        claw.SetTrigger("Exit");
        Frames(1);

        Assert.Equal("Idle", claw.CurrentState);
        Assert.Equal(["Idle>Grip", "Grip>Idle"], _log);
    }

    [Fact]
    public void ATriggerNoTransitionUsesWaitsUntilOneDoesUnlessReset()
    {
        var claw = ClawAnimator();
        // "Exit" only leads out of "Grip", so in "Idle" it stays set until the state that uses it
        // is reached.
        claw.SetTrigger("Exit");
        Frames(3);
        Assert.Equal("Idle", claw.CurrentState);
        Assert.True(claw.IsTriggerSet("Exit"));

        claw.SetTrigger("TriggerGrip");
        Frames(1);
        Assert.Equal("Grip", claw.CurrentState);
        Frames(1);
        Assert.Equal("Idle", claw.CurrentState); // the old "Exit" fires now

        claw.SetTrigger("Exit");
        // Without the reset, the stored "Exit" would send the animator back to "Idle" on the
        // second of the three frames.
        claw.ResetTrigger("Exit");
        claw.SetTrigger("TriggerGrip");
        Frames(3);
        Assert.Equal("Grip", claw.CurrentState);
    }

    [Fact]
    public void AStateThatDoesNotLoopCompletesOnceThenHoldsOrMovesOn()
    {
        var fade = NewObject("fade").GameObject.AddComponent<Animator>();
        fade.Controller = new AnimatorController("Idle")
            .AddState("FadeOut", 0.5f)
            .AddState("Flash", 0.25f, next: "Idle")
            .AddTransition("Idle", "FadeOutTrigger", "FadeOut")
            .AddAnyStateTransition("Flash", "Flash");
        fade.StateCompleted += (_, s) => _log.Add($"done {s}");
        fade.SetTrigger("FadeOutTrigger");
        // This frame only takes the transition, and "FadeOut" starts at time zero. A frame is 1/16
        // s, so seven more give 0.4375 of 0.5 s, or 0.875, and the eighth completes it.
        Frames(1);

        Frames(7);
        Assert.Empty(_log);
        Assert.Equal(0.875f, fade.NormalizedTime);
        Frames(1);
        Assert.Equal(["done FadeOut"], _log);
        Frames(10);
        Assert.Equal(["done FadeOut"], _log);
        Assert.Equal("FadeOut", fade.CurrentState);

        fade.SetTrigger("Flash");
        // One frame takes the trigger and four play the 0.25 s of "Flash", after which it moves on
        // to "Idle" by itself.
        Frames(5);
        Assert.Equal(["done FadeOut", "done Flash"], _log);
        Assert.Equal("Idle", fade.CurrentState);
    }

    [Fact]
    public void LoopingStateTimeKeepsCountingAndUnscaledAnimatorsRunUnderTimeScaleZero()
    {
        var scaled = ClawAnimator();
        var real = NewObject("real").GameObject.AddComponent<Animator>();
        real.Controller = new AnimatorController("Spin", 0.5f);
        real.UnscaledTime = true;
        Runtime.Time.TimeScale = 0f;

        Frames(12);

        // Twelve frames of 1/16 s are 0.75 s, one and a half times the 0.5 s state. The value is
        // not wrapped at 1.
        Assert.Equal(1.5f, real.NormalizedTime);
        Assert.Equal(0f, scaled.NormalizedTime);
    }

    [Fact]
    public void ADisabledAnimatorStandsStill()
    {
        var claw = ClawAnimator();
        claw.Enabled = false;
        // The trigger would start "Grip" in one frame if the animator were running, so staying in
        // "Idle" shows that no update reached it.
        claw.SetTrigger("TriggerGrip");

        Frames(4);

        Assert.Equal("Idle", claw.CurrentState);
        Assert.Equal(0f, claw.StateTime);
    }

    /// <summary>
    /// Builds the two-state animator shared by several tests: "TriggerGrip" enters the looping
    /// "Grip", and "Exit" returns to the default state. Its changes go to _log as "from&gt;to".
    /// </summary>
    private Animator ClawAnimator()
    {
        var animator = NewObject("claw").GameObject.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Idle")
            .AddState("Grip", 0.25f, loop: true)
            .AddTransition("Idle", "TriggerGrip", "Grip")
            .AddExit("Grip", "Exit");
        animator.StateChanged += (_, from, to) => _log.Add($"{from}>{to}");
        return animator;
    }
}
