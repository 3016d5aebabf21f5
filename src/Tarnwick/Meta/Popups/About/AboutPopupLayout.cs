/*
 * Builds the about popup's object tree and hands its parts to an AboutPopupView. Build takes the
 * root and panel from PopupFrame, adds the view, and fills the view's fields while it creates the
 * tabs and the two pages. The view has to exist before the links of the second page, because Link
 * binds each of them to one of its handlers; the other buttons are bound by the view's own
 * OnViewInit. Both pages take up the same rectangle, so just one is active at a time.
 */
using System.Numerics;
using Tarnwick.Art.Menu;
using Tarnwick.Art.Ui;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Ui;
using Tarnwick.Localisation;
using Tarnwick.Meta.Popups.Frame;
using Tarnwick.Ui;

namespace Tarnwick.Meta.Popups.About;

/// <summary>
/// The about popup's template ("Popups/About"): two tabs; "About" with the game's name, version, credits, privacy
/// and terms; "More" with the maker's pages and the feedback mail. The link buttons are bound here.
/// </summary>
public static class AboutPopupLayout
{
    public static readonly Vector2 PanelSize = new(980f, 660f);

    public static GameObject Build(Runtime runtime)
    {
        var (root, panel) = PopupFrame.Create(runtime, "About", PanelSize);
        var view = root.AddComponent<AboutPopupView>();
        PopupFrame.Title(runtime, panel, PanelSize, "about_title");
        view.btn_Close = PopupFrame.Close(runtime, panel, PanelSize);
        // Sprite 0 marks the open tab and sprite 1 the closed one, which is how ShowTab uses them.
        // The tabs below are created in the same colours, orange for the first and grey for the
        // second, to match the page that is shown at the start.
        view.spr_Tab_0 = runtime.Sprites.Get(UiArt.ButtonOrange);
        view.spr_Tab_1 = runtime.Sprites.Get(UiArt.ButtonGrey);
        var tabs = UiBuild.Row(runtime, "Tabs", panel);
        view.btn_AboutTab = PopupFrame.Wide(runtime, tabs, "btn_AboutTab", UiArt.ButtonOrange, IconArt.Info, "about_tab_about", new Vector2(ReadingOrder.X(-170f), 190f), 300f);
        view.btn_MoreTab = PopupFrame.Wide(runtime, tabs, "btn_MoreTab", UiArt.ButtonGrey, IconArt.Heart, "about_tab_more", new Vector2(ReadingOrder.X(170f), 190f), 300f);

        // Centred 60 below the panel's middle and 380 high, the page runs from 130 down to -250.
        // That keeps it under the tabs, centred at 190, and 80 above the panel's lower edge at
        // -330.
        var about = UiBuild.Rect(runtime, "aboutPanel", panel, new Vector2(0.5f, 0.5f), new Vector2(0f, -60f), new Vector2(860f, 380f));
        view.aboutPanel = about.GameObject;
        UiBuild.Image(runtime, "Logo", about.Transform, MenuArt.Logo, new Vector2(0f, 115f), new Vector2(470f, 135f));
        view.txt_version = UiBuild.Text(runtime, "txt_version", about.Transform, "Version", PopupFrame.BodyStyle, new Vector2(0f, 20f), new Vector2(600f, 50f));
        // Sideways the focus keeps to its own line of the page: not to the close button, nor down to the links.
        view.btn_Credits = PopupFrame.Wide(runtime, UiBuild.Row(runtime, "CreditsRow", about.Transform), "btn_Credits", UiArt.ButtonGreen, IconArt.Scroll, "about_credits", new Vector2(0f, -60f), 320f);
        var links = UiBuild.Row(runtime, "Links", about.Transform);
        view.btn_Privacy = PopupFrame.Wide(runtime, links, "btn_Privacy", UiArt.ButtonOrange, null, "about_privacy", new Vector2(ReadingOrder.X(-205f), -165f), 390f);
        view.btn_TermsOfUse = PopupFrame.Wide(runtime, links, "btn_TermsOfUse", UiArt.ButtonOrange, null, "about_terms", new Vector2(ReadingOrder.X(205f), -165f), 390f);

        var more = UiBuild.Rect(runtime, "morePanel", panel, new Vector2(0.5f, 0.5f), new Vector2(0f, -60f), new Vector2(860f, 380f));
        view.morePanel = more.GameObject;
        // A single focus row covers all six links, where the other page gives the credits button
        // and the two links a row each.
        more.GameObject.AddComponent<FocusRow>();
        view.btn_GoFacebook = Link(runtime, more.Transform, "btn_GoFacebook", IconArt.Heart, "menu_like_us", new Vector2(-270f, 90f), view.OnFbButtonPressed);
        view.btn_GoGoogle = Link(runtime, more.Transform, "btn_GoGoogle", IconArt.Star, "about_profile", new Vector2(0f, 90f), view.OnGplusButtonPressed);
        view.btn_GoTwitter = Link(runtime, more.Transform, "btn_GoTwitter", IconArt.MoreGames, "about_community", new Vector2(270f, 90f), view.OnTweetButtonPressed);
        view.btn_GoYoutube = Link(runtime, more.Transform, "btn_GoYoutube", UiArt.Play, "about_videos", new Vector2(-270f, -100f), view.OnYoutubeButtonPressed);
        view.btn_GoVarnholt = Link(runtime, more.Transform, "btn_GoVarnholt", UiArt.Home, "about_website", new Vector2(0f, -100f), view.OnVarnholtWebsiteButtonPressed);
        view.btn_GoEmail = Link(runtime, more.Transform, "btn_GoEmail", IconArt.Mail, "about_feedback", new Vector2(270f, -100f), view.OnEmailButtonPressed);
        // Hidden once its parts are built and stored in the view, so ShowTab has only to switch it
        // on.
        more.GameObject.SetActive(false);
        // The first focus goes to a button on the page that is active at the start.
        PopupFrame.StartFocusOn(root, view.btn_Credits);
        return root;
    }

    /// <summary>
    /// Creates one link button and binds it on the spot. The view's OnViewInit leaves these six
    /// alone; listening there as well would open the page twice for one click. The press sound is
    /// added here too, and is skipped when no SoundManager is running.
    /// </summary>
    private static Button Link(Runtime runtime, Transform parent, string name, string icon, string id, Vector2 position, Action open)
    {
        var button = PopupFrame.Switch(runtime, parent, name, icon, id, position);
        button.OnClick.AddListener(open);
        button.OnClick.AddListener(static () => Sound.SoundManager.Instance?.PlaySound(Sound.Synth.SoundBank.ButtonPress));
        return button;
    }
}
