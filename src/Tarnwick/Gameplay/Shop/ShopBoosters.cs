/*
 * Turns a shop offer's type into analytics calls and a change to the player's state. Buy and
 * Reward each pick the tracking for their route, then share Grant, which sets the flag or raises
 * the stock and calls the matching purchase counter. The advert-earned pocket watch skips Grant
 * and is stored as a preference instead. No price is checked or taken in this class, so a caller
 * has to settle payment or the finished advert first.
 */
using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Services.Analytics;
using static Tarnwick.Gameplay.Shop.ShopItemSceneView;

namespace Tarnwick.Gameplay.Shop;

/// <summary>
/// What an offer gives, bought with money or earned by an advert, and the analytics each sends. Boosters set the
/// flags the next level reads; dynamite goes into the stock; the pocket watch (by advert) gives the next level
/// ten more seconds.
/// </summary>
public static class ShopBoosters
{
    /// <summary>The booster of a money purchase; the bag and the pocket watch give nothing this way.</summary>
    public static void Buy(MainGame app, ShopItemType type)
    {
        ArgumentNullException.ThrowIfNull(app);
        // Read before anything is granted, so the events carry the level the player was on when
        // the offer was taken.
        var level = app.Models.GameStateModel.CurrentLevel;
        switch (type)
        {
            case ShopItemType.Dynamite:
                TrackHelper.TrackConversion(Conversion.BuyDynamiteByGold);
                TrackHelper.TrackEventBooster(RewardType.dynamite, level, 1, BoosterResult.BuyDone);
                break;
            // The one purchase here that sends a booster event without a conversion.
            case ShopItemType.StrengthDrink:
                TrackHelper.TrackEventBooster(RewardType.strength_drink, level, 1, BoosterResult.BuyDone);
                break;
            case ShopItemType.LuckyClover:
                TrackHelper.TrackConversion(Conversion.BuyLuckyCloverByGold);
                TrackHelper.TrackEventBooster(RewardType.lucky_clover, level, 1, BoosterResult.BuyDone);
                break;
            case ShopItemType.RockCollectorBook:
                TrackHelper.TrackConversion(Conversion.BuyRockCollectorsByGold);
                TrackHelper.TrackEventBooster(RewardType.rock_collector_book, level, 1, BoosterResult.BuyDone);
                break;
            case ShopItemType.DiamondPolish:
                TrackHelper.TrackConversion(Conversion.BuyDiamondPolishByGold);
                TrackHelper.TrackEventBooster(RewardType.diamond_polish, level, 1, BoosterResult.BuyDone);
                break;
            // Leaving here skips Grant as well, so a type with no case sends no analytics and
            // changes no state.
            default:
                return;
        }

        Grant(app, type);
    }

    /// <summary>The booster an advert earned.</summary>
    public static void Reward(MainGame app, ShopItemType type)
    {
        ArgumentNullException.ThrowIfNull(app);
        var level = app.Models.GameStateModel.CurrentLevel;
        RewardType name;
        // Picks the name that the shared tracking below reports; only the polish and the watch
        // also send a conversion on this route.
        switch (type)
        {
            case ShopItemType.Dynamite:
                name = RewardType.dynamite;
                break;
            case ShopItemType.StrengthDrink:
                name = RewardType.strength_drink;
                break;
            case ShopItemType.LuckyClover:
                name = RewardType.lucky_clover;
                break;
            case ShopItemType.RockCollectorBook:
                name = RewardType.rock_collector_book;
                break;
            case ShopItemType.DiamondPolish:
                TrackHelper.TrackConversion(Conversion.BuyDiamondPolishByAd);
                name = RewardType.diamond_polish;
                break;
            case ShopItemType.PocketWatch:
                TrackHelper.TrackConversion(Conversion.BuyPocketWatchByAd);
                name = RewardType.pocket_watch;
                break;
            default:
                return;
        }

        // Every type that got a name sends both events with an amount of 1. For PocketWatch that
        // means the conversion above, these two events, then the preference set to 1, with no call
        // to Grant.
        TrackHelper.TrackEventBooster(name, level, 1, BoosterResult.Rewarded);
        TrackHelper.TrackReward(name, 1);
        if (type == ShopItemType.PocketWatch)
        {
            // A flag rather than a count: earning a second watch while it is still 1 leaves it at
            // 1.
            PlayerPrefs.SetInt(PlayerPrefKeys.EnablePocketWatch, 1);
        }
        else
        {
            Grant(app, type);
        }
    }

    /// <summary>
    /// Both routes end here, so a booster earned by an advert also raises its Buy counter. There is
    /// no default case: a new offer type needs a case here as well as in the callers, or it would
    /// be tracked and give nothing.
    /// </summary>
    private static void Grant(MainGame app, ShopItemType type)
    {
        var state = app.Models.GameStateModel;
        var control = app.Controllers.GameStateController;
        switch (type)
        {
            case ShopItemType.Dynamite:
                // Dynamite is the only booster with a stock, so it takes two calls, one for the
                // sticks held and one for the purchases.
                control.IncreaseDynamite();
                control.IncreaseDynamiteBuy();
                break;
            case ShopItemType.StrengthDrink:
                // Setting the flag again while it is true changes nothing, so flag boosters do not
                // stack, yet the counter call below still runs each time.
                state.HasStrength = true;
                control.IncreaseStrengthDrinkBuy();
                break;
            case ShopItemType.LuckyClover:
                state.HasLuckyClover = true;
                control.IncreaseLuckyCloverBuy();
                break;
            case ShopItemType.RockCollectorBook:
                state.HasRockCollectorBook = true;
                control.IncreaseRockBookBuy();
                break;
            case ShopItemType.DiamondPolish:
                state.HasDiamondPolish = true;
                control.IncreaseDiamondPolishBuy();
                break;
        }
    }
}
