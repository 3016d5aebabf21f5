using System.Numerics;
using Tarnwick.Art.Ui;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Text;
using Tarnwick.Gameplay.Hook;
using Tarnwick.Gameplay.Screen;
using Tarnwick.Ui;

namespace Tarnwick.Scenes;

/// <summary>
/// The heads-up display of a level: money and target top left, timer and level top right, the pause button in the
/// corner, the dynamite shelf beside the miner with its throw button, and the best-score badge.
/// </summary>
public static class GameplayHud
{
    public const int CanvasOrder = 0;
    public const int DynamiteIcons = GameStateControllerLimits.MaxDynamite;

    public static readonly TextStyle Figure = TextStyle.Hud;
    public static readonly TextStyle Small = TextStyle.Body with { Bold = true, Size = 0.34f };
    public static readonly TextStyle BadgeStyle = TextStyle.Body with { Bold = true, Size = 0.3f };

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>The dynamite shelf's height in canvas units from the middle: world y 4.4, beside the miner.</summary>
    private const float ShelfY = 440f;

    /// <summary>Builds the display over the level and hands its view the hook it drives, its keys their view.</summary>
    public static GameplaySceneView Build(Runtime runtime, MinerHook hook)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        UiArt.Register(runtime.Sprites);
        var canvas = UiBuild.Canvas(runtime, "HudCanvas", CanvasOrder);
        canvas.GameObject.AddComponent<CanvasFit>();
        var view = canvas.GameObject.AddComponent<GameplaySceneView>();
        view.minerHook = hook;
        canvas.GameObject.AddComponent<GameplayControls>().Init(view);
        var root = canvas.Transform;

