/*
 * Checks the settings popup and the popups its buttons lead to, starting from the menu of a
 * MenuWorld. OpenSettings clicks the menu's settings button, steps 0.6 s and returns the popup.
 * From there the tests click on and compare the settings model, the sprites, the recorded
 * analytics names and the links the world has collected.
 */
using Tarnwick.Core.Views;
using Tarnwick.Engine.Ui;
using Tarnwick.Meta.Popups.About;
using Tarnwick.Meta.Popups.Setting;
using Tarnwick.Tests.Meta.Menu;

namespace Tarnwick.Tests.Meta.Popups;

public sealed class SettingsAndAboutTests
{
    private static SettingPopupView OpenSettings(MenuWorld world)
    {
        world.Click(world.Menu.btn_Setting!);
        world.Step(0.6);
        return world.Find<SettingPopupView>()!;
    }

    [Fact]
    public void TheSettingsSwitchesFlipSoundAndMusicAndShowItOnTheirFirstChild()
    {
        using var world = new MenuWorld();
        var popup = OpenSettings(world);
        var settings = world.App.Models.GameSettingModel;
        Assert.Contains("conversion_scene_settings", world.AnalyticsEvents.Names);
        // Both images are fetched once and read again after the clicks, so the popup must change
        // the sprite on the same component; a rebuilt child would leave the test looking at the
        // old one.
        var sound = popup.btn_Sound!.Transform.GetChild(0).GameObject.GetComponent<Image>()!;
        var music = popup.btn_Music!.Transform.GetChild(0).GameObject.GetComponent<Image>()!;

        world.Click(popup.btn_Sound);
        world.Click(popup.btn_Music);
        Assert.Equal((false, false), (settings.Sound, settings.Music));
        Assert.Equal((popup.sprite_SoundOff, popup.sprite_MusicOff), (sound.Sprite, music.Sprite));

        // A second click on sound shows that the button goes back as well as off.
        world.Click(popup.btn_Sound);
        Assert.True(settings.Sound);
        Assert.Same(popup.sprite_SoundOn, sound.Sprite);
    }

    [Theory]
    [InlineData("de")]
    [InlineData("ja")]
    public void OnALaterLaunchTheLanguageButtonShowsTheFlagInUseThoughTheChooserNeverOpened(string code)
    {
        var store = new Engine.Storage.MemorySettingsStore();
        // The saved settings have to be in the store before the world is built on it. The code is
        // spliced into the JSON as it is, so it must not contain quotes.
        store.SetString("MODEL_GAMESETTINGMODEL", "{\"sound\":true,\"music\":true,\"notification\":true,\"language\":\"" + code + "\"}");
        store.SetInt(Tarnwick.Core.PlayerPrefKeys.NumberOfSessionLaunch, 3); // the greeting is the cross-promotion, not the chooser
        using var world = new MenuWorld(store: store);
        var popup = OpenSettings(world);

        var flag = popup.btn_Language!.Transform.GetChild(0).GameObject.GetComponent<Image>()!;
        Assert.Equal(Tarnwick.Art.Flags.FlagArt.NameOf(code), flag.Sprite?.Name);
    }

    [Theory]
    [InlineData("btn_Instruction", "Instruction")]
    [InlineData("btn_About", "About")]
    [InlineData("btn_Language", "ChooseLanguageDialog")]
    public void TheSettingsButtonsOpenTheirPopupInItsPlace(string button, string opened)
    {
        using var world = new MenuWorld();
        var popup = OpenSettings(world);
        // The button is found by its name under Panel and Switches, so renaming or moving one of
        // these breaks the test with a null reference.
        world.Click(popup.Transform.Find("Panel")!.Find("Switches")!.Find(button)!.GameObject.GetComponent<Button>()!);
        world.Step(0.6);

        Assert.True(popup.IsDestroyed);
        var canvas = world.App.UIManager.OverlayCanvas!.Transform;
        // The popup opened last is expected as the canvas's last child, and its object name tells
        // which one it is.
        Assert.Equal(opened, canvas.GetChild(canvas.ChildCount - 1).GameObject.Name);
    }

    [Fact]
    public void AboutShowsItsVersionAndEveryLinkButtonOpensItsSetting()
    {
        using var world = new MenuWorld();
        OpenSettings(world);
        world.Click(world.Find<SettingPopupView>()!.btn_About!);
        world.Step(0.6);
        var about = world.Find<AboutPopupView>()!;
        Assert.Equal("Version " + AboutPopupView.VersionText, about.txt_version!.Value);
        Assert.Contains("scene_about", world.AnalyticsEvents.Names);

        world.Click(about.btn_Privacy!);
        world.Click(about.btn_TermsOfUse!);
        // The order of clicks fixes the order of the links: two before this tab, then six from the
        // loop, which puts the mail link at index 7.
        world.Click(about.btn_MoreTab!);
        Assert.False(about.aboutPanel!.ActiveSelf);
        foreach (var b in new[] { about.btn_GoFacebook, about.btn_GoGoogle, about.btn_GoTwitter, about.btn_GoYoutube, about.btn_GoVarnholt, about.btn_GoEmail })
        {
            world.Click(b!);
        }

        // OriginalString gives the text as it was passed in, so the percent escapes can be
        // compared exactly.
        var links = world.Opened.Links.Select(static l => l.OriginalString).ToList();
        // The expected addresses are parsed from the game's own resource, so editing them there
        // does not break the test.
        var s = world.Runtime.Resources.Load<Engine.Assets.TextAsset>(Tarnwick.Meta.Links.LinkSettings.ResourcePath)!.Text;
        var settings = Tarnwick.Meta.Links.LinkSettings.Parse(s);
        Assert.Equal(
            [settings.PrivacyPolicy, settings.TermsOfUse, settings.FanPage, settings.ProfilePage, settings.CommunityChannel, settings.VideoChannel, settings.Website],
            links.Take(7));
        Assert.Equal("mailto:" + settings.FeedbackEmail + "?subject=Tarnwick&body=Hello%20Varnholt%2C%0D%0A", links[7]);
        // In a mailto link a plus stays a plus, so spaces must be written as %20. This also rules
        // out a plus in the feedback address.
        Assert.DoesNotContain('+', links[7]);
    }
}
