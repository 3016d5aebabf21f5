using Tarnwick.Core.Views;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Tests.Meta.Popups;

/// <summary>
/// Arrow keys in the menu's popups at the smallest window: a row of buttons holds left and right at its ends, and
/// up and down land on what sits right above or below, not on something further that happens to be nearer in line.
/// </summary>
public sealed class PopupFocusWalkTests
{
    [Theory]
    [InlineData(PopupType.ShopIAP, "btn_Ruby", Key.Down, "Segment-gold_shop")] // not past the tabs into the row
    [InlineData(PopupType.ShopIAP, "btn_Ruby", Key.Left, "btn_Gold")] // not down to a tab
    [InlineData(PopupType.ShopIAP, "btn_Ruby", Key.Right, "btn_Ticket")]
    [InlineData(PopupType.ShopIAP, "btn_Gold", Key.Left, "btn_Gold")]
    [InlineData(PopupType.ShopIAP, "Segment-free_shop", Key.Right, "Segment-free_shop")] // not the close button
    [InlineData(PopupType.ShopIAP, "Segment-miner_shop", Key.Left, "Segment-miner_shop")] // not down into the row
    [InlineData(PopupType.ShopIAP, "btn_Ticket", Key.Up, "btn_Close")]
    [InlineData(PopupType.About, "btn_TermsOfUse", Key.Right, "btn_TermsOfUse")]
    [InlineData(PopupType.About, "btn_Credits", Key.Right, "btn_Credits")] // its own line: not the close button, nor down to a link
    [InlineData(PopupType.Setting, "btn_About", Key.Right, "btn_About")]
    [InlineData(PopupType.Setting, "btn_About", Key.Up, "btn_Close")]
    [InlineData(PopupType.Pause, "btn_Home", Key.Up, "btn_Continue")] // not past it to the switches
    [InlineData(PopupType.ShopIAP, "btn_Close", Key.Right, "btn_Close")] // not down into the row of offers
    [InlineData(PopupType.ShopIAP, "btn_Close", Key.Left, "btn_Ticket")]
    [InlineData(PopupType.ShopIAP, "btn_Ticket", Key.Right, "btn_Close")]
    [InlineData(PopupType.Pause, "btn_Continue", Key.Left, "btn_Continue")] // not up to the sound switch
    [InlineData(PopupType.Pause, "btn_Continue", Key.Right, "btn_Continue")] // not down to Home
    [InlineData(PopupType.Pause, "btn_Home", Key.Right, "btn_Home")] // not up to the "?" switch
    [InlineData(PopupType.Pause, "btn_Home", Key.Left, "btn_Home")] // next level is off before the target
    [InlineData(PopupType.Pause, "btn_Introduction", Key.Left, "btn_Language")]
    [InlineData(PopupType.About, "btn_AboutTab", Key.Left, "btn_AboutTab")] // not down to the privacy link
    [InlineData(PopupType.About, "btn_MoreTab", Key.Right, "btn_MoreTab")] // not up to the close button
    [InlineData(PopupType.About, "btn_Credits", Key.Left, "btn_Credits")]
    [InlineData(PopupType.About, "btn_Privacy", Key.Right, "btn_TermsOfUse")]
    [InlineData(PopupType.LuckyWheel, "btn_Spin", Key.Right, "btn_Spin")]
    [InlineData(PopupType.LuckyWheel, "btn_Spin", Key.Up, "btn_Close")]
    [InlineData(PopupType.HourlyGift, "btn_Claim", Key.Right, "btn_Claim")]
    [InlineData(PopupType.Skorrow, "SkorrowBtn", Key.Right, "SkorrowBtn")]
    public void AnArrowFromAButtonLandsWhereThePlayerLooks(PopupType type, string from, Key key, string to)
    {
        using var world = new MenuPopupWorld();
        world.Runtime.Screen.Set(1280, 720);
        world.Host.RunFrames(2);
        var popup = world.App.UIManager.ShowPopup(type);
        world.Host.Step(1); // slid in
        var start = popup.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == from);

        world.Runtime.Focus.Select(start);
        world.Host.RunFrames(1);
        world.Host.Input.SetKey(key, true);
        world.Host.RunFrames(1);
        world.Host.Input.SetKey(key, false);
        world.Host.RunFrames(1);

        Assert.Equal(to, world.Runtime.Focus.Focused?.GameObject.Name);
        Assert.Empty(world.Host.Exceptions);
    }
}
