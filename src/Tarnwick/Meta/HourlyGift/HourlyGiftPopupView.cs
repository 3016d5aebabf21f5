/*
 * Runs the hourly gift popup on three values of the shared HourlyGiftModel: the level to claim
 * next, the number of claims in this cycle and the stored end time. OnViewInit observes the model,
 * wires the buttons and resumes a countdown that was started earlier. ClaimGold pays out one slot
 * and moves the level on, and the first claim of a cycle also sets and saves the end time. A tween
 * then drives the clock text, and CountdownOver resets level and count when it finishes. Model
 * notifications arrive at ObserverUpdate, which redraws the slots and the claim button.
 */
using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Core.Models;
using Tarnwick.Core.Services;
using Tarnwick.Core.Views;
using Tarnwick.Data.Models;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Logging;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Tweens;
using Tarnwick.Engine.Ui;
using Tarnwick.Localisation;

namespace Tarnwick.Meta.HourlyGift;

/// <summary>
/// A row of gift slots claimed one after another with one button. The first claim of a cycle starts a three-hour
/// countdown whose end is stored, so closing the popup or the game loses nothing; when it ends the cycle restarts.
/// </summary>
#pragma warning disable CA1051, CA1707 // layout-set references under the names the layout uses
public sealed class HourlyGiftPopupView : UIView<MainGame>
{
    public const float CLAIM_TIME_DISTANCE = 10800f;
    public const string AmountTextName = "Amount-Text";
    public const string GiftIconName = "Gift-Icon";

    public Button? btn_Claim;
    public Button? btn_Close;
    public UiText? btnClaim_amountText;
    public Image? img_RewardTypeIcon;
    public Sprite? spr_GoldGiftIcon;
    public Sprite? spr_RubyGiftIcon;
    public Sprite? spr_EnabledBtton;
    public Sprite? spr_DisabledBtton;
    public GameObject? obj_AdIcon;
    public UiText? txt_CurrentGift;
    public GameObject[] hourlyGiftItems = [];
    public Sprite? spr_GoldIcon;
    public Sprite? spr_RubyIcon;
    public Sprite? spr_HourlyItemDefault;
    public Sprite? spr_HourlyItemHighlight;
    public UiText? timerClockText;
    public DateTime timeNow;
    public DateTime destinationTime;
    public HourlyGiftModel.DestinationTimeDataNode? destinationTimeData;

    private readonly char[] _clock = new char[8];
    private Tween? _countdown;
    /// <summary>
    /// Starts at -1, which no displayed second can equal, so the first ShowClock call writes the
    /// text.
    /// </summary>
    private long _shownSecond = -1;

    private static HourlyGiftModel Model => App!.Models.HourlyGiftModel;

    private static DateTime Now => ServiceLocator.Time.GetLocalNow().DateTime;

    private int SlotCount => hourlyGiftItems.Length;

    /// <summary>
    /// Grants the gift of the current level and advances the cycle. With 8 slots, the eighth claim
    /// pays level 7, wraps the level to 0 and brings the count to 8, which disables the button
    /// until the countdown ends.
    /// </summary>
    public void ClaimGold()
    {
        var model = Model;
        if (model.ClaimClickCount == 0)
        {
            UpdateRenewTime();
        }

        if (model.ClaimClickCount < SlotCount)
        {
            var level = model.CurrentUnlockLevel;
            var item = App!.Configs.HourlyGiftConfig.GetHourlyGiftItemByLevel(level);
            if (IsGold(item.giftType))
            {
                App.Controllers.GameStateController.AddGold(item.amount);
            }
            else
            {
                App.Controllers.GameStateController.AddRuby(item.amount);
            }

            // The level has not moved yet, so this pass lights the slot being claimed.
            UpdateGiftList();
            if (level < SlotCount - 1)
            {
                model.CurrentUnlockLevel = level + 1;
            }
            else
            {
                obj_AdIcon?.SetActive(false);
                model.CurrentUnlockLevel = 0;
            }

            // The count is kept apart from the level because the level is 0 both before the first
            // claim and after the last; only the count tells a fresh cycle from a finished one.
            model.ClaimClickCount++;
            if (model.ClaimClickCount == SlotCount)
            {
                SetClaimEnabled(false);
            }
        }
        else
        {
            // Reached when the count is already full, for instance a full count with no stored end
            // time, where OnViewInit leaves the button alone. This click grants nothing and only
            // resets the cycle; the next one pays level 0.
            model.ClaimClickCount = 0;
            model.CurrentUnlockLevel = 0;
        }

        ShowCurrentGift();
    }

