using System.Numerics;
using Tarnwick.Application.Controllers;
using Tarnwick.Core.Views;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Gameplay.Screen;

/// <summary>The money counter, the target and the clock answer when they change.</summary>
public sealed class HudReactionTests
{
    [Fact]
    public void APaidCatchPopsTheCounterAndReachingTheTargetMakesItBeat()
    {
        var goal = LevelController.GOALS[1]; // the target of level 1
        using var world = new GameplayWorld(model => model.CurrentMoney = goal - 10);
        world.Step(FadeScene.FadeTime);
        var view = world.View;
        var counter = view.txt_MoneyAmountText!.Transform;
        var target = view.txt_GoalAmountText!;
        var before = target.Style.Color;

        world.CatchBelow("gold_medium");
        world.StepUntil(() => world.Hook.canShootClaw);
        world.Frames(1);
        Assert.True(counter.LocalScale.X > 1.05f, $"the counter did not pop on the paid catch: {counter.LocalScale}, money {world.Model.CurrentMoney}");
        Assert.True(view.GoalReached);
        Assert.NotEqual(before, target.Style.Color);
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
            if (popped && !wasPopped)
            {
                pops++;
                Assert.True(world.View.Timer < 10f, $"the clock beat at {world.View.Timer:F1} s");
            }

            wasPopped = popped;
        }

        Assert.InRange(pops, 9, 10);
    }
}
