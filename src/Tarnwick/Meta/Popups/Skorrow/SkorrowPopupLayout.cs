/*
 * Builds the cross-promotion popup in code: frame, title, poster with its texts, and the close and
 * play buttons. Build puts SkorrowPopupView on the root and hands it both buttons, which the view
 * then connects to its handlers; a button not handed over would get no click handler.
 */
using System.Numerics;
using Tarnwick.Art.Menu;
using Tarnwick.Art.Ui;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Text;
using Tarnwick.Meta.Popups.Frame;
using Tarnwick.Ui;

namespace Tarnwick.Meta.Popups.Skorrow;

/// <summary>The cross-promotion's template ("Popups/SkorrowPopup"): the other game's poster and the button to it.</summary>
public static class SkorrowPopupLayout
{
    public static readonly Vector2 PanelSize = new(900f, 640f);

    /// <summary>
    /// "with" makes a changed copy, so the shared title style keeps its own size and colours.
    /// </summary>
    private static readonly TextStyle NameStyle = TextStyle.Title with { Size = 0.8f, Color = Engine.Rendering.Color.FromHex("#FFE9C4"), OutlineColor = Engine.Rendering.Color.FromHex("#2A1638"), OutlineWidth = 0.07f };

    public static GameObject Build(Runtime runtime)
    {
        var (root, panel) = PopupFrame.Create(runtime, "SkorrowPopup", PanelSize);
        var view = root.AddComponent<SkorrowPopupView>();
        PopupFrame.Title(runtime, panel, PanelSize, "promo_title");
        view.btn_Close = PopupFrame.Close(runtime, panel, PanelSize);
        var poster = UiBuild.Image(runtime, "Poster", panel, MenuArt.SkorrowPoster, new Vector2(0f, 30f), new Vector2(720f, 360f));
        // The name and the message are children of the poster, so their offsets count from it and
        // they move along when it is moved.
        UiBuild.Text(runtime, "Name", poster.Transform, "Skorrow", NameStyle, new Vector2(0f, 110f), new Vector2(600f, 110f));
        UiBuild.Label(runtime, "Message", poster.Transform, "promo_message", TextStyle.Body with { Size = 0.32f, Bold = true }, new Vector2(0f, -130f), new Vector2(640f, 50f));
        view.SkorrowBtn = PopupFrame.Wide(runtime, UiBuild.Row(runtime, "PlayRow", panel), "SkorrowBtn", UiArt.ButtonGreen, UiArt.Play, "btn_play_now", new Vector2(0f, -215f), 360f);
        PopupFrame.StartFocusOn(root, view.btn_Close); // the greeting comes on every visit: Enter puts it away, it does not leave the game
        return root;
    }
}
