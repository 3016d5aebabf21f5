/*
 * Builds the main menu when the scene system runs the callback that Register hands it. Build lays
 * the landscape first, then a canvas of buttons, and ties these to a MenuSceneView through its
 * fields and listeners, so what a press does is decided in that view. Round makes the captioned
 * round buttons; Side and Bottom choose their edge and size, and Entry adds a popup type. Art must
 * be registered before a sprite is fetched, and the view must exist before a listener can name its
 * methods.
 */
using System.Numerics;
using Tarnwick.Art.Menu;
using Tarnwick.Art.Ui;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.Tweens;
using Tarnwick.Engine.Ui;
using Tarnwick.Gameplay.Autoplay;
using Tarnwick.Meta.Menu;
using Tarnwick.Services.Startup;
using Tarnwick.Ui;

namespace Tarnwick.Scenes;

/// <summary>
/// "MenuScene": the landscape, the title with its pulsing light, the start button in front of the mine, the
/// settings, achievements and leaderboard on the left, the gift, wheel and shop on the right (each only once its
/// popup exists), and rate, more games, fan page and the duel screen along the bottom.
/// </summary>
public static class MenuScene
{
    /// <summary>
    /// PlaceholderScenes lists a card under this same name and index, and passes over it when this
    /// scene is already registered.
    /// </summary>
    public const string Name = "MenuScene";
    public const int BuildIndex = 1;

    public static readonly TextStyle StartStyle = TextStyle.Title with { Size = 0.62f };
    public static readonly TextStyle CaptionStyle = TextStyle.Body with { Size = 0.27f, Bold = true };

