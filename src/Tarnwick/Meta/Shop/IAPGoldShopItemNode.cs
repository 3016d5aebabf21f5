/*
 * Trades rubies for gold when the buy button is pressed. Price and value come from the shop view's
 * lists for the segment selected at that moment, so itemId must be a valid index in both.
 */
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Meta.Shop;

/// <summary>An offer of gold bars for rubies.</summary>
#pragma warning disable CA1051, CA1707 // layout-set references under the names the layout uses
public sealed class IAPGoldShopItemNode : Component
{
    public int itemId;
    public Button? btn_Buy;
    public ShopIAPView? shopIAPView;

    public void BuyThisItem()
    {
        var view = shopIAPView!;
        var price = view.GetItemPriceList(view.currentSelectedSegmentId)[itemId];
        var value = view.GetItemValueList(view.currentSelectedSegmentId)[itemId];
        var state = view.Models.GameStateModel;
        if (state.CurrentRuby >= price)
        {
            state.CurrentRuby -= price;
            // Added as long and capped: 2,147,483,600 gold plus 100 gives 2,147,483,647 instead of
            // wrapping to a negative int.
            state.CurrentGold = (int)Math.Min(int.MaxValue, (long)state.CurrentGold + value);
        }
    }

    protected override void Start() => btn_Buy?.OnClick.AddListener(BuyThisItem);
}
#pragma warning restore CA1051, CA1707
