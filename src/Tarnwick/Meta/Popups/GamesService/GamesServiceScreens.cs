using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Gameplay.Achievements;
using Tarnwick.Ui;

namespace Tarnwick.Meta.Popups.GamesService;

/// <summary>
/// The games service's own screens, drawn by the game over the current scene: on the desktop the local service
/// asks for them when the menu's achievements or leaderboard button is pressed. The records are read before a
/// screen opens: records that cannot be read (a database that did not answer) fail the press, never leave a
/// screen open half filled.
/// </summary>
public static class GamesServiceScreens
{
    public static AchievementsScreenView? ShowAchievements(Runtime runtime, IGamesServiceRecords records)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(records);
        if (Locator<MainGame>.Instance is not { } app || !CanShow(app))
        {
            return null;
        }

        var ids = TarnwickAchieve.instance?.Ids ?? GamesServiceIds.Load(runtime.Resources);
        var culture = TextCulture.Of(app.Models.GameSettingModel.Language);
        var entries = AchievementBook.Read(ids, records, app.Models.GameStateModel, culture);
        var view = app.UIManager.ShowTemplate(AchievementsScreenLayout.Path).GetComponent<AchievementsScreenView>()!;
        view.Init(entries, culture);
        return view;
    }

    public static LeaderboardList? ShowLeaderboard(Runtime runtime, IGamesServiceRecords records)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(records);
        if (Locator<MainGame>.Instance is not { } app || !CanShow(app))
        {
            return null;
        }

        var ids = TarnwickAchieve.instance?.Ids ?? GamesServiceIds.Load(runtime.Resources);
        var best = records.BestScores(ids.LeaderboardHighScore, LeaderboardList.Shown);
        var list = app.UIManager.ShowPopup(PopupType.LeaderBoard).GetComponent<LeaderboardList>()!;
        list.Init(best, app.Models.GameStateModel.HighScore, TextCulture.Of(app.Models.GameSettingModel.Language));
        return list;
    }

    private static bool CanShow(MainGame app) => app.UIManager.OverlayCanvas is { IsDestroyed: false };
}
