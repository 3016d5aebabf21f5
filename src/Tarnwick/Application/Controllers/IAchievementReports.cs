namespace Tarnwick.Application.Controllers;

/// <summary>
/// What the game state controller reports to the achievements side after it changed a counter: the tiered
/// tests, the special unlocks and the high score. The achievements component plugs itself in through
/// <see cref="GameStateController.Achievements"/>; with nothing plugged in (tests, tools) reports go nowhere.
/// </summary>
public interface IAchievementReports
{
    void CheckUnlockMoneyAchievement();

    void CheckUnlockLevelAchievement();

    void CheckUnlockGoldCollectAchievement();

    void CheckUnlockDiamondCollectAchievement();

    void CheckUnlockStoneDestroyedAchievement();

    void CheckUnlockBoostedStoneAchievement();

    void CheckUnlockBoostedDiamondAchievement();

    void CheckUnlockDynamiteBuyAchievement();

    void CheckUnlockStrengthDrinkBuyAchievement();

    void CheckUnlockDiamondPolishBuyAchievement();

    void CheckUnlockRockBookBuyAchievement();

    void CheckUnlockLuckyCloverBuyAchievement();

    void UnlockPullAllObjectAchievement();

    void Unlock800GoldTreasureAchievement();

    void Unlock5ValuableObjectAchievement();

    void UnlockStrengthTreasureAchievement();

    void UnlockDynamiteTreasureAchievement();

    void AddScoreToLeaderboard(long score);
}
