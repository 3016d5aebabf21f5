using System.Numerics;
using Tarnwick.Art.Flags;
using Tarnwick.Art.Menu;
using Tarnwick.Art.Ui;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Ui;
using Tarnwick.Localisation;
using Tarnwick.Meta.Popups.Frame;
using Tarnwick.Services.Ads;
using Tarnwick.Ui;

namespace Tarnwick.Meta.Popups.Setting;

/// <summary>The settings popup's template ("Popups/Setting"): five round switches under the title, and a close button.</summary>
public static class SettingPopupLayout
{
    public static readonly Vector2 PanelSize = new(900f, 560f);

    // The switches sit in the middle band and the bottom row clears the frame, so nothing touches the border.
    private const float SwitchY = 50f;
    private const float RowY = -160f;

    public static GameObject Build(Runtime runtime)
    {
        var (root, panel) = PopupFrame.Create(runtime, "Setting", PanelSize);
        FlagArt.Register(runtime.Sprites, Languages.TableColumns); // the language button shows the flag in use

        var view = root.AddComponent<SettingPopupView>();
        PopupFrame.Title(runtime, panel, PanelSize, "settings_title");
        view.btn_Close = PopupFrame.Close(runtime, panel, PanelSize);
        var switches = UiBuild.Row(runtime, "Switches", panel);
        view.btn_Sound = PopupFrame.Switch(runtime, switches, "btn_Sound", UiArt.SoundOn, "settings_sound", new Vector2(-315f, SwitchY));
        view.btn_Music = PopupFrame.Switch(runtime, switches, "btn_Music", UiArt.MusicOn, "settings_music", new Vector2(-158f, SwitchY));
        view.btn_Language = PopupFrame.Switch(runtime, switches, "btn_Language", UiArt.Globe, "settings_language", new Vector2(0f, SwitchY));
        view.btn_Instruction = PopupFrame.Switch(runtime, switches, "btn_Instruction", UiArt.Help, "settings_instruction", new Vector2(158f, SwitchY));
        view.btn_About = PopupFrame.Switch(runtime, switches, "btn_About", IconArt.Info, "settings_about", new Vector2(315f, SwitchY));
        view.btn_Sound.GameObject.AddComponent<ButtonSwitch>();
        view.btn_Music.GameObject.AddComponent<ButtonSwitch>();
        view.sprite_SoundOn = runtime.Sprites.Get(UiArt.SoundOn);
        view.sprite_SoundOff = runtime.Sprites.Get(UiArt.SoundOff);
        view.sprite_MusicOn = runtime.Sprites.Get(UiArt.MusicOn);
        view.sprite_MusicOff = runtime.Sprites.Get(UiArt.MusicOff);
        view.sprite_Background = runtime.Sprites.Get(UiArt.Parchment);
        view.sprite_SoundButton = runtime.Sprites.Get(UiArt.RoundOrange);
        view.sprite_MusicButton = runtime.Sprites.Get(UiArt.RoundOrange);
        // Where the platform lets the player switch ads off, the bottom row holds both switches. Each label comes
        // before its switch in reading order, so right-to-left languages get the row mirrored.
        var withAds = AdsPreference.Available;
        var toggles = UiBuild.Row(runtime, "Toggles", panel);
        NotificationRow(runtime, toggles, withAds ? -230f : 0f);
        if (withAds)
        {
            AdsRow(runtime, toggles);
        }
        PopupFrame.StartFocusOn(root, view.btn_Sound);
        return root;
    }

    /// <summary>"Ads" and its switch on the right of the bottom row.</summary>
    private static void AdsRow(Runtime runtime, Transform panel)
    {
        UiBuild.Label(runtime, "AdsLabel", panel, "settings_ads", PopupFrame.BodyStyle with { Bold = true }, new Vector2(ReadingOrder.X(130f), RowY), new Vector2(180f, 50f));
        var (track, on, off, knob) = SwitchTrackLayout.Add(runtime, panel, "AdsSwitch", new Vector2(ReadingOrder.X(315f), RowY));
        var control = track.GameObject.AddComponent<AdsSwitch>();
        control.switchOn_Image = on;
        control.switchOff_Image = off;
        control.knob = knob;
    }

    /// <summary>"Notifications" and its slider switch along the bottom of the panel.</summary>
    private static void NotificationRow(Runtime runtime, Transform panel, float shift)
    {
        UiBuild.Label(runtime, "NotificationsLabel", panel, "settings_notifications", PopupFrame.BodyStyle with { Bold = true }, new Vector2(ReadingOrder.X(-120f + (shift * 0.72f)), RowY), new Vector2(shift == 0f ? 380f : 260f, 50f));
        var (track, on, off, knob) = SwitchTrackLayout.Add(runtime, panel, "NotificationSwitch", new Vector2(ReadingOrder.X(170f + shift), RowY));
        var bar = track.GameObject.AddComponent<Scrollbar>();
        bar.Direction = ScrollbarDirection.LeftToRight;
        bar.Size = 0.3f;
        var control = track.GameObject.AddComponent<NotificationSwitch>();
        control.notificationSwitchScrollBar = bar;
        control.switchOn_Image = on;
        control.switchOff_Image = off;
        control.knob = knob;
    }
}
