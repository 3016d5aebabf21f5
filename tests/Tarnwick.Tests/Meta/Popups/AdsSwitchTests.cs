using Tarnwick.Engine.Input;
using Tarnwick.Engine.Ui;
using Tarnwick.Meta.Popups.Setting;
using Tarnwick.Services.Ads;
using Tarnwick.Tests.Meta.Menu;

namespace Tarnwick.Tests.Meta.Popups;

public sealed class AdsSwitchTests
{
    [Fact]
    public void Where_the_platform_offers_it_the_settings_switch_flips_ads_and_shows_the_choice()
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
    public void Without_a_platform_switch_the_settings_have_no_ads_row()
    {
        using var world = new MenuWorld();
        world.Menu.ShowOptionSettings();
        world.Step(0.6);

        Assert.NotNull(world.Find<NotificationSwitch>());
        Assert.Null(world.Find<AdsSwitch>());
        Assert.True(AdsPreference.Enabled);
    }
}
