/*
 * Plays the dynamite button through a real level: when a press uses up a stick, how the button
 * shows the stock, and how a bag's item is announced. CatchBelow sets up a catch, and StepUntil
 * then brings the hook to the moment in question, since the same press has a different result on
 * the way up and at the top.
 */
using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Gameplay.Effects;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Gameplay.Screen;

public sealed class DynamiteButtonTests
{
    [Fact]
    public void AStickIsTakenOnlyWhileTheCatchIsOnItsWayUp()
    {
        using var world = new GameplayWorld(model => model.CurrentDynamite = 2);
        world.Step(FadeScene.FadeTime);
        var gold = world.CatchBelow("gold_medium");
        // The claw is home but cannot shoot yet, which is the short stretch in which a press must
        // do nothing.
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
        // The stone is still on its way up, so the stock falls from 2 to 1 within the call, before
        // another frame runs.
        Assert.Equal(1, world.Model.CurrentDynamite);
        world.StepUntil(() => world.Hook.canShootClaw);
        Assert.True(stone.IsDestroyed);
        // The blown-up stone pays nothing: the balance is still the gold's value alone.
        Assert.Equal(gold.value, world.Model.CurrentMoney);
        Assert.Empty(world.Host.Exceptions);
    }

    [Theory]
    [InlineData(0, "\u200E×0", false)]
    [InlineData(3, "\u200E×3", true)]
    public void TheThrowButtonShowsTheStockAndGreysOutAtNone(int stock, string count, bool usable)
    {
        using var world = new GameplayWorld(model => model.CurrentDynamite = stock);
        var view = world.View;
        Assert.Equal(count, view.txt_DynamiteCount!.Value);
        Assert.Equal(usable, view.btn_Dynamite!.Interactable);
        Assert.Equal(usable, view.img_DynamiteStick!.Color == Tarnwick.Engine.Rendering.Color.White);

        // Pressed with nothing on its way up: no stick goes, but the button shows it heard.
        view.ShootDynamite();
        world.Step(0.05);
        // With sticks in stock the button is tilted after 0.05 seconds and level again by 0.35;
        // with none it does not move at all.
        Assert.Equal(usable, view.btn_Dynamite.Transform.LocalAngle != 0f);
        world.Step(0.3);
        Assert.Equal(0f, view.btn_Dynamite.Transform.LocalAngle);
        Assert.Equal(stock, world.Model.CurrentDynamite);
    }

    [Theory]
    [InlineData("strength", "booster_strength_drink")]
    [InlineData("dynamite", "booster_dynamite")]
    public void ABagsItemIsNamedUnderItsPicture(string item, string id)
    {
        using var world = new GameplayWorld();
        world.Step(FadeScene.FadeTime);
        // The bag's contents are fixed here so that the outcome does not hang on chance, and its
        // value of 0 leaves the item as the only prize.
        world.CatchBelow("treasure_bag", bag =>
        {
            bag.treasureValue = item;
            bag.value = 0;
        });
        world.StepUntil(() => world.Hook.isClawReturned);
        world.Frames(2);

        var label = item == "strength" ? world.Hook.strengthFxLabel! : world.Hook.dynamiteFxLabel!;
        var name = Tarnwick.Localisation.LoadLanguages.Get(id);
        // Checked first because any text contains an empty string, so a missing translation would
        // pass the next line.
        Assert.NotEmpty(name);
        Assert.Contains(name, label.Text, StringComparison.Ordinal);
        Assert.True(label.GameObject.ActiveInHierarchy);
        world.StepUntil(() => world.Hook.canShootClaw);
        // The stock starts at none: a dynamite bag raises the count to 1, a strength drink leaves
        // it at 0.
        Assert.Equal(item == "dynamite" ? "\u200E×1" : "\u200E×0", world.View.txt_DynamiteCount!.Value);
        Assert.Empty(world.Host.Exceptions);
    }
}
