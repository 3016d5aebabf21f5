/*
 * Opens the settings popup on the real menu and works its slide switches with the keyboard, using
 * delegates in the test as the platform's ads setting. AdsPreference.Install comes before
 * ShowOptionSettings in the tests that expect an ads switch, and the test that installs nothing
 * expects the row to be missing. Each test then steps 0.6 seconds so the popup is in place before
 * controls are looked up, focused or measured.
 */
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
        // Recording each write, not just the last value, lets the test prove that one press of
        // Enter writes exactly once.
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
        // Ads sits at the right end of the row, so Left must reach its neighbour, the notification
        // switch.
        world.Press(Key.Left);
        Assert.Equal(world.Find<NotificationSwitch>()!.GetComponent<Button>(), world.Runtime.Focus.Focused);
    }

    [Theory]
    [InlineData("NotificationSwitch")]
    [InlineData("AdsSwitch")]
    public void EachSlideSwitchShowsItsKnobAtTheEndAwayFromTheShownMarkInBothStates(string name)
    {
        using var world = new MenuWorld();
        var enabled = true;
        // Only the ads case goes through these delegates; the notification case flips a setting of
        // its own.
        AdsPreference.Install(() => enabled, on => enabled = on);
        world.Menu.ShowOptionSettings();
        world.Step(0.6);
        var track = world.Find<SettingPopupView>()!.Transform.Find("Panel/Toggles/" + name)!;

        // The first pass measures the state the popup opened in, the second the state after Enter
        // has flipped it, so both positions of the knob are covered.
        for (var flip = 0; flip < 2; flip++)
        {
            var knob = track.Find("Knob")?.GameObject;
            Assert.True(knob is { ActiveInHierarchy: true }, $"{name} shows no knob");
            // Single throws when both marks or neither are active, so this also checks that
            // exactly one is shown.
            var mark = new[] { "switchOn_Image", "switchOff_Image" }.Select(track.Find).Single(t => t!.GameObject.ActiveInHierarchy)!;
            var bounds = Bounds(track);
            var knobBounds = Bounds(knob.Transform);
            var markBounds = Bounds(mark);
            Assert.True(bounds.Contains(knobBounds.Min) && bounds.Contains(knobBounds.Max), $"{name}: the knob leaves its track");
            Assert.False(knobBounds.Overlaps(markBounds), $"{name}: the knob covers its mark");
            // Knob and mark must lie on opposite sides of the track's centre: a knob 20 to the
            // right gives 1, a mark 20 to the left gives -1, and negating the second makes them
            // equal.
            Assert.True(Math.Sign(knobBounds.Center.X - bounds.Center.X) == -Math.Sign(markBounds.Center.X - bounds.Center.X), $"{name}: the knob is not at the far end");

            world.Runtime.Focus.Select(track.GameObject.GetComponent<Button>());
            world.Press(Key.Enter);
            world.Step(0.3);
        }
    }

    [Fact]
    public void WithoutAPlatformSwitchTheSettingsHaveNoAdsRow()
    {
        using var world = new MenuWorld();
        world.Menu.ShowOptionSettings();
        world.Step(0.6);

        Assert.NotNull(world.Find<NotificationSwitch>());
        Assert.Null(world.Find<AdsSwitch>());
        // With no platform switch installed, ads count as enabled.
        Assert.True(AdsPreference.Enabled);
    }

    private static Engine.Core.Aabb Bounds(Engine.Core.Transform t) => t.GameObject.GetComponent<RectTransform>()!.WorldBounds;
}
