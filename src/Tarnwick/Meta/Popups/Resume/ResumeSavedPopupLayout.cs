/*
 * Builds the dialog's object tree in code and stores the texts and buttons in the fields of the
 * ResumeSavedPopupView on the root. MenuPopups registers Build as the template for
 * PopupType.ResumeSavedGame.
 */
using System.Numerics;
using Tarnwick.Art.Menu;
using Tarnwick.Art.Ui;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Text;
using Tarnwick.Localisation;
using Tarnwick.Meta.Popups.Frame;
using Tarnwick.Ui;

namespace Tarnwick.Meta.Popups.Resume;

/// <summary>The resume dialog's template ("Popups/ResumeSavedGameDialog"): the level and money reached, resume and new game.</summary>
public static class ResumeSavedPopupLayout
{
    /// <summary>
    /// Create and Title both take this size, so frame and title stay matched; the offsets in Build
    /// are fixed numbers and don't follow a change here.
    /// </summary>
    public static readonly Vector2 PanelSize = new(820f, 520f);

    private static readonly TextStyle FigureStyle = TextStyle.Hud with { Size = 0.5f };

    public static GameObject Build(Runtime runtime)
    {
        var (root, panel) = PopupFrame.Create(runtime, "ResumeSavedGameDialog", PanelSize);
        var view = root.AddComponent<ResumeSavedPopupView>();
        PopupFrame.Title(runtime, panel, PanelSize, "resume_title");
        UiBuild.Label(runtime, "Question", panel, "resume_message", PopupFrame.BodyStyle, new Vector2(0f, 120f), new Vector2(700f, 60f));
        var plate = UiBuild.Image(runtime, "Plate", panel, UiArt.HudPlate, new Vector2(0f, 30f), new Vector2(560f, 100f));
        // Across the 560-wide plate (-280 to 280) the level text spans -260 to 0, the coin 12 to
        // 68 and the money text 70 to 270, so widening one makes it overlap its neighbour.
        view.txt_Level = UiBuild.Text(runtime, "txt_Level", plate.Transform, "Level: 1", FigureStyle, new Vector2(-130f, 4f), new Vector2(260f, 70f));
        UiBuild.Image(runtime, "Coin", plate.Transform, UiArt.MoneyIcon, new Vector2(40f, 2f), new Vector2(56f, 56f));
        view.txt_Money = UiBuild.Text(runtime, "txt_Money", plate.Transform, "$0", FigureStyle, new Vector2(170f, 4f), new Vector2(200f, 70f));
        view.btn_Resume = PopupFrame.Wide(runtime, panel, "btn_Resume", UiArt.ButtonGreen, UiArt.Play, "btn_resume", new Vector2(ReadingOrder.X(-180f), -130f), 340f);
        view.btn_NewGame = PopupFrame.Wide(runtime, panel, "btn_NewGame", UiArt.ButtonOrange, IconArt.Back, "btn_new_game", new Vector2(ReadingOrder.X(180f), -130f), 340f);
        // Both calls take btn_Resume, so they must come after its assignment; focus starts on
        // resuming, not on the new game.
        PopupFrame.StartFocusOn(root, view.btn_Resume);
        AutoplayPress.AddWhenAutoplay(root, view.btn_Resume);
        return root;
    }
}
