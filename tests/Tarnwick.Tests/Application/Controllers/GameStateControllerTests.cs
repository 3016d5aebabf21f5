/*
 * Checks the rules by which the game state controller changes dynamite, money, gold, rubies and
 * the lifetime counters, and which achievement reports it sends. The constructor starts a game and
 * puts a recorder in place of the achievement reports; the tests then set the model directly, call
 * the controller, and compare the model, the recorded calls and sometimes the store.
 */
using Tarnwick.Application;
using Tarnwick.Application.Controllers;
using Tarnwick.Core;
using Tarnwick.Data.Models;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Application.Controllers;

public sealed class GameStateControllerTests : IDisposable
{
    private const string StateKey = "MODEL_GAMESTATEMODEL";
    private readonly GameHarness game = new();
    private readonly MainGame app;
    private readonly RecordingAchievements achievements = new();

    public GameStateControllerTests()
    {
        app = game.StartMainGame();
        // The property is static, so it must be pointed at this test's recorder. xUnit builds a
        // new instance of the class for each test case, and so the list of calls starts empty each
        // time.
        GameStateController.Achievements = achievements;
    }

    private GameStateModel State => app.Models.GameStateModel;

    private GameStateController Controller => app.Controllers.GameStateController;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The rows take the lowest count, the last one that may still rise and the limit itself, where
    /// 5 stays 5.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 5)]
    [InlineData(5, 5)]
    public void DynamiteStopsAtFive(int before, int after)
    {
        State.CurrentDynamite = before;
        // Removes any save left by the setup, so that the key can only be back if the increase
        // itself saved. From 4 to 5 the key must return; at 5 nothing changes and it must stay
        // absent.
        game.Store.DeleteKey(StateKey);

        Controller.IncreaseDynamite();

        Assert.Equal(after, State.CurrentDynamite);
        Assert.Equal(before != after, game.Store.HasKey(StateKey));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(5, 4)]
    public void DynamiteDoesNotGoBelowZero(int before, int after)
    {
        State.CurrentDynamite = before;
        Controller.DecreaseDynamite();
        Assert.Equal(after, State.CurrentDynamite);
    }

    /// <summary>
    /// Money and gold get the same balance and price, so each row covers both. A balance of 99
    /// against a price of 100 stays whole, while exactly 100 is enough and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(99, 100, 99)]
    [InlineData(100, 100, 0)]
    [InlineData(250, 100, 150)]
    public void SpendingRefusesSilentlyWhenTheBalanceIsShort(int balance, int price, int left)
    {
        State.CurrentMoney = balance;
        State.CurrentGold = balance;

        Controller.SubtractMoney(price);
        Controller.SubtractGold(price);

        Assert.Equal(left, State.CurrentMoney);
        Assert.Equal(left, State.CurrentGold);
    }

    /// <summary>
    /// From 200, adding -50 gives 150 and adding 130 gives 280. CurrentAddMoneyAmount keeps the
    /// last amount, 130, and not the sum of 80. The watcher notes the balance at each notification
    /// of the model, so 150 and 280 show one notification per call, with the new balance already
    /// set.
    /// </summary>
    [Fact]
    public void AddingMoneyTakesAnyAmountAndAlwaysRunsTheCheckAfterTheChange()
    {
        State.CurrentMoney = 200;
        var moneyAtCheck = new List<int>();
        State.AttachObserver(new MoneyWatcher(State, moneyAtCheck));

        Controller.AddMoney(-50);
        Controller.AddMoney(130);

        Assert.Equal(280, State.CurrentMoney);
        Assert.Equal(130, Controller.CurrentAddMoneyAmount);
        Assert.Equal(["CheckUnlockMoneyAchievement", "CheckUnlockMoneyAchievement"], achievements.Calls);
        Assert.Equal([150, 280], moneyAtCheck);
    }

