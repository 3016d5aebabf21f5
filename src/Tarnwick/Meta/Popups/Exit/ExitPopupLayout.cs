/*
 * Builds the exit dialog and stores its two buttons in an ExitPopupView, which gives them their
 * actions when it initialises.
 */
using System.Numerics;
using Tarnwick.Art.Menu;
using Tarnwick.Art.Ui;
using Tarnwick.Engine.Core;
using Tarnwick.Localisation;
using Tarnwick.Meta.Menu;
using Tarnwick.Meta.Popups.Frame;
using Tarnwick.Ui;

namespace Tarnwick.Meta.Popups.Exit;

/// <summary>The exit dialog's template ("Popups/ExitDialog"): the question, yes and no.</summary>
public static class ExitPopupLayout
{
    public static readonly Vector2 PanelSize = new(760f, 440f);

    public static GameObject Build(Runtime runtime)
    {
        var (root, panel) = PopupFrame.Create(runtime, "ExitDialog", PanelSize);
        var view = root.AddComponent<ExitPopupView>();
        PopupFrame.Title(runtime, panel, PanelSize, "exit_title");
        // The width limit goes on a copy of the body style, so other users of the shared style are
        // not affected.
        UiBuild.Label(runtime, "Question", panel, "exit_message", PopupFrame.BodyStyle with { MaxWidth = 6f }, new Vector2(0f, 50f), new Vector2(620f, 110f));
        view.btn_Yes = PopupFrame.Wide(runtime, panel, "btn_Yes", UiArt.ButtonRed, IconArt.Door, "btn_yes", new Vector2(ReadingOrder.X(-170f), -110f));
        view.btn_No = PopupFrame.Wide(runtime, panel, "btn_No", UiArt.ButtonGreen, IconArt.Back, "btn_no", new Vector2(ReadingOrder.X(170f), -110f));
        // Focus starts on no, so confirming without moving the focus keeps the player in the game.
        PopupFrame.StartFocusOn(root, view.btn_No);
        return root;
    }
}
