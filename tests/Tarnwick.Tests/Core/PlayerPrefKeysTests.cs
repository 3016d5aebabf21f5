/*
 * Pins the stored text of several preference keys and checks that IncreasePref writes its count to
 * the store of the current GameHarness.
 */
using Tarnwick.Core;

namespace Tarnwick.Tests.Core;

public sealed class PlayerPrefKeysTests
{
    [Theory]
    [InlineData(PlayerPrefKeys.NumberOfSessionLaunch, "NumberOfSessionLaunch")]
    [InlineData(PlayerPrefKeys.MinerSkinUnlockedListDataJson, "MinerSkinUnlockedListDataJson")]
    [InlineData(PlayerPrefKeys.EnableStrengthFromBag, "EnableStrengthFromBag")]
    [InlineData(PlayerPrefKeys.LevelOldData, "LevelOldData")]
    [InlineData(PlayerPrefKeys.ClickedLikeFanPage, "ClickedLikeFanPage")]
    public void KeysAreStoredUnderTheirOwnNames(string key, string text) => Assert.Equal(text, key);

    [Fact]
    public void IncreasePrefCountsUpFromAbsentInTheGamesStore()
    {
        using var game = new GameHarness();

        PlayerPrefKeys.IncreasePref(PlayerPrefKeys.NumberOfAdsWatched);
        PlayerPrefKeys.IncreasePref(PlayerPrefKeys.NumberOfAdsWatched);
        // The text "3" is not read as a number: one increment afterwards gives 1, not 4, just as
        // for a key that was absent.
        game.Store.SetString(PlayerPrefKeys.CheatDay, "3");
        PlayerPrefKeys.IncreasePref(PlayerPrefKeys.CheatDay);

        Assert.Equal(2, game.Store.GetInt(PlayerPrefKeys.NumberOfAdsWatched));
        Assert.Equal(1, game.Store.GetInt(PlayerPrefKeys.CheatDay));
    }
}
