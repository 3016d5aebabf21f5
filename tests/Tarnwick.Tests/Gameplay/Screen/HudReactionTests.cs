/*
 * Checks the scale animations of the HUD by sampling transforms as a GameplayWorld is stepped. A
 * catch that reaches the target must pop the counter and set the target beating, the clock must
 * pop only in its last ten seconds, and the best-score badge must stay at full size until the
 * level plays. Pops are short, so the clock and badge tests look at every frame instead of
 * stepping over whole seconds.
 */
using System.Numerics;
using Tarnwick.Application.Controllers;
using Tarnwick.Core;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Gameplay.Screen;
using Tarnwick.Meta.Popups.Instruction;
using Tarnwick.Scenes;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Gameplay.Screen;

/// <summary>The money counter, the target and the clock answer when they change.</summary>
public sealed class HudReactionTests
{
    [Fact]
    public void APaidCatchPopsTheCounterAndReachingTheTargetMakesItBeat()
    {
        var goal = LevelController.GOALS[1]; // the target of level 1
        // Starting 10 short lets the single catch below reach the target.
        using var world = new GameplayWorld(model => model.CurrentMoney = goal - 10);
        world.Step(FadeScene.FadeTime);
        var view = world.View;
        var counter = view.txt_MoneyAmountText!.Transform;
        var target = view.txt_GoalAmountText!;
        var before = target.Style.Color;

        world.CatchBelow("gold_medium");
        // The claw can shoot again only once it is home, and by then the catch has been paid; one
        // more frame lets the pop show.
        world.StepUntil(() => world.Hook.canShootClaw);
        world.Frames(1);
        Assert.True(counter.LocalScale.X > 1.05f, $"the counter did not pop on the paid catch: {counter.LocalScale}, money {world.Model.CurrentMoney}");
        Assert.True(view.GoalReached);
        Assert.NotEqual(before, target.Style.Color);
        // The two animations differ in length: after 0.5 s the counter has settled while the
        // target still beats, and 2 s later the target rests too.
        world.Step(0.5);
        Assert.Equal(Vector3.One, counter.LocalScale);
        Assert.NotEqual(Vector3.One, target.Transform.LocalScale); // still beating
        world.Step(2);
        Assert.Equal(Vector3.One, target.Transform.LocalScale);
    }

    [Fact]
    public void TheClockBeatsEachOfItsLastTenSecondsOnly()
    {
        using var world = new GameplayWorld();
        world.Step(FadeScene.FadeTime);
        var clock = world.View.txt_TimerText!.Transform;
        var pops = 0;
        var wasPopped = false;
        while (world.View.Timer > 0.5f)
        {
            world.Frames(1);
            var popped = clock.LocalScale.X > 1.2f;
            // Only the step from rest into a pop counts, so a pop that lasts several frames is
            // counted once.
            if (popped && !wasPopped)
            {
                pops++;
                Assert.True(world.View.Timer < 10f, $"the clock beat at {world.View.Timer:F1} s");
            }

            wasPopped = popped;
        }

        Assert.InRange(pops, 9, 10);
    }

    /// <summary>
    /// The best-score badge of level 1 is never seen squashed: not in the level's first frames, not held under the
    /// first launch's instructions (a paused clock); it swells once when the level plays, and settles.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TheBestBadgeShowsAtFullSizeInEveryFrameAndGreetsOnceTheLevelPlays(int launches)
    {
        // The scene is loaded by hand because Enter would run two frames unwatched, and the
        // badge's first frames are part of the check.
        using var world = new GameplayWorld(_ => PlayerPrefs.SetInt(PlayerPrefKeys.NumberOfSessionLaunch, launches), enter: false);
        world.Runtime.Scenes.LoadScene(GameplayScene.Name);
        var (least, most) = Watch(world, 90);
        Assert.InRange(least, 0.999f, 1.001f);
        if (launches == 1)
        {
            Assert.InRange(most, 0.999f, 1.001f); // held while the instructions are read
            var popup = Component.FindObjectOfType<InstructionPopupView>()!;
            // Two presses turn pages and the third closes the popup.
            for (var page = 0; page < 3; page++)
            {
                popup.btn_Next!.Click();
                (least, most) = Watch(world, 30);
                Assert.InRange(least, 0.999f, 1.001f);
            }

            Assert.Null(Component.FindObjectOfType<InstructionPopupView>());
            (least, most) = Watch(world, 60);
            Assert.InRange(least, 0.999f, 1.001f);
        }

        // On a first launch this peak comes from the last 60-frame watch alone, so the swell has
        // to peak after the popup is gone.
        Assert.InRange(most, 1.05f, HudMotion.GreetScale + 0.001f);
        Assert.Equal(Vector3.One, world.View.highScoreMouse!.Transform.LocalScale);
        Assert.Empty(world.Host.Exceptions);
    }

    /// <summary>Runs frames and returns the least and the most scale the badge was drawn at while it showed.</summary>
    private static (float Least, float Most) Watch(GameplayWorld world, int frames)
    {
        // These starting values fall outside the ranges asserted by the caller, so a badge that
        // never shows fails the test instead of passing unseen.
        var least = float.MaxValue;
        var most = float.MinValue;
        for (var i = 0; i < frames; i++)
        {
            world.Frames(1);
            if (Component.FindObjectOfType<GameplaySceneView>()?.highScoreMouse is { ActiveInHierarchy: true } badge)
            {
                least = MathF.Min(least, MathF.Min(badge.Transform.LocalScale.X, badge.Transform.LocalScale.Y));
                most = MathF.Max(most, badge.Transform.LocalScale.X);
            }
        }

        return (least, most);
    }
}
