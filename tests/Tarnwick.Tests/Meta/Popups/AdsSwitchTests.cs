using Tarnwick.Engine.Input;
using Tarnwick.Engine.Ui;
using Tarnwick.Meta.Popups.Setting;
using Tarnwick.Services.Ads;
using Tarnwick.Tests.Meta.Menu;

namespace Tarnwick.Tests.Meta.Popups;

public sealed class AdsSwitchTests
{
    [Fact]
    public void WhereThePlatformOffersItTheSettingsSwitchFlipsAdsAndShowsTheChoice()
    {
        using var world = new MenuWorld();
        var enabled = true;
        var written = new List<bool>();
        AdsPreference.Install(() => enabled, on =>
        {
            enabled = on;
            written.Add(on);
        });
        world.Menu.ShowOptionSettings();
        world.Step(0.6);
        var control = world.Find<AdsSwitch>()!;
        Assert.True(control.switchOn_Image!.ActiveSelf);

        world.Runtime.Focus.Select(control.GetComponent<Button>());
        world.Press(Key.Enter);
        world.Step(0.2);

        Assert.Equal([false], written);
        Assert.False(AdsPreference.Enabled);
        Assert.True(control.switchOff_Image!.ActiveSelf);
        Assert.False(control.switchOn_Image.ActiveSelf);
    }

    [Fact]
    public void LeftAndRightKeepToTheBottomRowOfSwitches()
    {
        using var world = new MenuWorld();
        AdsPreference.Install(() => true, _ => { });
        world.Menu.ShowOptionSettings();
        world.Step(0.6);
        var ads = world.Find<AdsSwitch>()!.GetComponent<Button>()!;

        world.Runtime.Focus.Select(ads);
        world.Press(Key.Right); // the row's end: not up to the switches above
        Assert.Equal(ads, world.Runtime.Focus.Focused);
        world.Press(Key.Left);
        Assert.Equal(world.Find<NotificationSwitch>()!.GetComponent<Button>(), world.Runtime.Focus.Focused);
    }

    [Fact]
    public void WithoutAPlatformSwitchTheSettingsHaveNoAdsRow()
    {
        using var world = new MenuWorld();
        world.Menu.ShowOptionSettings();
        world.Step(0.6);

        Assert.NotNull(world.Find<NotificationSwitch>());
        Assert.Null(world.Find<AdsSwitch>());
        Assert.True(AdsPreference.Enabled);
    }
}
