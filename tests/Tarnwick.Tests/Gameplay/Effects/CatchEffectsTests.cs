using System.Numerics;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Rendering;
using Tarnwick.Meta.Effects;
using Tarnwick.Tests.Core;
using Tarnwick.Tests.Gameplay.Screen;

namespace Tarnwick.Tests.Gameplay.Effects;

[Collection(GameSlots.Name)]
public sealed class CatchEffectsTests
{
    [Theory]
    [InlineData("gold_medium", true)]
    [InlineData("gem", true)]
    [InlineData("treasure_bag", true)]
    [InlineData("stone_1", false)]
    public void AValuableCatchSparklesAndSquashesAPlainOneRaisesDust(string template, bool valuable)
    {
        using var world = new GameplayWorld();
        world.Step(FadeScene.FadeTime);
        var effects = world.Hook.catchEffects!;
        var caught = world.CatchBelow(template);
        var rest = Vector3.One; // templates are built at unit scale

        Assert.Equal(valuable, effects.Sparks!.LiveCount > 0);
        Assert.Equal(!valuable, effects.Debris!.LiveCount > 0);
        Assert.Equal(valuable, caught.Transform.LocalScale != rest); // squashed on the grip frame
        world.Step(0.3);
        Assert.Equal(rest, caught.Transform.LocalScale);
        world.Step(1);
        Assert.Equal(0, effects.Sparks.LiveCount + effects.Debris.LiveCount);
        Assert.Empty(world.Host.Exceptions);
    }

    [Fact]
    public void ABarrelThrowsDebrisAndShakesTheCameraBrieflyThenItRestsWhereItWas()
    {
        using var world = new GameplayWorld();
        world.Step(FadeScene.FadeTime);
        var camera = Camera.Main!;
        var home = camera.Transform.Position;
        world.CatchBelow("explosive");
        world.Frames(2);

        Assert.True(world.Hook.catchEffects!.Debris!.LiveCount >= 10);
        Assert.True(SCR_Action.shakeIntensity > 0f);
        Assert.NotEqual(home, camera.Transform.Position);
        world.Step(0.5);
        Assert.Equal(home, camera.Transform.Position);
        Assert.Empty(world.Host.Exceptions);
    }
}
