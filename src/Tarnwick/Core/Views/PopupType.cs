/*
 * Selects a template through PopupPaths.Of, where Pause takes the default arm.
 */
namespace Tarnwick.Core.Views;

public enum PopupType
{
    Setting,
    LuckyWheel,
    ShopIAP,
    HourlyGift,
    LeaderBoard,
    Pause,
    Instruction,
    About,
    ResumeSavedGame,
    Exit,
    Language,
    Credits,
    Skorrow,
}
