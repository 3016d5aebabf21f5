using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Storage;
using Tarnwick.Engine.Ui;
using Tarnwick.Services.Ads;

namespace Tarnwick.Tests.Meta.Popups;

/// <summary>
/// In a language that reads right to left the popups' rows whose order means something are mirrored: a label still
/// comes before its switch, and of a pair the first in reading order (yes, resume, the first tab) is read first.
/// The lists themselves (the shop's offers, the hourly gift's slots) keep their order.
/// </summary>
public sealed class ReadingOrderTests
{
    [Theory]
    [InlineData(PopupType.Setting, "NotificationsLabel", "NotificationSwitch")]
    [InlineData(PopupType.Setting, "AdsLabel", "AdsSwitch")]
    [InlineData(PopupType.Setting, "NotificationSwitch", "AdsLabel")]
    [InlineData(PopupType.Exit, "btn_Yes", "btn_No")]
    [InlineData(PopupType.ResumeSavedGame, "btn_Resume", "btn_NewGame")]
    [InlineData(PopupType.Pause, "btn_NextLevel", "btn_Home")]
    [InlineData(PopupType.About, "btn_AboutTab", "btn_MoreTab")]
    [InlineData(PopupType.About, "btn_Privacy", "btn_TermsOfUse")]
    [InlineData(PopupType.ShopIAP, "Segment-miner_shop", "Segment-gold_shop")]
    [InlineData(PopupType.ShopIAP, "Segment-ticket_shop", "Segment-free_shop")]
    public void ThePairsOfARowComeInReadingOrder(PopupType type, string first, string second)
    {
        foreach (var (code, rightToLeft) in new[] { ("en", false), ("de", false), ("ar", true), ("he", true) })
        {
            var store = new MemorySettingsStore();
            store.SetString("MODEL_GAMESETTINGMODEL", "{\"sound\":true,\"music\":true,\"notification\":true,\"language\":\"" + code + "\"}");
            store.SetInt(Tarnwick.Core.PlayerPrefKeys.NumberOfSessionLaunch, 3);
            using var world = new MenuPopupWorld(store);
            AdsPreference.Install(() => true, _ => { });
            world.Runtime.Screen.Set(1280, 720);
            world.Host.RunFrames(2);
            var popup = world.App.UIManager.ShowPopup(type);
            world.Host.Step(1); // slid in

            var a = X(popup, first);
            var b = X(popup, second);
            Assert.True(rightToLeft ? a > b : a < b, $"{code}: {first} at {a:F0}, {second} at {b:F0}");
        }
    }

    private static float X(GameObject popup, string name)
    {
        var rect = popup.GetComponentsInChildren<RectTransform>().Single(r => r.GameObject.Name == name);
        var bounds = rect.WorldBounds;
        return (bounds.Min.X + bounds.Max.X) / 2f;
    }
}
