/*
 * Ties popup resource paths to the layout methods that build them, so that a load by path can find
 * a template. Register passes popup types one after another to Template, which leaves a path alone
 * if it already resolves; calling Register again on the same runtime therefore adds nothing.
 */
using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Meta.Popups.About;
using Tarnwick.Meta.Popups.Credits;
using Tarnwick.Meta.Popups.Exit;
using Tarnwick.Meta.Popups.GamesService;
using Tarnwick.Meta.Popups.Instruction;
using Tarnwick.Meta.Popups.Resume;
using Tarnwick.Meta.Popups.Setting;
using Tarnwick.Meta.Popups.Skorrow;

namespace Tarnwick.Meta.Popups;

/// <summary>Registers the templates of the menu's popups and of the pause popup's information popups (each once per runtime).</summary>
public static class MenuPopups
{
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // The Build methods are handed over as delegates and not called here.
        Template(runtime, PopupType.Exit, ExitPopupLayout.Build);
        Template(runtime, PopupType.HourlyGift, HourlyGift.HourlyGiftPopupLayout.Build);
        Template(runtime, PopupType.LuckyWheel, LuckyWheel.LuckyWheelPopupLayout.Build);
        Template(runtime, PopupType.ShopIAP, Shop.ShopIAPPopupLayout.Build);
        Template(runtime, PopupType.Setting, SettingPopupLayout.Build);
        Template(runtime, PopupType.About, AboutPopupLayout.Build);
        Template(runtime, PopupType.Instruction, InstructionPopupLayout.Build);
        Template(runtime, PopupType.Credits, CreditsPopupLayout.Build);
        Template(runtime, PopupType.Skorrow, SkorrowPopupLayout.Build);
        Template(runtime, PopupType.ResumeSavedGame, ResumeSavedPopupLayout.Build);
        Template(runtime, PopupType.LeaderBoard, LeaderboardLayout.Build);
        // The achievements screen has a path of its own and no PopupType here, so Template can't
        // take it and its check is repeated.
        if (runtime.Resources.Load(AchievementsScreenLayout.Path) is null)
        {
            runtime.Resources.RegisterTemplate(AchievementsScreenLayout.Path, AchievementsScreenLayout.Build);
        }
    }

    private static void Template(Runtime runtime, PopupType type, Func<Runtime, GameObject> build)
    {
        // PausePopupView loads the same PopupPaths.Of path before it opens the instructions, and
        // stays open if that gives null, so registration has to come first.
        var path = PopupPaths.Of(type);
        if (runtime.Resources.Load(path) is null)
        {
            runtime.Resources.RegisterTemplate(path, build);
        }
    }
}
