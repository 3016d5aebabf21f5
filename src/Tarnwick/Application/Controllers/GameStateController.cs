/*
 * Raises and lowers the balances, stocks and counters of the run by reading and setting
 * GameStateModel properties, then lets the achievements side react. Callers use one method per
 * event; where an achievement depends on the value, the method changes the model first and calls
 * the matching check second. The reporter sits in a slot fetched from the current runtime, not in
 * the controller, so it can be plugged in before or after a controller exists. While it is null,
 * model changes still happen and the checks are skipped.
 */
using Tarnwick.Core;
using Tarnwick.Data.Models;
using Tarnwick.Engine.Core;

namespace Tarnwick.Application.Controllers;

/// <summary>
/// The sanctioned way to change the game state. Every change goes through a model setter (stored at once,
/// observers told); spending refuses silently when the balance is too small. Achievement checks run after the
/// model changed.
/// </summary>
public sealed class GameStateController : Controller<MainGame>
{
    public const int MaxDynamite = 5;

    /// <summary>Where achievement checks and unlocks go; set by the long-lived achievements component.</summary>
    public static IAchievementReports? Achievements
    {
        get => S.Achievements;
        set => S.Achievements = value;
    }

    /// <summary>The amount of the latest <see cref="AddMoney"/>.</summary>
    public int CurrentAddMoneyAmount { get; private set; }

    private GameStateModel GameStateModel => App.Models.GameStateModel;

    public override void OnAwake()
    {
    }

    public override void OnStart()
    {
    }

    /// <summary>
    /// Raises the level before the check, so a check that reads the model finds the new level.
    /// </summary>
    public void LevelUp()
    {
        GameStateModel.CurrentLevel += 1;
        Achievements?.CheckUnlockLevelAchievement();
    }

    /// <summary>
    /// Gold and ruby have no achievement check here, unlike money.
    /// </summary>
    public void AddGold(int amount) => GameStateModel.CurrentGold += amount;

    public void SubtractGold(int amount)
    {
        // An exact balance is enough: 50 gold less 50 leaves 0, while less 51 leaves 50. The
        // caller gets no result, so it must compare the balance itself if it needs to know.
        if (GameStateModel.CurrentGold >= amount)
        {
            GameStateModel.CurrentGold -= amount;
        }
    }

    public void AddRuby(int amount) => GameStateModel.CurrentRuby += amount;

    /// <summary>Adds any amount, negative too, and runs the money check either way.</summary>
    public void AddMoney(int amount)
    {
        // Set before the balance, because the model's setter tells observers at once and they may
        // read this amount. SubtractMoney leaves it unchanged.
        CurrentAddMoneyAmount = amount;
        GameStateModel.CurrentMoney += amount;
        Achievements?.CheckUnlockMoneyAchievement();
    }

    public void SubtractMoney(int amount)
    {
        if (GameStateModel.CurrentMoney >= amount)
        {
            GameStateModel.CurrentMoney -= amount;
        }
    }

    /// <summary>At most <see cref="MaxDynamite"/> sticks; a full stock is left alone and not written.</summary>
    public void IncreaseDynamite()
    {
        // With a limit of 5, a stock of 4 becomes 5 and a stock of 5 stays.
        if (GameStateModel.CurrentDynamite <= MaxDynamite - 1)
        {
            GameStateModel.CurrentDynamite += 1;
        }
    }

    public void DecreaseDynamite()
    {
        // Keeps the stock from going below zero; at zero the setter is not called, so nothing is
        // stored or announced.
        if (GameStateModel.CurrentDynamite > 0)
        {
            GameStateModel.CurrentDynamite -= 1;
        }
    }

    /// <summary>
    /// Counts one piece per call and leaves CurrentGold alone; the balance has its own methods.
    /// </summary>
    public void IncreaseGoldCollected()
    {
        GameStateModel.GoldCollected += 1;
        Achievements?.CheckUnlockGoldCollectAchievement();
    }

    public void IncreaseDiamondCollected()
    {
        GameStateModel.DiamondCollected += 1;
        Achievements?.CheckUnlockDiamondCollectAchievement();
    }

    public void IncreaseStoneDestroyed()
    {
        GameStateModel.StoneDestroyed += 1;
        Achievements?.CheckUnlockStoneDestroyedAchievement();
    }

    public void IncreaseBoostedStoneCollected()
    {
        GameStateModel.BoostedStoneCollected += 1;
        Achievements?.CheckUnlockBoostedStoneAchievement();
    }

    public void IncreaseBoostedDiamondCollected()
    {
        GameStateModel.BoostedDiamondCollected += 1;
        Achievements?.CheckUnlockBoostedDiamondAchievement();
    }

    /// <summary>
    /// Counts the purchase alone: the stock changes through IncreaseDynamite and the price through
    /// SubtractMoney.
    /// </summary>
    public void IncreaseDynamiteBuy()
    {
        GameStateModel.DynamiteBuy += 1;
        Achievements?.CheckUnlockDynamiteBuyAchievement();
    }

    public void IncreaseStrengthDrinkBuy()
    {
        GameStateModel.StrengthDrinkBuy += 1;
        Achievements?.CheckUnlockStrengthDrinkBuyAchievement();
    }

    public void IncreaseDiamondPolishBuy()
    {
        GameStateModel.DiamondPolishBuy += 1;
        Achievements?.CheckUnlockDiamondPolishBuyAchievement();
    }

    public void IncreaseRockBookBuy()
    {
        GameStateModel.RockBookBuy += 1;
        Achievements?.CheckUnlockRockBookBuyAchievement();
    }

    public void IncreaseLuckyCloverBuy()
    {
        GameStateModel.LuckyCloverBuy += 1;
        Achievements?.CheckUnlockLuckyCloverBuyAchievement();
    }

    /// <summary>
    /// The special unlocks pass straight through without a test or a model change, so the caller
    /// must already know the condition was met.
    /// </summary>
    public void UnlockPullAllObjectAchievement() => Achievements?.UnlockPullAllObjectAchievement();

    public void Unlock800GoldTreasureAchievement() => Achievements?.Unlock800GoldTreasureAchievement();

    public void Unlock5ValuableObjectAchievement() => Achievements?.Unlock5ValuableObjectAchievement();

    public void UnlockStrengthTreasureAchievement() => Achievements?.UnlockStrengthTreasureAchievement();

    public void UnlockDynamiteTreasureAchievement() => Achievements?.UnlockDynamiteTreasureAchievement();

    public void AddScoreToLeaderboard(long score) => Achievements?.AddScoreToLeaderboard(score);

    /// <summary>
    /// Looked up on each use, so the slot follows whichever runtime is current.
    /// </summary>
    private static Slots S => Runtime.Current.Services.App<Slots>();

    private sealed class Slots
    {
        public IAchievementReports? Achievements;
    }
}
