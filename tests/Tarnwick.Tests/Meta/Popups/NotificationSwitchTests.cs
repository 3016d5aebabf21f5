/*
 * Drives the notification switch of the settings popup in a MenuWorld, once by letting go of its
 * slider and once from the keyboard. Both tests open the settings and step 0.6 s before they look
 * up the control, then compare the stored setting with the one expected.
 */
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Ui;
using Tarnwick.Meta.Popups.Setting;
using Tarnwick.Tests.Meta.Menu;

namespace Tarnwick.Tests.Meta.Popups;

public sealed class NotificationSwitchTests
{
    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(0.7f, true)]
    public void LettingGoOfTheSliderSnapsItToTheNearerEndAndStoresTheChoice(float dropped, bool on)
    {
        using var world = new MenuWorld();
        world.Menu.ShowOptionSettings();
        world.Step(0.6);
        var control = world.Find<NotificationSwitch>()!;
        var bar = control.notificationSwitchScrollBar!;

        // The value is written straight to the bar, so what is tested is the release: 0.3 must end
        // at 0, and 0.7 at MaxShownValue.
        bar.Value = dropped;
        control.OnPointerUp(world.Runtime.Ui.Pointer);
        world.Step(NotificationSwitch.SnapTime + 0.1);

        Assert.Equal(on, world.App.Models.GameSettingModel.Notification);
        Assert.Equal(on ? NotificationSwitch.MaxShownValue : 0f, bar.Value, 3);
        Assert.Equal(on, control.switchOn_Image!.ActiveSelf);
    }

    [Fact]
    public void TheKeyboardFlipsTheSwitchThroughItsButton()
    {
        using var world = new MenuWorld();
        world.Menu.ShowOptionSettings();
        world.Step(0.6);
        var control = world.Find<NotificationSwitch>()!;
        var before = world.App.Models.GameSettingModel.Notification;

        world.Runtime.Focus.Select(control.GetComponent<Button>());
        world.Press(Key.Enter);
        world.Step(0.2);
        Assert.Equal(!before, world.App.Models.GameSettingModel.Notification);
        // The second press must bring back the starting value, so the test holds whichever way the
        // setting begins.
        world.Press(Key.Space);
        Assert.Equal(before, world.App.Models.GameSettingModel.Notification);
    }
}