    /// <summary>
    /// Sets the end 10800 s ahead, so a first claim at 14:00:00 ends at 17:00:00. destinationTime
    /// must be set before the last two calls, since both read it.
    /// </summary>
    public void UpdateRenewTime()
    {
        timeNow = Now;
        destinationTime = timeNow.AddSeconds(CLAIM_TIME_DISTANCE);
        timerClockText?.GameObject.SetActive(true);
        SaveDestinationTimeData();
        StartOrContinueTimerClock();
    }

    /// <summary>
    /// The stored form has whole seconds only, so a reloaded end time can be up to a second earlier
    /// than the one in memory.
    /// </summary>
    public void SaveDestinationTimeData() => Model.DestinationTimeDataJson = GiftClock.ToJson(destinationTime);

    public void LoadDestinationTimeData()
    {
        if (GiftClock.WasStarted(Model))
        {
            var end = GiftClock.FromJson(Model.DestinationTimeDataJson);
            if (end is null)
            {
                Log.Warning("The hourly gift's stored end time cannot be read; the countdown counts as over.");
            }

            // DateTime.MinValue lies in the past, so StartOrContinueTimerClock goes straight to
            // CountdownOver.
            destinationTime = end ?? DateTime.MinValue;
        }
    }

    public void StartOrContinueTimerClock()
    {
        // Stops the earlier tween first; otherwise two would write the clock and both would end in
        // CountdownOver.
        _countdown?.Kill();
        var remaining = (destinationTime - Now).TotalSeconds;
        // Covers time that ran out while the popup was closed: reopened four hours after the first
        // claim, remaining is about -3600 and the cycle resets at once.
        if (remaining <= 0)
        {
            CountdownOver();
            return;
        }

        timerClockText?.GameObject.SetActive(true);
        ShowClock(remaining);
        // Running from remaining to 0 over remaining seconds with a linear ease keeps the value
        // equal to the seconds left: from 90, it is 60 after 30 s. Another ease would make the
        // clock run unevenly.
        _countdown = Runtime.Tweens.Float((float)remaining, 0f, (float)remaining, ShowClock).SetEase(Ease.Linear).OnComplete(CountdownOver);
    }

    public void UpdateGiftList()
    {
        for (var i = 0; i < hourlyGiftItems.Length; i++)
        {
            if (hourlyGiftItems[i].GetComponent<Image>() is { } tile)
            {
                tile.Sprite = i == Model.CurrentUnlockLevel ? spr_HourlyItemHighlight : spr_HourlyItemDefault;
            }
        }
    }

    protected override void InitViewData()
    {
        var config = App!.Configs.HourlyGiftConfig;
        for (var i = 0; i < hourlyGiftItems.Length; i++)
        {
            var item = config.GetHourlyGiftItemByLevel(i);
            var slot = hourlyGiftItems[i].Transform;
            if (slot.Find(AmountTextName)?.GameObject.GetComponent<UiText>() is { } amount)
            {
                amount.SetNumber(item.amount);
            }

            if (slot.Find(GiftIconName)?.GameObject.GetComponent<Image>() is { } icon)
            {
                // A gift type other than exactly "gold", null included, counts as ruby, matching
                // the payout in ClaimGold.
                icon.Sprite = IsGold(item.giftType) ? spr_GoldIcon : spr_RubyIcon;
            }
        }
    }

