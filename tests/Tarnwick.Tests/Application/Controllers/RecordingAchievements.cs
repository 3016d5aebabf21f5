/*
 * Takes the place of the real achievement and leaderboard reports in tests and sends nothing
 * anywhere. Each interface method adds one entry to a shared list through a single helper, so a
 * test can compare both which reports arrived and their order.
 */
using System.Runtime.CompilerServices;
using Tarnwick.Application.Controllers;

namespace Tarnwick.Tests.Application.Controllers;

/// <summary>Records the name of every report it receives, in order.</summary>
internal sealed class RecordingAchievements : IAchievementReports
{
    public List<string> Calls { get; } = [];

    public void CheckUnlockMoneyAchievement() => Record();

    public void CheckUnlockLevelAchievement() => Record();

    public void CheckUnlockGoldCollectAchievement() => Record();

    public void CheckUnlockDiamondCollectAchievement() => Record();

    public void CheckUnlockStoneDestroyedAchievement() => Record();

    public void CheckUnlockBoostedStoneAchievement() => Record();

    public void CheckUnlockBoostedDiamondAchievement() => Record();

    public void CheckUnlockDynamiteBuyAchievement() => Record();

    public void CheckUnlockStrengthDrinkBuyAchievement() => Record();

    public void CheckUnlockDiamondPolishBuyAchievement() => Record();

    public void CheckUnlockRockBookBuyAchievement() => Record();

    public void CheckUnlockLuckyCloverBuyAchievement() => Record();

    public void UnlockPullAllObjectAchievement() => Record();

    public void Unlock800GoldTreasureAchievement() => Record();

    public void Unlock5ValuableObjectAchievement() => Record();

    public void UnlockStrengthTreasureAchievement() => Record();

    public void UnlockDynamiteTreasureAchievement() => Record();

    /// <summary>
    /// Passes its own text so that the score is recorded too; a score of 5 becomes
    /// "AddScoreToLeaderboard(5)".
    /// </summary>
    public void AddScoreToLeaderboard(long score) => Record($"AddScoreToLeaderboard({score})");

    /// <summary>
    /// The compiler fills in the calling method's name when no argument is given, so renaming a
    /// report method also changes the text that tests expect.
    /// </summary>
    private void Record([CallerMemberName] string name = "") => Calls.Add(name);
}