        BuildMoneyPanel(runtime, root, view);
        BuildTimerPanel(runtime, root, view);
        view.btn_Pause = UiBuild.Button(runtime, "btn_Pause", root, UiArt.PauseButton, new Vector2(-22f, -22f), anchor: TopRight);
        BuildDynamites(runtime, root, view);
        BuildBadge(runtime, root, view);
        BuildTimesUp(runtime, root, view);
        return view;
    }

    private static void BuildMoneyPanel(Runtime runtime, Transform root, GameplaySceneView view)
    {
        var panel = UiBuild.Image(runtime, "MoneyPanel", root, UiArt.HudPanelLeft, new Vector2(18f, -12f), anchor: TopLeft).Transform;
        view.image_MoneyIcon = UiBuild.Image(runtime, "image_MoneyIcon", panel, UiArt.MoneyIcon, new Vector2(-160f, 36f));
        var money = UiBuild.Rect(runtime, "txt_MoneyAmountText", panel, new Vector2(0.5f, 0.5f), new Vector2(40f, 36f), new Vector2(300f, 60f));
        GrowRightward(money);
        var counter = money.GameObject.AddComponent<HudNumber>();
        counter.Money = true;
        counter.Alignment = TextAlignment.Left;
        counter.Style = Figure with { Color = Color.FromHex("#FFE27A") };
        view.txt_MoneyAmountText = counter;

        view.image_GoalIcon = UiBuild.Image(runtime, "image_GoalIcon", panel, UiArt.GoalIcon, new Vector2(-160f, -36f));
        view.txt_GoalAmountText = UiBuild.Text(runtime, "txt_GoalAmountText", panel, "$0", Figure, new Vector2(40f, -36f), new Vector2(300f, 60f));
        view.txt_GoalAmountText.Style = Figure with { Alignment = TextAlignment.Left };
        GrowRightward(view.txt_GoalAmountText.RectTransform);
    }

    /// <summary>
    /// A left-aligned figure swells from its left edge when it pops or beats, so it grows away from its icon
    /// instead of back over it. The rectangle stays where it was.
    /// </summary>
    private static void GrowRightward(Engine.Ui.RectTransform rect)
    {
        rect.AnchoredPosition -= new Vector2(rect.SizeDelta.X * rect.Pivot.X, 0f);
        rect.Pivot = new Vector2(0f, rect.Pivot.Y);
    }

    private static void BuildTimerPanel(Runtime runtime, Transform root, GameplaySceneView view)
    {
        var panel = UiBuild.Image(runtime, "TimerPanel", root, UiArt.HudPanelRight, new Vector2(-132f, -12f), anchor: TopRight).Transform;
        UiBuild.Image(runtime, "image_ClockIcon", panel, UiArt.ClockIcon, new Vector2(-140f, 36f));
        UiBuild.Image(runtime, "TimerPlate", panel, UiArt.HudPlate, new Vector2(40f, 36f), new Vector2(250f, 62f));
        var blink = UiBuild.Image(runtime, "img_Blink_TextBgr", panel, UiArt.HudPlateAlert, new Vector2(40f, 36f), new Vector2(250f, 62f));
        blink.GameObject.AddComponent<HudBlink>();
        view.img_Blink_TextBgr = blink.GameObject;
        var timer = UiBuild.Rect(runtime, "txt_TimerText", panel, new Vector2(0.5f, 0.5f), new Vector2(40f, 36f), new Vector2(240f, 60f));
        var number = timer.GameObject.AddComponent<HudNumber>();
        number.Style = Figure;
        view.txt_TimerText = number;
        view.txt_LevelNumber = UiBuild.Text(runtime, "txt_LevelNumber", panel, string.Empty, Figure, new Vector2(0f, -36f), new Vector2(330f, 60f));
    }

    private static void BuildDynamites(Runtime runtime, Transform root, GameplaySceneView view)
    {
        // Beside the miner, right of the winch. Canvas units stay 100 to the world unit at every aspect, so a
        // place pinned to the middle stays at the miner's height when a narrow window shows more sky.
        var header = UiBuild.Button(runtime, "btn_DynamiteHeader", root, UiArt.DynamiteShelf, new Vector2(205f, ShelfY), new Vector2(210f, 96f), Middle);
        view.btn_DynamiteHeader = header;
        for (var i = 0; i < DynamiteIcons; i++)
        {
            // A faint stick marks each empty place on the shelf.
            var slot = UiBuild.Image(runtime, "DynamiteSlot" + i, header.Transform, UiArt.Dynamite, new Vector2(-72f + i * 36f, 8f), new Vector2(27f, 65f));
            slot.Color = new Color(0.42f, 0.2f, 0.1f, 0.45f);
            slot.Transform.LocalAngle = -8f + i * 4f;
        }

        for (var i = 0; i < DynamiteIcons; i++)
        {
            var icon = UiBuild.Image(runtime, "Dynamite" + i, header.Transform, UiArt.Dynamite, new Vector2(-72f + i * 36f, 8f), new Vector2(27f, 65f));
            icon.Transform.LocalAngle = -8f + i * 4f;
            view.dynamites.Add(icon.GameObject);
        }

        var button = UiBuild.Button(runtime, "btn_Dynamite", root, UiArt.RoundOrange, new Vector2(365f, ShelfY), new Vector2(90f, 90f), Middle);
        var stick = UiBuild.Image(runtime, "Image", button.Transform, UiArt.Dynamite, new Vector2(0f, 4f), new Vector2(22f, 54f));
        stick.Transform.LocalAngle = -25f;
        view.btn_Dynamite = button;
        view.img_DynamiteStick = stick;

        // The stock on the throw button itself: the button greys out at none.
        var badge = UiBuild.Image(runtime, "DynamiteCountBadge", button.Transform, UiArt.SmallBadge, new Vector2(34f, -34f), new Vector2(64f, 40f));
        view.txt_DynamiteCount = UiBuild.Text(runtime, "txt_DynamiteCount", badge.Transform, "×0", BadgeStyle, Vector2.Zero, new Vector2(60f, 36f));
    }

    private static void BuildTimesUp(Runtime runtime, Transform root, GameplaySceneView view)
    {
        var card = UiBuild.Image(runtime, "TimesUp", root, UiArt.Ribbon, new Vector2(0f, 60f), new Vector2(720f, 170f));
        view.timesUpLabel = UiBuild.Label(runtime, "Label", card.Transform, "times_up", TextStyle.Title with { Size = 0.8f }, new Vector2(0f, 8f), new Vector2(620f, 120f));
        card.GameObject.SetActive(false);
        view.timesUpCard = card.GameObject;
    }

    private static void BuildBadge(Runtime runtime, Transform root, GameplaySceneView view)
    {
        var badge = UiBuild.Image(runtime, "highScoreMouse", root, UiArt.Badge, new Vector2(40f, -190f), new Vector2(330f, 72f), TopLeft);
        UiBuild.Label(runtime, "Label", badge.Transform, "hud_best", BadgeStyle, new Vector2(-100f, 0f), new Vector2(110f, 50f));
        view.highScoreMouseText = UiBuild.Text(runtime, "highScoreMouseText", badge.Transform, "$0", Small, new Vector2(50f, 0f), new Vector2(190f, 56f));
        view.highScoreMouse = badge.GameObject; // full size from the start: the view greets with it once the level shows
    }
}