    private const float SideButton = 130f;
    private const float SmallButton = 105f;
    private const float EdgeGap = 60f;

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(Name, BuildIndex, Build);
    }

    public static void Build(Scene scene, Runtime runtime)
    {
        GameplayScene.EnsureApplication(scene, runtime);
        // MenuBackdrop registers only the scene and menu art, so the interface art has to be
        // registered here before the canvas asks for it by id.
        UiArt.Register(runtime.Sprites);
        MenuArt.Register(runtime.Sprites);
        SceneBackdrop.Camera(runtime);
        MenuBackdrop.Build(runtime);

        var canvas = UiBuild.Canvas(runtime, "Canvas", 0);
        canvas.GameObject.AddComponent<FocusScope>();
        var root = canvas.Transform;
        var view = new GameObject(runtime, "MenuSceneView").AddComponent<MenuSceneView>();

        var spark = UiBuild.Image(runtime, "lightSpark", root, MenuArt.LightSpark, new Vector2(0f, 330f), new Vector2(760f, 760f));
        view.lightSpark = spark.GameObject;
        var logo = UiBuild.Image(runtime, "Logo", root, MenuArt.Logo, new Vector2(0f, 340f));
        // The small start gives the tween its distance: the logo grows from 0.7 to 1 in 0.6
        // seconds, and OutBack carries it a little past 1 before it settles.
        logo.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        logo.Transform.DoScale(1f, 0.6f).SetEase(Ease.OutBack);

        var start = UiBuild.Button(runtime, "btn_Start", root, MenuArt.StartNormal, new Vector2(0f, -20f));
        UiBuild.Label(runtime, "Label", start.Transform, "btn_play", StartStyle, new Vector2(40f, 4f), new Vector2(300f, 110f));
        view.btn_Start = start;
        // The view holds both pictures of the button, and the pointer trigger below tells it when
        // the pointer enters and leaves.
        view.sprite_start_0 = runtime.Sprites.Get(MenuArt.StartNormal);
        view.sprite_start_1 = runtime.Sprites.Get(MenuArt.StartHover);
        var hover = start.GameObject.AddComponent<PointerEventTrigger>();
        hover.OnEnter.AddListener(view.OnMouseOverStartButton);
        hover.OnExit.AddListener(view.OnMouseOutStartButton);
        // Set only now, because the scope was added before the button existed.
        canvas.GameObject.GetComponent<FocusScope>()!.DefaultSelection = start;

        // These three are only handed to the view; no click listener is added to them here. Both
        // columns use the same heights, 230 apart, so left and right buttons line up in pairs.
        view.btn_Setting = Side(runtime, root, "btn_Setting", IconArt.Settings, "menu_settings", left: true, 170f);
        view.btn_Achievement = Side(runtime, root, "btn_Achievement", IconArt.Trophy, "menu_achievements", left: true, -60f);
        view.btn_Leaderboard = Side(runtime, root, "btn_Leaderboard", IconArt.Podium, "menu_leaderboard", left: true, -290f);
        Entry(runtime, root, PopupType.HourlyGift, IconArt.Gift, "menu_hourly_gift", 170f);
        Entry(runtime, root, PopupType.LuckyWheel, IconArt.Wheel, "menu_lucky_wheel", -60f);
        Entry(runtime, root, PopupType.ShopIAP, IconArt.Shop, "menu_shop", -290f);

        // The bottom buttons stand 220 apart, mirrored around the middle, which leaves 20 units
        // between their 200-wide captions.
        var rate = Bottom(runtime, root, "btn_Rate", IconArt.Star, "menu_rate", -330f);
        rate.OnClick.AddListener(view.OnRateBtnClicked);
        view.btn_MoreGame = Bottom(runtime, root, "btn_MoreGame", IconArt.MoreGames, "menu_more_games", -110f);
        view.btn_LikeFb = Bottom(runtime, root, "btn_LikeFb", IconArt.Heart, "menu_like_us", 110f);
        view.btn_LikeFb.OnClick.AddListener(view.GoToFanPage);
        var duel = Bottom(runtime, root, "btn_PvP", IconArt.Versus, "menu_duel", 330f);
        duel.OnClick.AddListener(view.GoToPvPHome);
        // The click sound is a second listener on the buttons whose action is wired here. Without
        // a SoundManager instance the press still acts, only silently.
        foreach (var b in new[] { rate, view.btn_LikeFb, duel })
        {
            b.OnClick.AddListener(static () => Sound.SoundManager.Instance?.PlaySound(Sound.Synth.SoundBank.ButtonPress));
        }

        PopupCanvas.Build(runtime);
        new GameObject(runtime, "LaunchCounter").AddComponent<LaunchCounter>(); // after the view: see LaunchCounter
        FadeOverlay.Build(runtime);
        // The delay runs on unscaled time, so a changed time scale does not hold the bot up.
        if (AutoplaySettings.Enabled)
        {
            // The bot plays the whole loop: it presses start once the menu has faded in.
            runtime.Tweens.DelayedCall(1.5f, view.GameStart, unscaled: true);
        }
    }

    private static Button Round(Runtime runtime, Transform parent, string name, string sprite, string icon, string id, Vector2 anchor, Vector2 position, float size)
    {
        var button = UiBuild.Button(runtime, name, parent, sprite, position, new Vector2(size, size), anchor);
        // The icon follows the button's size: 130 gives a scale of 0.95, 105 about 0.77.
        UiBuild.Icon(runtime, button, "Icon", icon, new Vector2(0f, 4f)).Transform.LocalScale = new Vector3(size / 130f * 0.95f, size / 130f * 0.95f, 1f);
        // Below the focus ring, which stands out around the button, so the ring never runs across the caption.
        var plate = UiBuild.Image(runtime, "Caption", button.Transform, MenuArt.Caption, new Vector2(0f, (-size / 2f) - UiFocus.RingMargin - 24f), new Vector2(200f, 40f));
        UiBuild.Label(runtime, "Text", plate.Transform, id, CaptionStyle, new Vector2(0f, 2f), new Vector2(184f, 34f));
        return button;
    }

    private static Button Side(Runtime runtime, Transform parent, string name, string icon, string id, bool left, float y)
    {
        // Anchored at mid-height on its own edge, so the column stays at that edge in a wider
        // window and y counts from the middle.
        var anchor = new Vector2(left ? 0f : 1f, 0.5f);
        // The 35 is the caption's overhang on each side of the button, (200 - 130) / 2. The sign
        // flips on the right, where inward is negative.
        var x = left ? EdgeGap + 35f : -EdgeGap - 35f; // keeps the 200-wide caption inside the edge
        return Round(runtime, parent, name, MenuArt.RoundWood, icon, id, anchor, new Vector2(x, y), SideButton);
    }

    private static Button Bottom(Runtime runtime, Transform parent, string name, string icon, string id, float x) =>
        Round(runtime, parent, name, MenuArt.SmallWood, icon, id, new Vector2(0.5f, 0f), new Vector2(x, 115f), SmallButton);

    /// <summary>
    /// The button is built whatever the popup's state; the entry point component only learns its
    /// type here. The object's name comes from the enum, as in "btn_HourlyGift".
    /// </summary>
    private static void Entry(Runtime runtime, Transform parent, PopupType type, string icon, string id, float y)
    {
        var button = Side(runtime, parent, "btn_" + type, icon, id, left: false, y);
        button.GameObject.AddComponent<PopupEntryPoint>().Type = type;
    }
}
