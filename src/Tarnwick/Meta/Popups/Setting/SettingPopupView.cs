/*
 * Shows and changes the player's settings in the open popup. InitViewData paints the sound, music
 * and flag pictures from GameSettingModel, and OnViewInit connects the buttons to their handlers.
 * A switch writes to the model and then repaints its icon from it, so the model stays the one
 * source of what is shown. The instruction, about and language buttons go through
 * ShowInsteadOfThis, which trades this popup for another.
 */
using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Core.Views;
using Tarnwick.Data.Models;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Ui;
using Tarnwick.Services.Analytics;

namespace Tarnwick.Meta.Popups.Setting;

/// <summary>
/// The menu's settings: sound and music switches, the language (its flag), the instruction and the about popups.
/// The flag shows the language at opening; the other popups replace this one.
/// </summary>
#pragma warning disable CA1051, CA1707 // layout-set references under the names the layout uses
public sealed class SettingPopupView : UIView<MainGame>
{
    public Button? btn_Sound;
    public Button? btn_Music;
    public Button? btn_Instruction;
    public Button? btn_About;
    public Button? btn_Language;
    public Button? btn_Close;
    public Sprite? sprite_SoundOn;
    public Sprite? sprite_SoundOff;
    public Sprite? sprite_MusicOn;
    public Sprite? sprite_MusicOff;
    public Sprite? sprite_Background;
    public Sprite? sprite_SoundButton;
    public Sprite? sprite_MusicButton;

    /// <summary>
    /// App must be set before this is read: the "!" only quiets the compiler, and a null App throws
    /// here.
    /// </summary>
    private GameSettingModel Settings => App!.Models.GameSettingModel;

    public void UpdateSoundState() => SetFirstChildImage(btn_Sound, Settings.Sound ? sprite_SoundOn : sprite_SoundOff);

    public void UpdateMusicState() => SetFirstChildImage(btn_Music, Settings.Music ? sprite_MusicOn : sprite_MusicOff);

    public void ToggleSound()
    {
        // The model changes first because UpdateSoundState reads the icon back from it; in the
        // other order the old icon would stay.
        Settings.SetSoundState(!Settings.Sound);
        UpdateSoundState();
    }

    public void ToggleMusic()
    {
        Settings.SetMusicState(!Settings.Music);
        UpdateMusicState();
    }

    public void ShowInstructionPopup() => ShowInsteadOfThis(PopupType.Instruction);

    public void ShowAboutPopup() => ShowInsteadOfThis(PopupType.About);

    public void ShowLanguagePopup() => ShowInsteadOfThis(PopupType.Language);

    protected override void InitViewData()
    {
        UpdateSoundState();
        UpdateMusicState();
        // With no language stored the key is "flags/en". If that sprite is not registered, null is
        // passed on and the button keeps the picture it has.
        SetFirstChildImage(btn_Language, Runtime.Sprites.TryGet("flags/" + (Settings.Language ?? "en"), out var flag) ? flag : null);
    }

    protected override void OnViewInit()
    {
        TrackHelper.TrackConversion("conversion_scene_settings");
        Listen(btn_Sound, ToggleSound);
        Listen(btn_Music, ToggleMusic);
        Listen(btn_Instruction, ShowInstructionPopup);
        Listen(btn_About, ShowAboutPopup);
        Listen(btn_Language, ShowLanguagePopup);
        Listen(btn_Close, OnBackKey);
        if (GetComponentInChildren<PopupBacklayer>() is { } back)
        {
            back.OnPopupDestroy.AddListener(OnBackKey);
        }
    }

    /// <summary>
    /// Changes only child 0 of the button, so the icon must stay its first child. A missing sprite,
    /// button, child or Image leaves the picture alone.
    /// </summary>
    private static void SetFirstChildImage(Button? button, Sprite? sprite)
    {
        if (sprite is null || button is null || button.Transform.ChildCount == 0)
        {
            return;
        }

        if (button.Transform.GetChild(0).GameObject.GetComponent<Image>() is { } image)
        {
            image.Sprite = sprite;
        }
    }

    private void ShowInsteadOfThis(PopupType type)
    {
        if (Runtime.Resources.Load(PopupPaths.Of(type)) is null)
        {
            return; // that popup comes with another part of the game; until then this one stays
        }

        App!.UIManager.ShowPopup(type);
        AnimHidePopup();
    }

    private void Listen(Button? button, Action callback)
    {
        if (button is not null)
        {
            ListenButtonClick(button, callback);
        }
    }
}
#pragma warning restore CA1051, CA1707
