using System.Numerics;
using Tarnwick.Art.LevelObjects;
using Tarnwick.Art.Ui;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.Ui;
using Tarnwick.Localisation;
using Tarnwick.Scenes;
using Tarnwick.Ui;

namespace Tarnwick.Desktop.Native.HouseAds.Screen;

/// <summary>
/// Draws house ads in the game's window: full-window cards above everything, banners where their geometry puts
/// them. Requests may come from any thread; they are carried to the main thread.
/// </summary>
/// <remarks>
/// A banner is part of the screen it is shown on: it sits above the scene and its popups but under the scene's
/// fade, so a change of scene darkens it with everything else instead of leaving it lit on a dark window. A card is
/// modal and stays above the fade.
/// </remarks>
public sealed class HouseAdOverlay(Runtime runtime, bool autoClose = false) : IHouseAdScreen
{
    public const int CardOrder = 30000;
    // Under the fade and under the notice line that sits just below it, so a save notice stays readable over a banner.
    public const int BannerOrder = FadeOverlay.CanvasOrder - 2;

    private static readonly TextStyle BannerTitle = TextStyle.Hud with { Size = 0.3f };
    // A rectangle's body wraps onto the lines its box has room for rather than shrinking one long line to a smear.
    private static readonly TextStyle BannerBody = TextStyle.Body with { Size = 0.26f };

    private readonly Runtime _runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
    private readonly Dictionary<string, GameObject> _banners = [];
    private readonly Dictionary<string, PendingBanner> _pending = [];
    private Canvas? _bannerCanvas;

    /// <summary>The card on screen, if any (main thread).</summary>
    public HouseAdCardView? Current { get; private set; }