    /// <summary>
    /// Each row holds a controller method, the model property it raises and the report it must
    /// send. With nameof a rename breaks the build, but the report names are plain text and must
    /// match the recorder's method names.
    /// </summary>
    public static TheoryData<string, string, string> Counters() => new()
    {
        { nameof(GameStateController.LevelUp), nameof(GameStateModel.CurrentLevel), "CheckUnlockLevelAchievement" },
        { nameof(GameStateController.IncreaseGoldCollected), nameof(GameStateModel.GoldCollected), "CheckUnlockGoldCollectAchievement" },
        { nameof(GameStateController.IncreaseDiamondCollected), nameof(GameStateModel.DiamondCollected), "CheckUnlockDiamondCollectAchievement" },
        { nameof(GameStateController.IncreaseStoneDestroyed), nameof(GameStateModel.StoneDestroyed), "CheckUnlockStoneDestroyedAchievement" },
        { nameof(GameStateController.IncreaseBoostedStoneCollected), nameof(GameStateModel.BoostedStoneCollected), "CheckUnlockBoostedStoneAchievement" },
        { nameof(GameStateController.IncreaseBoostedDiamondCollected), nameof(GameStateModel.BoostedDiamondCollected), "CheckUnlockBoostedDiamondAchievement" },
        { nameof(GameStateController.IncreaseDynamiteBuy), nameof(GameStateModel.DynamiteBuy), "CheckUnlockDynamiteBuyAchievement" },
        { nameof(GameStateController.IncreaseStrengthDrinkBuy), nameof(GameStateModel.StrengthDrinkBuy), "CheckUnlockStrengthDrinkBuyAchievement" },
        { nameof(GameStateController.IncreaseDiamondPolishBuy), nameof(GameStateModel.DiamondPolishBuy), "CheckUnlockDiamondPolishBuyAchievement" },
        { nameof(GameStateController.IncreaseRockBookBuy), nameof(GameStateModel.RockBookBuy), "CheckUnlockRockBookBuyAchievement" },
        { nameof(GameStateController.IncreaseLuckyCloverBuy), nameof(GameStateModel.LuckyCloverBuy), "CheckUnlockLuckyCloverBuyAchievement" },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void EachCounterRisesByOneAndRunsItsOwnCheck(string operation, string counter, string check)
    {
        var property = typeof(GameStateModel).GetProperty(counter)!;
        // Starting from 7 tells a rise by one from a counter merely set to 1.
        property.SetValue(State, 7);

        // Found by name through reflection, so the method must be public and take no arguments,
        // and an overload of the same name would make the lookup ambiguous.
        typeof(GameStateController).GetMethod(operation)!.Invoke(Controller, null);

        Assert.Equal(8, property.GetValue(State));
        // The list must hold this one check and nothing else, so a counter that also ran another's
        // check would fail.
        Assert.Equal([check], achievements.Calls);
    }

    [Fact]
    public void SpecialUnlocksAndTheHighScoreArePassedOn()
    {
        Controller.UnlockPullAllObjectAchievement();
        Controller.Unlock800GoldTreasureAchievement();
        Controller.Unlock5ValuableObjectAchievement();
        Controller.UnlockStrengthTreasureAchievement();
        Controller.UnlockDynamiteTreasureAchievement();
        // The score is larger than an int can hold, so narrowing it on the way would change the
        // recorded number.
        Controller.AddScoreToLeaderboard(123456789012L);

        Assert.Equal(
            [
                "UnlockPullAllObjectAchievement",
                "Unlock800GoldTreasureAchievement",
                "Unlock5ValuableObjectAchievement",
                "UnlockStrengthTreasureAchievement",
                "UnlockDynamiteTreasureAchievement",
                "AddScoreToLeaderboard(123456789012)",
            ],
            achievements.Calls);
    }

    [Fact]
    public void GoldAndRubiesHaveNoUpperBound()
    {
        // Ten below the largest int, so that adding 10 lands exactly on the maximum without
        // overflowing.
        State.CurrentGold = int.MaxValue - 10;
        Controller.AddGold(10);
        Controller.AddRuby(40);

        Assert.Equal(int.MaxValue, State.CurrentGold);
        Assert.Equal(40, State.CurrentRuby);
    }

    private sealed class MoneyWatcher(GameStateModel state, List<int> seen) : Tarnwick.Core.Models.IModelObserver
    {
        public void ObserverUpdate(Tarnwick.Core.Models.IModelSubject subject) => seen.Add(state.CurrentMoney);
    }
}
