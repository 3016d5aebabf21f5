/*
 * Runs the dialog that tells the player which currency ran short. Its creator sets shopIAPView and
 * calls one of the two message methods, while Start plays the opening scale and hooks up the
 * buttons and the back key. The dialog leaves by one of two ways: OnOk at once, or
 * DestroyThisPopup after a short shrink.
 */
using System.Numerics;
using Tarnwick.Core;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Tweens;
using Tarnwick.Engine.Ui;
using Tarnwick.Localisation;

namespace Tarnwick.Meta.Shop;

/// <summary>Over the shop when a skin costs more than the player has; OK leads to the gold page when gold ran short.</summary>
#pragma warning disable CA1051, CA1707 // layout-set references under the names the layout uses
public sealed class MinerShopNotEnoughMoneyPopup : Component
{
    public Button? btn_OK;
    public Button? btn_Close;
    public UiText? messageText;
    public string minerShopGoldPriceMessage = "Not enough Gold bars. Do you want to get more?";
    public string minerShopRubyPriceMessage = "Not enough rubies. Do you want to get more?";
    public ShopIAPView? shopIAPView;

    public void SetPopupMessageForGold() => SetMessage("not_enough_gold", minerShopGoldPriceMessage);

    public void SetPopupMessageForRuby() => SetMessage("not_enough_rubies", minerShopRubyPriceMessage);

    public void OnOk()
    {
        // The stored price type decides here, not the message on show, so the key has to be
        // written before OK is pressed. Any other value, or a missing key, only closes the dialog.
        if (PlayerPrefs.GetString(ShopPages.PriceTypeKey, string.Empty) == "gold")
        {
            shopIAPView?.Select(ShopPages.Gold);
        }

        Destroy(GameObject);
    }

    /// <summary>
    /// The object is destroyed in the tween's completion callback; destroying it straight away
    /// would cut off the shrink.
    /// </summary>
    public void DestroyThisPopup() =>
        Transform.DoScale(Vector3.Zero, 0.1f).SetEase(Ease.InBack).OnComplete(() => Destroy(GameObject));

    protected override void Start()
    {
        Transform.LocalScale = new Vector3(0.5f, 0.5f, 0f);
        Transform.DoScale(new Vector3(1f, 1f, 0f), 0.25f).SetEase(Ease.OutBack);
        btn_OK?.OnClick.AddListener(OnOk);
        btn_Close?.OnClick.AddListener(DestroyThisPopup);
        if (GetComponent<FocusScope>() is { } scope)
        {
            scope.OnBack.AddListener(DestroyThisPopup);
        }
    }

    private void SetMessage(string id, string fallback)
    {
        if (messageText is not null)
        {
            // An empty translation falls back to the English text held in the field.
            var text = LoadLanguages.Get(id);
            messageText.Value = text.Length > 0 ? text : fallback;
        }
    }
}
#pragma warning restore CA1051, CA1707
