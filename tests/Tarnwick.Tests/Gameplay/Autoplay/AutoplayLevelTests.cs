using Tarnwick.Data.Controllers;
using Tarnwick.Engine.Core;
using Tarnwick.Gameplay.Autoplay;
using Tarnwick.Tests.Core;
using Tarnwick.Tests.Gameplay.Screen;
using Xunit.Abstractions;

namespace Tarnwick.Tests.Gameplay.Autoplay;

[Collection(GameSlots.Name)]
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

        world.Step(61);

        output.WriteLine($"level {level} seed {seed}: money {start} -> {world.Model.CurrentMoney} of {goal}, shots {bot.Shots}, gold {world.Model.GoldCollected}, loads {string.Join(",", world.Loaded)}");
        Assert.Empty(world.Host.Exceptions);
        Assert.Equal("LevelComplete", world.Loaded[^1]);
        Assert.True(world.Model.CurrentMoney >= goal, $"the bot should pass: {world.Model.CurrentMoney} of {goal}");
        Assert.True(world.Model.GoldCollected > 0);
        Assert.InRange(bot.Shots, 4, 60);
        Assert.Equal(-1f, world.Model.CurrentTimerValue);
    }
}
