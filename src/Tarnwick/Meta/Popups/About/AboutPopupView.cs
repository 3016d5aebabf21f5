/*
 * Handles the about popup once AboutPopupLayout has built it and filled the public fields.
 * OnViewInit writes the version line and binds the tabs, the page links, the credits and the close
 * button, while the six links of the second tab arrive already bound. ShowTab swaps the two pages,
 * and the link handlers pass an entry of the link settings to a shared GameLinks. The view
 * observes GameSettingModel from OnViewInit until OnViewDestroy.
 */
using System.Reflection;
using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Ui;
using Tarnwick.Meta.Links;
using Tarnwick.Services.Analytics;

namespace Tarnwick.Meta.Popups.About;

/// <summary>
/// About the game: the version, the credits, the privacy and terms pages on one tab; the maker's pages and the
/// feedback mail on the other. Every link is a setting and passes the link check before it opens.
/// </summary>
#pragma warning disable CA1051, CA1707 // layout-set references under the names the layout uses
public sealed class AboutPopupView : UIView<MainGame>
{
    public const string MailSubject = "Tarnwick";
    /// <summary>
    /// Ends in a line break so that the player's own text starts on a new line.
    /// </summary>
    public const string MailBody = "Hello Varnholt,\r\n";

    public Button? btn_AboutTab;
    public Button? btn_MoreTab;
    public Sprite? spr_Tab_0;
    public Sprite? spr_Tab_1;
    public GameObject? aboutPanel;
    public GameObject? morePanel;
    public Button? btn_Privacy;
    public Button? btn_TermsOfUse;
    public Button? btn_Credits;
    public Button? btn_GoFacebook;
    public Button? btn_GoGoogle;
    public Button? btn_GoTwitter;
    public Button? btn_GoYoutube;
    public Button? btn_GoVarnholt;
    public Button? btn_GoEmail;
    public Button? btn_Close;
    public UiText? txt_version;

    /// <summary>
    /// Filled on the first read of Links and kept, so the two reads in each handler below give the
    /// same object and the settings are loaded at most once per view.
    /// </summary>
    private GameLinks? _links;

    /// <summary>The game's version as the about tab shows it: the release number without build metadata.</summary>
    public static string VersionText
    {
        get
        {
            var info = typeof(AboutPopupView).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "1.0.0";
            // For "2.3.0-beta+5f1c" the plus is at index 10, which leaves "2.3.0-beta": a
            // pre-release label stays, the build metadata goes. Text without a plus is returned
            // whole, and an assembly without the attribute gives "1.0.0".
            var plus = info.IndexOf('+', StringComparison.Ordinal);
            return plus < 0 ? info : info[..plus];
        }
    }

    private GameLinks Links => _links ??= Locator<GameLinks>.Instance ?? new GameLinks(LinkSettings.Load(Runtime.Resources), null);

    public void OnAboutButtonPressed() => ShowTab(about: true);

    public void OnMoreButtonPressed() => ShowTab(about: false);

    public void OnCreditsButtonPressed() => App!.UIManager.ShowPopup(PopupType.Credits);

    public void OnPrivacyButtonPressed() => Links.Open(Links.Settings.PrivacyPolicy);

    public void OnTermsButtonPressed() => Links.Open(Links.Settings.TermsOfUse);

    public void OnFbButtonPressed() => Links.Open(Links.Settings.FanPage);

    public void OnGplusButtonPressed() => Links.Open(Links.Settings.ProfilePage);

    public void OnTweetButtonPressed() => Links.Open(Links.Settings.CommunityChannel);

    public void OnYoutubeButtonPressed() => Links.Open(Links.Settings.VideoChannel);

    public void OnVarnholtWebsiteButtonPressed() => Links.Open(Links.Settings.Website);

    public void OnEmailButtonPressed() => Links.OpenMail(MailSubject, MailBody);

    protected override void OnViewInit()
    {
        App!.Models.GameSettingModel.AttachObserver(this);
        Analytics.LogEvent("scene_about");
        if (txt_version is not null)
        {
            txt_version.Value = "Version " + VersionText;
        }

        Listen(btn_AboutTab, OnAboutButtonPressed);
        Listen(btn_MoreTab, OnMoreButtonPressed);
        Listen(btn_Privacy, OnPrivacyButtonPressed);
        Listen(btn_TermsOfUse, OnTermsButtonPressed);
        Listen(btn_Credits, OnCreditsButtonPressed);
        // The close button and the back layer both end in OnBackKey, so the popup has one way of
        // closing.
        Listen(btn_Close, OnBackKey);
        if (GetComponentInChildren<PopupBacklayer>() is { } back)
        {
            back.OnPopupDestroy.AddListener(OnBackKey);
        }
    }

    /// <summary>
    /// Undoes the attach in OnViewInit, so the settings model does not go on notifying a closed
    /// popup. App is tested because it may already be gone.
    /// </summary>
    protected override void OnViewDestroy() => App?.Models.GameSettingModel.DetachObserver(this);

    /// <summary>
    /// One flag drives both tab pictures and both pages, so they cannot disagree: true gives the
    /// first tab sprite 0 and shows its page, false does the same for the second.
    /// </summary>
    private void ShowTab(bool about)
    {
        SetImage(btn_AboutTab, about ? spr_Tab_0 : spr_Tab_1);
        SetImage(btn_MoreTab, about ? spr_Tab_1 : spr_Tab_0);
        aboutPanel?.SetActive(about);
        morePanel?.SetActive(!about);
    }

    /// <summary>
    /// Without a button, an image component or a sprite, the tab keeps the picture it has.
    /// </summary>
    private static void SetImage(Button? button, Sprite? sprite)
    {
        if (button?.GetComponent<Image>() is { } image && sprite is not null)
        {
            image.Sprite = sprite;
        }
    }

    private void Listen(Button? button, Action callback)
    {
        if (button is not null)
        {
            ListenButtonClick(button, callback);
        }
    }
}
#pragma warning restore CA1051, CA1707
