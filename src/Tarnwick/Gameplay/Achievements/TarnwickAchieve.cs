/*
 * Turns game counters and special events into unlock reports for the games service. Awake claims
 * the single instance, loads the identifiers and registers with GameStateController, which then
 * calls in through IAchievementReports. A tiered test reads its counter from the game state model
 * and compares it with the tier's thresholds, while a special unlock goes straight from key to
 * identifier. Both end in PlayGameScript, which sends without waiting for an answer.
 */
using Tarnwick.Application;
using Tarnwick.Application.Controllers;
using Tarnwick.Core;
using Tarnwick.Data.Models;
using Tarnwick.Engine.Core;

namespace Tarnwick.Gameplay.Achievements;

/// <summary>
/// The tiered achievement tests, run by the game state controller right after it changed a counter, and the five
/// special unlocks and the high score. Every tier the counter has reached is reported each time, already
/// unlocked ones included: the games service keeps them idempotent.
/// </summary>
public sealed class TarnwickAchieve : Component, IAchievementReports
{
#pragma warning disable CA2211 // the one live object, read like a field
    public static TarnwickAchieve? instance
    {
        get => S.instance;
        set => S.instance = value;
    }
#pragma warning restore CA2211

    /// <summary>
    /// Null until Awake has loaded it, and it stays null on a duplicate that Awake turns away.
    /// </summary>
    public GamesServiceIds Ids { get; private set; } = null!;

    public MainGame? App => Locator<MainGame>.Instance;

    /// <summary>
    /// Needs a published MainGame, so the tiered tests can run only once the locator holds one.
    /// </summary>
    private GameStateModel Model => App!.Models.GameStateModel;

    public void CheckUnlockMoneyAchievement() => Check(AchievementTiers.Money);

    public void CheckUnlockLevelAchievement() => Check(AchievementTiers.Level);

    public void CheckUnlockGoldCollectAchievement() => Check(AchievementTiers.GoldCollect);

    public void CheckUnlockDiamondCollectAchievement() => Check(AchievementTiers.DiamondCollect);

    public void CheckUnlockStoneDestroyedAchievement() => Check(AchievementTiers.StoneDestroyed);

    public void CheckUnlockBoostedStoneAchievement() => Check(AchievementTiers.BoostedStone);

    public void CheckUnlockBoostedDiamondAchievement() => Check(AchievementTiers.BoostedDiamond);

    public void CheckUnlockDynamiteBuyAchievement() => Check(AchievementTiers.DynamiteBuy);

    public void CheckUnlockStrengthDrinkBuyAchievement() => Check(AchievementTiers.StrengthDrinkBuy);

    public void CheckUnlockLuckyCloverBuyAchievement() => Check(AchievementTiers.LuckyCloverBuy);

    public void CheckUnlockRockBookBuyAchievement() => Check(AchievementTiers.RockBookBuy);

    public void CheckUnlockDiamondPolishBuyAchievement() => Check(AchievementTiers.DiamondPolishBuy);

    public void UnlockPullAllObjectAchievement() => UnlockByKey(AchievementTiers.PullAllObject);

    public void Unlock800GoldTreasureAchievement() => UnlockByKey(AchievementTiers.GoldTreasure800);

    public void Unlock5ValuableObjectAchievement() => UnlockByKey(AchievementTiers.ValuableObject5);

    public void UnlockStrengthTreasureAchievement() => UnlockByKey(AchievementTiers.StrengthTreasure);

    public void UnlockDynamiteTreasureAchievement() => UnlockByKey(AchievementTiers.DynamiteTreasure);

    public void AddScoreToLeaderboard(long score) => PlayGameScript.AddScoreToLeaderboard(Ids.LeaderboardHighScore, score);

    /// <summary>
    /// Takes the service's own identifier, not a key such as "money_5000"; the key lookups happen
    /// in Check and UnlockByKey.
    /// </summary>
    public void UnlockSpecificAchievement(string achievementId) => PlayGameScript.UnlockAchievements(achievementId);

    protected override void Awake()
    {
        // An instance that is already destroyed does not count, so a new component can take over
        // from it.
        if (instance is { IsDestroyed: false } && instance != this)
        {
            Destroy(GameObject);
            return;
        }

        instance = this;
        DontDestroyOnLoad(GameObject);
        // A missing or invalid settings file throws here, before the controller is given this
        // object.
        Ids = GamesServiceIds.Load(Runtime.Resources);
        // Registered last, so the controller cannot call in while Ids is still null.
        GameStateController.Achievements = this;
    }

    protected override void OnDestroy()
    {
        // A duplicate destroyed by Awake also ends up here and must leave the live instance and
        // its registration alone.
        if (instance != this)
        {
            return;
        }

        instance = null;
        // Only this object's own registration is withdrawn; another receiver set in the meantime
        // stays.
        if (GameStateController.Achievements == this)
        {
            GameStateController.Achievements = null;
        }
    }

    private void Check(AchievementTier tier)
    {
        var value = tier.Counter(Model);
        foreach (var threshold in tier.Thresholds)
        {
            // Reaching a threshold exactly is enough, and the loop goes on after a match: with
            // thresholds 10, 50 and 100, a counter of 60 reports 10 and 50. A counter that jumps
            // over several tiers at once therefore misses none.
            if (value >= threshold)
            {
                UnlockSpecificAchievement(Ids[tier.TierKey(threshold)]);
            }
        }
    }

    private void UnlockByKey(string key) => UnlockSpecificAchievement(Ids[key]);

    private static Slots S => Runtime.Current.Services.App<Slots>();

    private sealed class Slots
    {
        public TarnwickAchieve? instance;
    }
}
