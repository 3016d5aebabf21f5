using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Logging;
using Tarnwick.Gameplay.Achievements;
using Tarnwick.Meta.Popups;

namespace Tarnwick.Desktop.Startup;

/// <summary>
/// The <c>--popup</c> option: opens one popup over the first scene that has a popup canvas, a moment after it
/// shows, so a screenshot of that popup needs no clicks. On the menu it waits for the first start's language
/// chooser to be answered, and takes the place of a later start's greeting.
/// </summary>
public static class DebugPopup
{
    public const float Delay = 0.3f;

    public static bool OpenWhenShown(Runtime runtime, string name, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(error);
        var service = name.Equals("Achievements", StringComparison.OrdinalIgnoreCase) ? PlayGameScript.ShowAchievementUI
            : name.Equals(nameof(PopupType.LeaderBoard), StringComparison.OrdinalIgnoreCase) ? PlayGameScript.ShowLeaderboardUI
            : (Action?)null;
        var type = PopupType.Pause;
        if (service is null && !Enum.TryParse(name, ignoreCase: true, out type))
        {
            error.WriteLine($"tarnwick: there is no popup named \"{name}\" ({string.Join(", ", Enum.GetNames<PopupType>())}, Achievements).");
            return false;
        }

        var opened = false;
        runtime.Scenes.SceneLoaded += _ => runtime.Tweens.DelayedCall(Delay, () =>
        {
            if (opened || Locator<MainGame>.Instance?.UIManager is not { OverlayCanvas.IsDestroyed: false } ui)
            {
                return;
            }

            opened = true;
            // Not stacked on the menu's greeting: after the first start's language chooser, in place of the other.
            GreetingFirst.Open(ui.OverlayCanvas, askedIsChooser: service is null && type == PopupType.Language, () =>
            {
                if (service is not null)
                {
                    service(); // the games service's screens open the way the menu opens them
                }
                else if (runtime.Resources.Load(PopupPaths.Of(type)) is null)
                {
                    Log.Warning("No popup template for " + type);
                }
                else
                {
                    ui.ShowPopup(type);
                }
            });
        }, unscaled: true);
        return true;
    }
}
