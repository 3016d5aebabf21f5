using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Gameplay.Effects;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Gameplay.Screen;

[Collection(GameSlots.Name)]
public sealed class DynamiteButtonTests
{
    [Fact]
    public void AStickIsTakenOnlyWhileTheCatchIsOnItsWayUp()
    {
        using var world = new GameplayWorld(model => model.CurrentDynamite = 2);
        world.Step(FadeScene.FadeTime);
        var gold = world.CatchBelow("gold_medium");
        world.StepUntil(() => world.Hook.isClawReturned);

        // Home and being paid: the "$value" figure is rising, a throw now would only waste the stick.
        world.View.ShootDynamite();
        world.Step(0.5);
        Assert.Equal(2, world.Model.CurrentDynamite);
        Assert.Empty(Component.FindObjectsOfType<ExplosionEffect>());
        world.StepUntil(() => world.Hook.canShootClaw);
        Assert.Equal(gold.value, world.Model.CurrentMoney);

        var stone = world.CatchBelow("stone_1");
        world.View.ShootDynamite();
        Assert.Equal(1, world.Model.CurrentDynamite);
        world.StepUntil(() => world.Hook.canShootClaw);
        Assert.True(stone.IsDestroyed);
        Assert.Equal(gold.value, world.Model.CurrentMoney);
        Assert.Empty(world.Host.Exceptions);
    }
}