    public void ShowCard(HouseAdCard card, Action<bool> closed)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(closed);
        _runtime.Post(() => Open(card, closed));
    }

    public void SetBanner(string key, HouseBanner banner)
    {
        ArgumentNullException.ThrowIfNull(key);
        PendingBanner? pending;
        lock (_pending)
        {
            if (!_pending.TryGetValue(key, out pending))
            {
                pending = new PendingBanner(key, this);
                _pending[key] = pending;
            }
        }

        if (pending.Set(banner))
        {
            _runtime.Post(pending.Apply);
        }
    }

    private void Open(HouseAdCard card, Action<bool> closed)
    {
        UiArt.Register(_runtime.Sprites);
        LevelObjectSprites.Register(_runtime.Sprites);
        var canvas = UiBuild.Canvas(_runtime, "House ad", CardOrder);
        Component.DontDestroyOnLoad(canvas.GameObject);
        var root = canvas.Transform;
        var dim = UiBuild.Fill(_runtime, "Dim", root, new Color(0.05f, 0.03f, 0.02f, 0.82f));
        dim.RaycastTarget = true; // the game below hears no clicks while the card is up
        dim.GetComponent<RectTransform>()!.SizeDelta = new Vector2(6000f, 1200f); // past the edges of any window

        var panel = UiBuild.Image(_runtime, "Card", root, UiArt.Parchment, Vector2.Zero, new Vector2(1240f, 760f));
        var p = panel.Transform;
        var ribbon = UiBuild.Image(_runtime, "Ribbon", p, UiArt.Ribbon, new Vector2(0f, 330f), new Vector2(860f, 150f));
        UiBuild.Text(_runtime, "Title", ribbon.Transform, Label(card.Title), TextStyle.Title, new Vector2(0f, 10f), new Vector2(720f, 90f));
        var art = UiBuild.Image(_runtime, "Art", p, ArtSprite(card.Art), new Vector2(-360f, 20f));
        art.PreserveAspect = true;
        art.GetComponent<RectTransform>()!.SetSize(new Vector2(300f, 260f));
        var body = UiBuild.Text(_runtime, "Body", p, Label(card.Body), TextStyle.Body with { Size = 0.42f, Color = TextStyle.DarkOutline, OutlineWidth = 0f }, new Vector2(170f, 40f), new Vector2(640f, 260f));
        body.WrapToRect = true;
        UiBuild.Text(_runtime, "Badge", p, Label("ad_label", "Ad"), TextStyle.Body with { Size = 0.26f, Color = TextStyle.DarkOutline, OutlineWidth = 0f }, new Vector2(-490f, HouseAdCardView.FootY), new Vector2(180f, 40f));
        UiBuild.Text(_runtime, "Network", p, string.Format(System.Globalization.CultureInfo.InvariantCulture, Label("ad_served_by", "served through {0}"), card.Network), TextStyle.Body with { Size = 0.24f, Color = TextStyle.DarkOutline, OutlineWidth = 0f }, new Vector2(390f, HouseAdCardView.FootY), new Vector2(420f, 40f));

        var progressBack = UiBuild.Fill(_runtime, "ProgressBack", p, new Color(0.36f, 0.23f, 0.1f, 0.35f));
        progressBack.GetComponent<RectTransform>()!.Pin(new Vector2(0.5f, 0.5f), new Vector2(0f, HouseAdCardView.ControlsY + 65f), new Vector2(900f, 22f));
        var progress = UiBuild.Fill(_runtime, "Progress", progressBack.Transform, Color.FromHex("#F2C230"));
        progress.Type = ImageType.Filled;
        progress.FillMethod = FillMethod.Horizontal;
        progress.FillAmount = 0f;
        var countdown = UiBuild.Text(_runtime, "Countdown", p, string.Empty, TextStyle.Body with { Size = 0.36f, Bold = true, Color = TextStyle.DarkOutline, OutlineWidth = 0f }, new Vector2(0f, HouseAdCardView.ControlsY), new Vector2(700f, 60f));

        var close = UiBuild.Button(_runtime, "btn_Close", p, UiArt.ButtonGreen, new Vector2(0f, HouseAdCardView.ControlsY), new Vector2(360f, 100f));
        UiBuild.Text(_runtime, "Label", close.Transform, card.Kind == HouseAdKind.Rewarded ? Label("btn_close", "Close") : Label("btn_continue", "Continue"), TextStyle.Hud with { Size = 0.42f }, new Vector2(0f, 6f), new Vector2(300f, 70f));
        close.GameObject.SetActive(false);

        var view = canvas.GameObject.AddComponent<HouseAdCardView>();
        view.AutoClose = autoClose;

        // The card answers the keyboard and the gamepad while it is up; the screen behind hears none of their keys.
        var scope = canvas.GameObject.AddComponent<FocusScope>();
        scope.Modal = true;
        scope.DefaultSelection = close;
        scope.OnBack.AddListener(view.Close);
        view.Setup(card.Kind, progress, countdown, close, earned =>
        {
            Current = null;
            closed(earned);
        });
        Current = view;
    }

    /// <summary>A label of the strings table in the player's language; English while the table is not loaded.</summary>
    internal static string Label(string id, string english) => LoadLanguages.Get(id) is { Length: > 0 } text ? text : english;

    private static string Label(HouseAdText text) => Label(text.Id, text.English);

    private static string ArtSprite(string art) => art switch
    {
        "gem" => "lo-gem",
        "bag" => "lo-treasure-bag",
        _ => "lo-gold-big",
    };

    internal void Place(string key, HouseBanner banner)
    {
        if (!banner.Visible || banner.Width <= 0 || banner.Height <= 0)
        {
            if (_banners.TryGetValue(key, out var hidden))
            {
                hidden.SetActive(false);
            }

            return;
        }

        if (!_banners.TryGetValue(key, out var go) || go.IsDestroyed)
        {
            go = BuildBanner(key, banner);
            _banners[key] = go;
        }

        // Window pixels from the top-left become canvas units: the canvas is 1080 units high.
        var scale = 1080f / Math.Max(1, _runtime.Screen.Height);
        var size = new Vector2(banner.Width, banner.Height) * scale;
        // Pinned to the top-left corner, the pivot is that corner too.
        go.GetComponent<RectTransform>()!.Pin(new Vector2(0f, 1f), new Vector2(banner.X * scale, -banner.Y * scale), size);
        go.SetActive(true);
    }

    private GameObject BuildBanner(string key, HouseBanner banner)
    {
        UiArt.Register(_runtime.Sprites);
        LevelObjectSprites.Register(_runtime.Sprites);
        if (_bannerCanvas == null || _bannerCanvas.GameObject.IsDestroyed)
        {
            _bannerCanvas = UiBuild.Canvas(_runtime, "House banners", BannerOrder);
            Component.DontDestroyOnLoad(_bannerCanvas.GameObject);
        }

        var rect = UiBuild.Rect(_runtime, key, _bannerCanvas.Transform, new Vector2(0f, 1f), Vector2.Zero, new Vector2(banner.Width, banner.Height));
        var tall = banner.Height > banner.Width * 0.5f;
        var plate = UiBuild.Fill(_runtime, "Plate", rect.Transform, Color.White);
        plate.Sprite = _runtime.Sprites.Get(tall ? UiArt.HudPanelLeft : UiArt.ButtonOrange);
        plate.RaycastTarget = false;
        var art = UiBuild.Image(_runtime, "Art", rect.Transform, tall ? "lo-gold-big" : "lo-gem", Vector2.Zero);
        art.PreserveAspect = true;
        var artRect = art.GetComponent<RectTransform>()!;
        var title = UiBuild.Text(_runtime, "Title", rect.Transform, Label(tall ? HouseAdCatalogue.RailsTitle : HouseAdCatalogue.WheelTitle), BannerTitle, Vector2.Zero, Vector2.One);
        var body = UiBuild.Text(_runtime, "Body", rect.Transform, Label(tall ? HouseAdCatalogue.RailsBody : HouseAdCatalogue.WheelBody), BannerBody, Vector2.Zero, Vector2.One);
        var titleRect = title.GetComponent<RectTransform>()!;
        body.WrapToRect = tall; // a strip banner has room for one line only
        var bodyRect = body.GetComponent<RectTransform>()!;
        if (tall)
        {
            // The plate's rim takes the outer tenth: the body's last line keeps clear of it.
            artRect.AnchorMin = new Vector2(0.2f, 0.54f);
            artRect.AnchorMax = new Vector2(0.8f, 0.93f);
            titleRect.AnchorMin = new Vector2(0.05f, 0.38f);
            titleRect.AnchorMax = new Vector2(0.95f, 0.54f);
            bodyRect.AnchorMin = new Vector2(0.08f, 0.09f);
            bodyRect.AnchorMax = new Vector2(0.92f, 0.38f);
        }
        else
        {
            artRect.AnchorMin = new Vector2(0.02f, 0.1f);
            artRect.AnchorMax = new Vector2(0.16f, 0.9f);
            titleRect.AnchorMin = new Vector2(0.17f, 0.5f);
            titleRect.AnchorMax = new Vector2(0.97f, 0.97f);
            bodyRect.AnchorMin = new Vector2(0.17f, 0.03f);
            bodyRect.AnchorMax = new Vector2(0.97f, 0.5f);
        }

        foreach (var r in new[] { artRect, titleRect, bodyRect })
        {
            r.SizeDelta = Vector2.Zero;
            r.AnchoredPosition = Vector2.Zero;
        }

        return rect.GameObject;
    }
}
