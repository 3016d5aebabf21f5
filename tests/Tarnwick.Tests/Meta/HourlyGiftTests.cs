/*
 * Plays the hourly gift popup through clicks and checks the payout, the countdown and the stored
 * end time. Each popup test opens its own MenuPopupWorld and compares the models with what the
 * view shows. The restart test hands one settings store to two worlds in turn, so the countdown
 * can reach the second world only through that store. The last test calls GiftClock directly,
 * without a world.
 */
using Tarnwick.Core.Views;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Storage;
using Tarnwick.Engine.Ui;
using Tarnwick.Meta.HourlyGift;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Meta;

public sealed class HourlyGiftTests
{
    // The shipped slots: gold 10, gold 20, ruby 2, gold 40, gold 60, ruby 5, gold 100, ruby 10.
    [Theory]
    [InlineData(1, 10, 0, 1)]
    [InlineData(3, 30, 2, 3)]
    [InlineData(6, 130, 7, 6)]
    [InlineData(8, 230, 17, 0)]
    public void ClaimsPaySlotAfterSlotAndTheLastWrapsTheLevel(int claims, int gold, int rubies, int level)
    {
        // The expected amounts are running sums over the slots: six claims give 10 + 20 + 40 + 60
        // = 130 gold and 2 + 5 = 7 rubies, and eight add 100 gold and 10 rubies. The level is the
        // claim count modulo 8, so the eighth claim brings it back to 0.
        using var world = new MenuPopupWorld();
        var view = world.Open<HourlyGiftPopupView>(PopupType.HourlyGift);
        var state = world.App.Models.GameStateModel;
        // Balances are compared as differences from here, so the test does not depend on what a
        // new game starts with.
        var (gold0, ruby0) = (state.CurrentGold, state.CurrentRuby);
        for (var i = 0; i < claims; i++)
        {
            world.Click(view.btn_Claim);
        }

        Assert.Equal((gold0 + gold, ruby0 + rubies), (state.CurrentGold, state.CurrentRuby));
        Assert.Equal(level, world.App.Models.HourlyGiftModel.CurrentUnlockLevel);
        // After the eighth claim the button locks although the level is 0 again; the claim count,
        // not the level, tells a finished round from a fresh one.
        Assert.Equal(claims < 8, view.btn_Claim!.Interactable);
        Assert.EndsWith(level.ToString(System.Globalization.CultureInfo.InvariantCulture), view.txt_CurrentGift!.Value);
        Assert.Equal(view.spr_HourlyItemHighlight, Tile(view, level).Sprite);
        Assert.InRange(Seconds(view.timerClockText!.Value), (3 * 3600) - 2, 3 * 3600); // a few frames after the first claim
        Assert.True(view.timerClockText.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheFirstOpeningShowsNoClockAndTheFirstSlotReady()
    {
        using var world = new MenuPopupWorld();
        var view = world.Open<HourlyGiftPopupView>(PopupType.HourlyGift);

        Assert.False(view.timerClockText!.GameObject.ActiveSelf);
        Assert.True(view.btn_Claim!.Interactable);
        Assert.Equal(view.spr_HourlyItemHighlight, Tile(view, 0).Sprite);
        Assert.Equal(view.spr_HourlyItemDefault, Tile(view, 1).Sprite);
        Assert.EndsWith("0", view.txt_CurrentGift!.Value);
        // The third slot pays rubies, so its icon must be the ruby. The icon sits on a named
        // child, while the tile's own image carries the highlight.
        Assert.Equal(view.spr_RubyIcon, Child(view.hourlyGiftItems[2], HourlyGiftPopupView.GiftIconName).Sprite);
    }

    [Theory]
    [InlineData(60, "02:59:00", false)]
    [InlineData(2 * 3600 + 30, "00:59:30", false)]
    [InlineData(3 * 3600 + 1, null, true)]
    public void TheCountdownSurvivesClosingAndRestartingAndResetsOnceOver(int secondsLater, string? clock, bool claimable)
    {
        var store = new MemorySettingsStore();
        using (var first = new MenuPopupWorld(store))
        {
            var view = first.Open<HourlyGiftPopupView>(PopupType.HourlyGift);
            // Eight claims use up the round, so after the restart only an elapsed countdown can
            // make the button usable again.
            for (var i = 0; i < 8; i++)
            {
                first.Click(view.btn_Claim);
            }
        }

        // The game restarts on the same settings, later on the wall clock.
        using var again = new MenuPopupWorld(store);
        // The clock moves before the popup opens, so the remaining time has to come from the
        // stored end. Of 10800 seconds, 60 later leaves 02:59:00, 7230 later leaves 00:59:30, and
        // 10801 later is one second past the end.
        again.Clock.Advance(TimeSpan.FromSeconds(secondsLater));
        var reopened = again.Open<HourlyGiftPopupView>(PopupType.HourlyGift);

        Assert.Equal(claimable, reopened.btn_Claim!.Interactable);
        Assert.Equal(clock is not null, reopened.timerClockText!.GameObject.ActiveSelf);
        if (clock is not null)
        {
            Assert.InRange(Seconds(reopened.timerClockText.Value), Seconds(clock) - 2, Seconds(clock));
        }
        else
        {
            // Both counters return to 0 together, which starts a new round at the first slot.
            Assert.Equal((0, 0), (again.App.Models.HourlyGiftModel.ClaimClickCount, again.App.Models.HourlyGiftModel.CurrentUnlockLevel));
            Assert.EndsWith("0", reopened.txt_CurrentGift!.Value);
        }
    }

    [Theory]
    [InlineData("{\"year\":2026,\"month\":13,\"day\":1,\"hour\":0,\"minute\":0,\"second\":0}")]
    [InlineData("not json")]
    [InlineData("{\"year\":2026,\"month\":2,\"day\":30,\"hour\":0,\"minute\":0,\"second\":0}")]
    public void AnUnreadableEndTimeCountsAsOverInsteadOfLockingTheGift(string stored)
    {
        using var world = new MenuPopupWorld();
        var model = world.App.Models.HourlyGiftModel;
        // Setting the count by hand gives a used-up round without clicks. Both values must be in
        // the model before the popup opens and judges the end time.
        model.ClaimClickCount = 8;
        model.DestinationTimeDataJson = stored;
        var view = world.Open<HourlyGiftPopupView>(PopupType.HourlyGift);

        Assert.True(view.btn_Claim!.Interactable);
        Assert.Equal(0, model.ClaimClickCount);
    }

    [Fact]
    public void TheEndTimeIsStoredAsSixCompactIntegers()
    {
        Assert.Equal("{\"year\":2026,\"month\":12,\"day\":24,\"hour\":12,\"minute\":5,\"second\":9}", GiftClock.ToJson(new DateTime(2026, 12, 24, 12, 5, 9)));
        Assert.Equal(new DateTime(2026, 12, 24, 12, 5, 9), GiftClock.FromJson(GiftClock.ToJson(new DateTime(2026, 12, 24, 12, 5, 9))));
        // The fraction is cut, not rounded: 7.9 seconds shows as 07.
        Assert.Equal("02:59:07", GiftClock.Text((2 * 3600) + (59 * 60) + 7.9));
    }

    /// <summary>
    /// ParseExact throws on text of another shape, so a badly formatted clock fails the test as
    /// well.
    /// </summary>
    private static int Seconds(string clock) =>
        (int)TimeSpan.ParseExact(clock, @"hh\:mm\:ss", System.Globalization.CultureInfo.InvariantCulture).TotalSeconds;

    private static Image Child(Engine.Core.GameObject slot, string name) => slot.Transform.Find(name)!.GameObject.GetComponent<Image>()!;

    private static Image Tile(HourlyGiftPopupView view, int slot) => view.hourlyGiftItems[slot].GetComponent<Image>()!;
}
