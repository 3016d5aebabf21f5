/*
 * Gives settings entries fixed key strings to pass to PlayerPrefs, whose store belongs to the
 * current runtime. Each constant takes its text from nameof, so renaming one also changes the
 * stored key, and a value saved under the old text is no longer found. IncreasePref reads and then
 * writes in two separate PlayerPrefs calls, so it keeps to the main thread as the store does.
 */
namespace Tarnwick.Core;

/// <summary>Settings keys kept outside the models; each key's text is the constant's name.</summary>
public static class PlayerPrefKeys
{
    /// <summary>
    /// Being const, the text is compiled into the assemblies that use it, so a rename needs those
    /// rebuilt too.
    /// </summary>
    public const string MinerSkinUnlockedListDataJson = nameof(MinerSkinUnlockedListDataJson);
    public const string CurrentSelectedSkinId = nameof(CurrentSelectedSkinId);
    public const string CurrentSelectedSkinName = nameof(CurrentSelectedSkinName);
    public const string CurrentMinerItemPriceType = nameof(CurrentMinerItemPriceType);
    public const string CurrentTicket = nameof(CurrentTicket);
    /// <summary>
    /// Passed to IncreasePref, an absent key goes to 1, then 2.
    /// </summary>
    public const string NumberOfSessionLaunch = nameof(NumberOfSessionLaunch);
    public const string NumberOfBoosterBought = nameof(NumberOfBoosterBought);
    public const string NumberOfAdsWatched = nameof(NumberOfAdsWatched);
    public const string FirstDayLoginDate = nameof(FirstDayLoginDate);
    public const string FirstDayLoginTime = nameof(FirstDayLoginTime);
    public const string SecondDayLoginTime = nameof(SecondDayLoginTime);
    public const string ThirdDayLoginTime = nameof(ThirdDayLoginTime);
    public const string TotalTwoDayLoginTime = nameof(TotalTwoDayLoginTime);
    public const string TotalThreeDayLoginTime = nameof(TotalThreeDayLoginTime);
    public const string CheatDay = nameof(CheatDay);
    public const string EnablePocketWatch = nameof(EnablePocketWatch);
    public const string EnableStrengthFromBag = nameof(EnableStrengthFromBag);
    public const string LevelOldData = nameof(LevelOldData);
    public const string MoneyOldData = nameof(MoneyOldData);

    /// <summary>Written by name when the fan page is opened; nothing reads it.</summary>
    public const string ClickedLikeFanPage = nameof(ClickedLikeFanPage);

    /// <summary>Stores the key's int (0 when absent) plus one.</summary>
    public static void IncreasePref(string key) => PlayerPrefs.SetInt(key, PlayerPrefs.GetInt(key) + 1);
}
