namespace Tarnwick.Core.Views;

/// <summary>Resource paths of the popup templates.</summary>
public static class PopupPaths
{
    public const string Backlayer = "Popups/Backlayer";

    /// <summary>The template of a popup; a value not in the table opens the pause popup.</summary>
    public static string Of(PopupType type) => type switch
    {
        PopupType.Setting => "Popups/Setting",
        PopupType.LuckyWheel => "Popups/LuckyWheel",
        PopupType.ShopIAP => "Popups/ShopIAP",
        PopupType.HourlyGift => "Popups/HourlyGift",
        PopupType.LeaderBoard => "Popups/LeaderBoard",
        PopupType.Instruction => "Popups/Instruction",
        PopupType.About => "Popups/About",
        PopupType.ResumeSavedGame => "Popups/ResumeSavedGameDialog",
        PopupType.Exit => "Popups/ExitDialog",
        PopupType.Language => "Popups/LanguagePopup/ChooseLanguageDialog",
        PopupType.Credits => "Popups/Credits",
        PopupType.Skorrow => "Popups/SkorrowPopup",
        _ => "Popups/Pause",
    };
}