    protected override void UpdateViewData()
    {
        UpdateGiftList();
        // Keeps a stored level within the slots, so 9 becomes 7 with 8 slots. The inner Max gives
        // an upper bound of 0 when there are no slots, because Math.Clamp throws if the maximum is
        // below the minimum.
        var level = Math.Clamp(Model.CurrentUnlockLevel, 0, Math.Max(0, SlotCount - 1));
        var item = App!.Configs.HourlyGiftConfig.GetHourlyGiftItemByLevel(level);
        btnClaim_amountText?.SetNumber(item.amount);
        if (img_RewardTypeIcon is not null)
        {
            img_RewardTypeIcon.Sprite = IsGold(item.giftType) ? spr_GoldGiftIcon : spr_RubyGiftIcon;
        }
    }

    public override void ObserverUpdate(IModelSubject subject)
    {
        Log.Debug("HourlyGiftPopupView update..");
        UpdateViewData();
    }

    protected override void OnViewInit()
    {
        var model = Model;
        model.AttachObserver(this);
        ShowCurrentGift();
        if (btn_Claim is not null)
        {
            ListenButtonClick(btn_Claim, ClaimGold);
        }

        if (btn_Close is not null)
        {
            ListenButtonClick(btn_Close, OnBackKey);
        }

        if (GetComponentInChildren<PopupBacklayer>() is { } back)
        {
            back.OnPopupDestroy.AddListener(OnBackKey);
        }

        if (model.CurrentUnlockLevel == 0)
        {
            obj_AdIcon?.SetActive(false);
        }

        if (!GiftClock.WasStarted(model))
        {
            return;
        }

        // Must come before the countdown is resumed: if the end time has passed, CountdownOver
        // enables the button again, and disabling it afterwards would undo that.
        if (model.ClaimClickCount >= SlotCount)
        {
            SetClaimEnabled(false);
        }

        LoadDestinationTimeData();
        StartOrContinueTimerClock();
    }

    /// <summary>
    /// Ends the tween and the observation, both of which would otherwise call back into a destroyed
    /// view. App is read null-tolerantly here, unlike in Model.
    /// </summary>
    protected override void OnViewDestroy()
    {
        _countdown?.Kill();
        App?.Models.HourlyGiftModel.DetachObserver(this);
        Log.Debug("HourlyGiftPopupView destroy...");
    }

    private static bool IsGold(string? giftType) => giftType == "gold";

    /// <summary>
    /// Starts a new cycle at level 0, even if slots were left unclaimed. The stored end time stays
    /// until the next first claim overwrites it, so reopening before then passes through here
    /// again.
    /// </summary>
    private void CountdownOver()
    {
        SetClaimEnabled(true);
        timerClockText?.GameObject.SetActive(false);
        Model.ClaimClickCount = 0;
        Model.CurrentUnlockLevel = 0;
        ShowCurrentGift();
    }

    /// <summary>
    /// Takes the tween's float values. The cast selects the double overload; without it the method
    /// would call itself endlessly.
    /// </summary>
    private void ShowClock(float seconds) => ShowClock((double)seconds);

    // Written in place, once per whole second: the clock costs nothing on the frames in between.
    private void ShowClock(double seconds)
    {
        // Rounds down and stops at zero: 10799.98 becomes 10799, shown as "02:59:59".
        var whole = (long)Math.Max(0, Math.Floor(seconds));
        if (timerClockText is null || whole == _shownSecond)
        {
            return;
        }

        _shownSecond = whole;
        GiftClock.Write(whole, _clock);
        timerClockText.SetText(_clock);
    }

    private void ShowCurrentGift()
    {
        if (txt_CurrentGift is not null)
        {
            var label = LoadLanguages.Get("hourly_gift_current");
            txt_CurrentGift.Value = (label.Length > 0 ? label : "Current Gift:") + Model.CurrentUnlockLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        obj_AdIcon?.SetActive(Model.CurrentUnlockLevel != 0);
    }

    private void SetClaimEnabled(bool enabled)
    {
        if (btn_Claim is null)
        {
            return;
        }

        btn_Claim.Interactable = enabled;
        if (btn_Claim.GetComponent<Image>() is { } image)
        {
            image.Sprite = enabled ? spr_EnabledBtton : spr_DisabledBtton;
        }
    }
}
#pragma warning restore CA1051, CA1707
