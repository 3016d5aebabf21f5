/*
 * Checks the path from a change in GameStateController, through the achievement tiers, to calls on
 * the games service. The constructor installs a RecordingGamesService, sets up the first scene,
 * runs it and clears the calls made at start, so a test sees only what it causes. Tests then
 * change the state through the controller and compare the recorded lines. The static properties
 * look up the running app and achievement instance on each use, so they are valid only while a
 * game is started.
 */
using Tarnwick.Application;
using Tarnwick.Application.Controllers;
using Tarnwick.Core;
using Tarnwick.Data.Models;
using Tarnwick.Engine.Logging;
using Tarnwick.Gameplay.Achievements;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Gameplay.Achievements;

public sealed class TarnwickAchieveTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly RecordingGamesService _service = new();

    public TarnwickAchieveTests()
    {
        // The recorder goes in before the first scene starts, because starting already calls the
        // service to initialize and sign in.
        PlayGameScript.Service = _service;
        AchievementsSetup.AddToFirstScene();
        _game.StartThroughFirstScene();
        _game.Host.RunFrames(1);
        // Removes the calls made during start, such as "init" and "sign-in", from the record.
        _service.Calls.Clear();
    }

    private static GameStateController Controller => AppRunner.App!.Controllers.GameStateController;
    private static GameStateModel Model => AppRunner.App!.Models.GameStateModel;
    private static GamesServiceIds Ids => TarnwickAchieve.instance!.Ids;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Each row holds a label, a change and the tier keys it should unlock, in order. A jump
    /// unlocks each tier it passes: 2,600,000 reaches all five money tiers, while 4999 stops one
    /// short of the first and unlocks none.
    /// </summary>
    public static TheoryData<string, Action<GameStateController>, string[]> Steps() => new()
    {
        { "money", c => c.AddMoney(5000), ["money_5000"] },
        { "money all", c => c.AddMoney(2_600_000), ["money_5000", "money_25000", "money_100000", "money_500000", "money_2500000"] },
        { "money short", c => c.AddMoney(4999), [] },
        { "gold", c => Repeat(20, c.IncreaseGoldCollected), ["gold_collect_20"] },
        { "diamond", c => Repeat(10, c.IncreaseDiamondCollected), ["diamond_collect_10"] },
        { "stone", c => c.IncreaseStoneDestroyed(), ["stone_destroyed_1"] },
        { "boosted stone", c => c.IncreaseBoostedStoneCollected(), ["boosted_stone_1"] },
        { "boosted diamond", c => c.IncreaseBoostedDiamondCollected(), ["boosted_diamond_1"] },
        { "dynamite", c => c.IncreaseDynamiteBuy(), ["dynamite_buy_1"] },
        { "strength", c => c.IncreaseStrengthDrinkBuy(), ["strength_drink_buy_1"] },
        { "clover", c => c.IncreaseLuckyCloverBuy(), ["lucky_clover_buy_1"] },
        { "rock book", c => c.IncreaseRockBookBuy(), ["rock_book_buy_1"] },
        { "polish", c => c.IncreaseDiamondPolishBuy(), ["diamond_polish_buy_1"] },
        { "pull all", c => c.UnlockPullAllObjectAchievement(), ["pull_all_object"] },
        { "800 treasure", c => c.Unlock800GoldTreasureAchievement(), ["gold_treasure_800"] },
        { "5 valuable", c => c.Unlock5ValuableObjectAchievement(), ["valuable_object_5"] },
        { "strength bag", c => c.UnlockStrengthTreasureAchievement(), ["strength_treasure"] },
        { "dynamite bag", c => c.UnlockDynamiteTreasureAchievement(), ["dynamite_treasure"] },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void EachChangeUnlocksTheTiersItsCounterReached(string what, Action<GameStateController> step, string[] keys)
    {
        step(Controller);
        // The comparison covers order and number, so an extra or repeated unlock fails as well.
        // The label becomes the failure message.
        Assert.True(keys.Select(k => $"unlock {Ids[k]} 100").SequenceEqual(Unlocks()), what);
    }

    [Fact]
    public void ReachedTiersAreReportedAgainOnEveryCheck()
    {
        Repeat(30, Controller.IncreaseDynamiteBuy);
        var firstTier = $"unlock {Ids["dynamite_buy_1"]} 100";
        // Reached tiers are not remembered: each of the 30 purchases reports the first tier again,
        // while the tier for 30 is reached only by the last one.
        Assert.Equal(30, Unlocks().Count(u => u == firstTier));
        Assert.Single(Unlocks(), u => u == $"unlock {Ids["dynamite_buy_30"]} 100");

        _service.Calls.Clear();
        Controller.AddMoney(2_600_000);
        Controller.AddMoney(1);
        // Both additions leave the total above all five money tiers, so each reports five: 2 × 5 =
        // 10.
        Assert.Equal(10, Unlocks().Count());
    }

    /// <summary>
    /// The check uses the level after the step. Passing 8 gives level 9 and one tier; passing 9
    /// gives level 10 and a second one; 49 leads to 50 and three, 199 to 200 and four.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(8, 1)]
    [InlineData(9, 2)]
    [InlineData(49, 3)]
    [InlineData(199, 4)]
    public void PassingALevelChecksTheNewLevelNumber(int passed, int tiers)
    {
        Model.CurrentLevel = passed;
        // Cleared after the level is set, so that only the calls caused by LevelUp are counted.
        _service.Calls.Clear();
        Controller.LevelUp();
        Assert.Equal(passed + 1, Model.CurrentLevel);
        Assert.Equal(tiers, Unlocks().Count());
    }

    [Fact]
    public void HighScoreGoesToTheLeaderboardAndFailuresAreOnlyLogged()
    {
        using var log = new LogCapture();
        Controller.AddScoreToLeaderboard(123456);
        // The recorder answers this call with a failed task. The test goes on without an
        // exception, and the failure shows up only as a warning in the log.
        PlayGameScript.IncrementAchievement(Ids["level_50"], 2);
        PlayGameScript.ShowAchievementUI();
        PlayGameScript.ShowLeaderboardUI();
        Assert.Equal(
            [$"score {Ids.LeaderboardHighScore} 123456", $"increment {Ids["level_50"]} 2", "show achievements", "show leaderboard"],
            _service.Calls);
        Assert.Contains("Games service call failed: offline", log.MessagesAt(LogLevel.Warning));
    }

    [Fact]
    public void StartsTheServiceOnceAndSignsInSilently()
    {
        using var other = new GameHarness();
        var service = new RecordingGamesService();
        PlayGameScript.Service = service;
        AchievementsSetup.AddToFirstScene();
        other.StartThroughFirstScene();
        // Builds the achievements a second time in the same runtime. The service must still be
        // started only once, and just one component may remain.
        AchievementsSetup.Build(other.Host.Runtime);
        other.Host.RunFrames(2);

        Assert.Equal(["init", "sign-in"], service.Calls);
        Assert.True(service.Configuration!.SilentSignIn);
        Assert.Same(TarnwickAchieve.instance, GameStateController.Achievements);
        Assert.Single(other.Host.Runtime.Scenes.FindObjectsOfType<TarnwickAchieve>());
    }

    [Fact]
    public void ShippedIdsAreFortyDistinctEighteenCharacterIds()
    {
        Assert.Equal(40, Ids.Achievements.Count);
        // The leaderboard id is added to the 40 achievement ids, so 41 distinct values also rule
        // out an achievement that shares it.
        Assert.Equal(41, Ids.Achievements.Values.Append(Ids.LeaderboardHighScore).Distinct().Count());
        Assert.Equal(40, AchievementTiers.AllKeys().Count());
        // Swaps one valid id for a shorter text and leaves the rest of the file intact, so the
        // FormatException can only come from that id.
        var bad = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Assets", "Configs", "GamesServiceIds.json"))
            .Replace(Ids.LeaderboardHighScore, "short-id", StringComparison.Ordinal);
        Assert.Throws<FormatException>(() => GamesServiceIds.Parse(bad));
    }

    /// <summary>
    /// Keeps only the unlock lines, so scores, increments and sign-ins do not disturb the counts.
    /// It is evaluated anew on each use and follows later calls and clears.
    /// </summary>
    private IEnumerable<string> Unlocks() => _service.Calls.Where(c => c.StartsWith("unlock ", StringComparison.Ordinal));

    private static void Repeat(int times, Action action)
    {
        for (var i = 0; i < times; i++)
        {
            action();
        }
    }
}
