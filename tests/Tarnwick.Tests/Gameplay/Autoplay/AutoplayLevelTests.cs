using Tarnwick.Application.Controllers;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Gameplay.Autoplay;
using Tarnwick.Gameplay.LevelObjects;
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
}
