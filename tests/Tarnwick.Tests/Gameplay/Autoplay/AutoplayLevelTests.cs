using System.Numerics;
using Tarnwick.Application.Controllers;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Core;
using Tarnwick.Gameplay.Autoplay;
using Tarnwick.Gameplay.Hook;
using Tarnwick.Gameplay.LevelObjects;
using Tarnwick.Gameplay.Levels;
using Tarnwick.Gameplay.Screen;
using Tarnwick.Tests.Core;
using Tarnwick.Tests.Gameplay.Screen;
using Xunit.Abstractions;

namespace Tarnwick.Tests.Gameplay.Autoplay;

public sealed class AutoplayLevelTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 7)]
    [InlineData(6, 3)]
    public void TheBotPlaysAWholeLevelAndTheLevelEndsInLevelComplete(int level, int seed)
    {
        // A run reaches a level with the money of the levels before it: the previous target.
        using var world = new GameplayWorld(
            model =>
            {
                model.CurrentLevel = level;
                model.CurrentMoney = LevelController.GOALS[Math.Min(level - 1, LevelController.GOALS.Count - 1)];
            },
            autoplay: true,
            seed: seed);
        var start = world.Model.CurrentMoney;
        var bot = Component.FindObjectOfType<AutoplayBot>()!;
        var goal = world.App.Controllers.LevelController.GetCurrentLevelGoal();

        // The fade-in, the level's minute, the "Time's up" beat and the fade-out.
        world.Step(FadeScene.FadeTime + 60.1f + GameplaySceneView.TimesUpBeat + FadeScene.FadeTime);

        output.WriteLine($"level {level} seed {seed}: money {start} -> {world.Model.CurrentMoney} of {goal}, shots {bot.Shots}, gold {world.Model.GoldCollected}, loads {string.Join(",", world.Loaded)}");
        Assert.Empty(world.Host.Exceptions);
        Assert.Equal("LevelComplete", world.Loaded[^1]);
        Assert.True(world.Model.CurrentMoney >= goal, $"the bot should pass: {world.Model.CurrentMoney} of {goal}");
        Assert.True(world.Model.GoldCollected > 0);
        Assert.InRange(bot.Shots, 4, 60);
        Assert.Equal(-1f, world.Model.CurrentTimerValue);
    }

    [Fact]
    public void LeftWithOnlyStonesTheBotStillShootsAndBlowsThemUp()
    {
        using var world = new GameplayWorld(model => model.CurrentDynamite = 3, autoplay: true, seed: 2);
        foreach (var lo in Component.FindObjectsOfType<LevelObject>())
        {
            if (lo.objectType is not (LevelObjectKinds.Stone0 or LevelObjectKinds.Stone1))
            {
                lo.GameObject.SetActive(false);
            }
        }

        var bot = Component.FindObjectOfType<AutoplayBot>()!;
        world.Step(AutoplayBot.DesperateSeconds - 1f);
        Assert.Equal(0, bot.Shots); // stones are not worth a shot while the bot can wait

        world.Step(30);
        output.WriteLine($"shots {bot.Shots}, dynamite thrown {bot.Dynamites}, left {world.Model.CurrentDynamite}");
        Assert.True(bot.Shots >= 2, "a bot with nothing better to do must not stall");
        Assert.InRange(bot.Dynamites, 1, 3);
        Assert.Equal(3 - bot.Dynamites, world.Model.CurrentDynamite);
        Assert.Empty(world.Host.Exceptions);
    }

    /// <summary>
    /// A stone straight below the claw with big gold behind it: with sticks the bot shoots at once, blows the
    /// stone up on the reel and brings the gold home; without, it leaves the stone alone while it can wait.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    public void WithAStickInStockTheBotClearsAStoneInFrontOfGold(int sticks)
    {
        using var world = new GameplayWorld(model => model.CurrentDynamite = sticks, autoplay: true, seed: 4);
        foreach (var lo in Component.FindObjectsOfType<LevelObject>())
        {
            lo.GameObject.SetActive(false);
        }

        var pivot = HookRigBuilder.PivotPosition.Y;
        // The stone, the gold behind it, and a nugget off to the side that keeps the level going once both are in.
        foreach (var (template, x, below) in new[] { ("stone_0", 0f, 1.6f), ("gold_big", 0f, 3.8f), ("gold_small", 6f, 3f) })
        {
            var go = world.Runtime.Instantiate(world.Runtime.Resources.Load<Template>(LevelObjectTemplates.Folder + "/" + template)!);
            go.Transform.Position = new Vector3(x, pivot - below, 0f);
        }

        Level.CollectLevelObjects(world.Runtime);
        world.Hook.rotateSpeed = 0f;
        world.Hook.Transform.LocalAngle = 0f;
        var bot = Component.FindObjectOfType<AutoplayBot>()!;
        var money = world.Model.CurrentMoney;

        world.Step(AutoplayBot.DesperateSeconds - 1f);
        output.WriteLine($"sticks {sticks}: shots {bot.Shots}, thrown {bot.Dynamites}, left {world.Model.CurrentDynamite}, stones blown {world.Model.StoneDestroyed}, money {money} -> {world.Model.CurrentMoney}");
        if (sticks > 0)
        {
            Assert.Equal(1, bot.Dynamites);
            Assert.Equal(sticks - 1, world.Model.CurrentDynamite);
            Assert.Equal(1, world.Model.StoneDestroyed);
            Assert.True(world.Model.CurrentMoney >= money + 500, "the gold behind the stone should have been caught");
        }
        else
        {
            Assert.Equal(0, bot.Shots);
        }

        Assert.Empty(world.Host.Exceptions);
    }
}
