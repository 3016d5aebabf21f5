using Tarnwick.Engine.Core;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Meta.Shop;

/// <summary>One of the maker's other games; its button opens the game's store page.</summary>
#pragma warning disable CA1051, CA1707 // layout-set references under the names the layout uses
public sealed class IAPFreeShopItemNode : Component
{
    public int itemId;
    public Button? btn_DownloadGame;
    public ShopIAPView? shopIAPView;

    protected override void Start() => btn_DownloadGame?.OnClick.AddListener(() => shopIAPView?.OpenFreeGame(itemId));
}
#pragma warning restore CA1051, CA1707
