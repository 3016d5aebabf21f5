using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Core.Views;

namespace Tarnwick.Meta.Popups.GamesService;

/// <summary>The leaderboard popup (<see cref="PopupType.LeaderBoard"/>); its list is filled by <see cref="LeaderboardList"/>.</summary>
public sealed class LeaderBoardView : UIView<MainGame>
{
}
