using Tarnwick.Core;
using Tarnwick.Data.Models;

namespace Tarnwick.Application.Controllers;

/// <summary>Toggle entry points on the settings model; nothing in the game raises them, but they stay public.</summary>
public sealed class GameSettingController : Controller<MainGame>
{
    public Action? ToggleSoundEvent { get; set; }

    public Action? ToggleMusicEvent { get; set; }

    public Action? ToggleNotificationEvent { get; set; }

    private GameSettingModel Settings => App.Models.GameSettingModel;

    /// <summary>The setting flips first, then the sound controller logs.</summary>
    public override void OnAwake()
    {
        var sound = App.Controllers.SoundController;
        ToggleSoundEvent += ToggleSound;
        ToggleSoundEvent += sound.ToggleSound;
        ToggleMusicEvent += ToggleMusic;
        ToggleMusicEvent += sound.ToggleMusic;
        ToggleNotificationEvent += ToggleNotification;
    }

    public override void OnStart()
    {
    }

    public void ToggleSound() => Settings.Sound = !Settings.Sound;

    public void ToggleMusic() => Settings.Music = !Settings.Music;

    public void ToggleNotification() => Settings.Notification = !Settings.Notification;
}
