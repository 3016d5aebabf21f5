/*
 * Opens the promoted game's link or closes the popup. The close button and the backlayer's event
 * lead straight to OnBackKey, and the promotion button ends there too once it has opened the link.
 */
using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Ui;
using Tarnwick.Meta.Links;

namespace Tarnwick.Meta.Popups.Skorrow;

/// <summary>The menu's greeting once the game has been launched before: the maker's other game, with a way to it.</summary>
#pragma warning disable CA1051, CA1707 // layout-set references under the names the layout uses
public sealed class SkorrowPopupView : UIView<MainGame>
{
    public Button? SkorrowBtn;
    public Button? btn_Close;

    public void OnSkorrowButtonPressed()
    {
        // Without a registered GameLinks, one is made on the spot from the link settings in the
        // resources, so the button does not depend on that registration.
        var links = Locator<GameLinks>.Instance ?? new GameLinks(LinkSettings.Load(Runtime.Resources), null);
        links.Open(links.Settings.CrossPromotion);
        OnBackKey();
    }

    protected override void OnViewInit()
    {
        if (SkorrowBtn is not null)
        {
            ListenButtonClick(SkorrowBtn, OnSkorrowButtonPressed);
        }

        if (btn_Close is not null)
        {
            ListenButtonClick(btn_Close, OnBackKey);
        }

        if (GetComponentInChildren<PopupBacklayer>() is { } back)
        {
            back.OnPopupDestroy.AddListener(OnBackKey);
        }
    }
}
#pragma warning restore CA1051, CA1707
