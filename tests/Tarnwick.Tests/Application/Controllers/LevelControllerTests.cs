/*
 * Pins the money target of each level and the rule that a level is passed once the money reaches
 * it. Each test starts a game through the harness and asks its level controller.
 */
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Application.Controllers;

public sealed class LevelControllerTests
{
    /// <summary>
    /// From level 2 the step to the next target grows by 270 each time, from 545 up to 2705 at
    /// level 10, and then stays there: level 20 is 28800 + 5 * 2705 = 42325.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 650)]
    [InlineData(2, 1195)]
    [InlineData(3, 2010)]
    [InlineData(4, 3095)]
    [InlineData(5, 4450)]
    [InlineData(6, 6075)]
    [InlineData(7, 7970)]
    [InlineData(8, 10135)]
    [InlineData(9, 12570)]
    [InlineData(10, 15275)]
    [InlineData(11, 17980)]
    [InlineData(12, 20685)]
    [InlineData(13, 23390)]
    [InlineData(14, 26095)]
    [InlineData(15, 28800)]
    [InlineData(20, 42325)]
    public void TheMoneyTargetOfALevel(int level, int goal)
    {
        using var game = new GameHarness();
        var levels = game.StartMainGame().Controllers.LevelController;

        Assert.Equal(goal, levels.CalculateLevelGoal(level));
    }

    [Fact]
    public void ALevelBelowZeroHasNoTarget()
    {
        using var game = new GameHarness();
        var levels = game.StartMainGame().Controllers.LevelController;

        Assert.ThrowsAny<ArgumentException>(() => levels.CalculateLevelGoal(-1));
    }

    /// <summary>
    /// Reaching the target is enough: at level 3, 2009 is one short and fails, while 2010 passes.
    /// </summary>
    [Theory]
    [InlineData(3, 2009, false)]
    [InlineData(3, 2010, true)]
    [InlineData(12, 20686, true)]
    public void PassingALevelNeedsTheRunsMoneyToReachItsTarget(int level, int money, bool passed)
    {
        using var game = new GameHarness();
        var app = game.StartMainGame();
        app.Models.GameStateModel.CurrentLevel = level;
        app.Models.GameStateModel.CurrentMoney = money;

        Assert.Equal(passed, app.Controllers.LevelController.CheckIfPassedLevel());
        Assert.Equal(app.Controllers.LevelController.CalculateLevelGoal(level), app.Controllers.LevelController.CurrentLevelGoal);
    }
}
