/*
 * Builds the result screen after a level, with both outcomes prepared in one scene. Register ties
 * Build to the scene's name and index. Build makes sure the application exists, lays down the
 * backdrop and footer, then has BuildWinPanel and BuildLosePanel each create a panel below the
 * bottom edge and store its parts in the shared LevelCompleteSceneView. The win panel is left
 * active and the lose panel inactive. Focus, the back action and the autoplay bot are connected
 * last, because they use what those methods stored.
 */
using System.Numerics;
using Tarnwick.Art.CutScenes;
using Tarnwick.Art.Shop;
using Tarnwick.Art.Ui;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.Tweens;
using Tarnwick.Engine.Ui;
using Tarnwick.Gameplay.Autoplay;
using Tarnwick.Gameplay.CutScenes;
using Tarnwick.Ui;

namespace Tarnwick.Scenes;

/// <summary>
/// "LevelComplete": the win panel (sunburst, ribbon, gold, the run's money and the claim button) or the lose panel
/// (ribbon, broken pick, goal and money; a tap goes to the menu), rising from below, and the tip in the footer.
/// </summary>
public static class LevelCompleteScene
{
    public const string Name = "LevelComplete";
    public const int BuildIndex = 4;

    /// <summary>Where the panels wait below the bottom edge, in canvas units.</summary>
    public const float BelowTheBottom = -1000f;

    /// <summary>When the bot claims the gold of a won level, within the panel's 2 s.</summary>
    public const float ClaimBotSeconds = 1.3f;

    /// <summary>
    /// GameInScene bases its level ribbon on this style and overrides only the size, so any other
    /// change here shows there too.
    /// </summary>
    public static readonly TextStyle RibbonStyle = TextStyle.Title with { Size = 0.5f };
    public static readonly TextStyle LabelStyle = TextStyle.Hud with { Size = 0.4f, Color = Color.FromHex("#3B2412"), OutlineWidth = 0f };
    public static readonly TextStyle ButtonStyle = TextStyle.Hud with { Size = 0.42f };
    public static readonly TextStyle LoseMoneyStyle = TextStyle.Title with { Size = 0.7f, Color = Color.FromHex("#F2C230"), OutlineWidth = 0.06f };

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, BuildIndex, Build);

    public static void Build(Scene scene, Runtime runtime)
    {
        GameplayScene.EnsureApplication(scene, runtime);
        // The backdrop registers only the general and cut-scene art. The gold bar on the claim
        // button comes from this set, so it has to be registered before BuildWinPanel uses it.
        ShopSprites.Register(runtime.Sprites);
        var canvas = CutSceneLayout.Backdrop(runtime);
        var scope = canvas.GameObject.AddComponent<FocusScope>();
        var view = canvas.GameObject.AddComponent<LevelCompleteSceneView>();
        view.txt_footerHint = CutSceneLayout.Footer(runtime, canvas.Transform); // under the panels, which rise past it
        BuildWinPanel(runtime, canvas.Transform, view);
        BuildLosePanel(runtime, canvas.Transform, view);
        // BuildWinPanel assigns btn_ClaimGold, so this line and the bot below must come after it,
        // or they would be given an unset button.
        scope.DefaultSelection = view.btn_ClaimGold;
        scope.OnBack.AddListener(view.OnBack); // Escape or B moves on without waiting
        FadeOverlay.Build(runtime);
        if (AutoplaySettings.Enabled)
        {
            new GameObject(runtime, "ClaimBot").AddComponent<ButtonBot>().Init(view.btn_ClaimGold, ClaimBotSeconds);
        }
    }

    private static void BuildWinPanel(Runtime runtime, Transform parent, LevelCompleteSceneView view)
    {
        // A bare rectangle rather than an image, so that the sunburst can be its first child and
        // lie behind the parchment. The 1100-unit burst shows 130 units beyond each side of the
        // 840-unit sheet.
        var panel = UiBuild.Rect(runtime, "winPanel", parent, new Vector2(0.5f, 0.5f), new Vector2(0f, BelowTheBottom), new Vector2(840f, 660f));
        var p = panel.Transform;
        var burst = UiBuild.Image(runtime, "Sunburst", p, CutSceneSprites.Sunburst, new Vector2(0f, 40f), new Vector2(1100f, 1100f));
        // One full turn takes 24 s. The linear ease and the whole 360 degrees let each loop
        // continue from the last without a visible jump or change of speed.
        burst.Transform.DoLocalAngle(360f, 24f).SetEase(Ease.Linear).SetLoops(-1);
        UiBuild.Image(runtime, "Panel", p, UiArt.Parchment, Vector2.Zero, new Vector2(840f, 660f));
        var ribbon = UiBuild.Image(runtime, "Ribbon", p, UiArt.RibbonGreen, new Vector2(0f, 300f), new Vector2(620f, 131f));
        UiBuild.Label(runtime, "Title", ribbon.Transform, "level_complete", RibbonStyle, new Vector2(0f, 12f), new Vector2(440f, 80f));
        foreach (var x in (ReadOnlySpan<float>)[-250f, 250f])
        {
            var star = UiBuild.Image(runtime, "Star", p, CutSceneSprites.Star, new Vector2(x, 170f));
            // Yoyo runs the growth backwards on every second loop, so a full pulse takes 1.2 s and
            // the star never snaps back to its smaller size.
            star.Transform.DoScale(1.15f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }

        UiBuild.Image(runtime, "GoldPile", p, CutSceneSprites.GoldPile, new Vector2(0f, 130f), new Vector2(400f, 200f));
        UiBuild.Label(runtime, "Label", p, "result_your_money", LabelStyle, new Vector2(0f, 0f), new Vector2(600f, 60f));
        view.txt_WinScore = UiBuild.Text(runtime, "txt_WinScore", p, string.Empty, CutSceneLayout.BigMoneyStyle, new Vector2(0f, -95f), new Vector2(640f, 140f));
        var claim = UiBuild.Button(runtime, "btn_ClaimGold", p, UiArt.ButtonOrange, new Vector2(0f, -225f), new Vector2(500f, 110f));
        UiBuild.Icon(runtime, claim, "Icon", ShopSprites.GoldBar, new Vector2(-175f, 6f));
        // Shifted 45 units right to clear the gold bar: the text area starts at -130 and the icon
        // is centred at -175. The view gets this label through Init, separately from the button.
        view.Init(UiBuild.Text(runtime, "Label", claim.Transform, string.Empty, ButtonStyle, new Vector2(45f, 6f), new Vector2(350f, 80f)));
        view.btn_ClaimGold = claim;
        view.winPanel = panel.GameObject;
    }

    private static void BuildLosePanel(Runtime runtime, Transform parent, LevelCompleteSceneView view)
    {
        // Here the parchment itself is the panel, unlike the win panel's bare rectangle, so one
        // image can catch taps over the whole sheet. At its starting place its top edge is at
        // -670, half its 660 height above the centre.
        var panel = UiBuild.Image(runtime, "losePanel", parent, UiArt.Parchment, new Vector2(0f, BelowTheBottom), new Vector2(840f, 660f));
        panel.RaycastTarget = true; // a tap anywhere on it goes to the menu
        var p = panel.Transform;
        var ribbon = UiBuild.Image(runtime, "Ribbon", p, UiArt.RibbonRed, new Vector2(0f, 300f), new Vector2(620f, 131f));
        UiBuild.Label(runtime, "Title", ribbon.Transform, "level_failed", RibbonStyle, new Vector2(0f, 12f), new Vector2(440f, 80f));
        UiBuild.Image(runtime, "BrokenPick", p, CutSceneSprites.BrokenPick, new Vector2(0f, 120f), new Vector2(260f, 208f));
        // Goal and money stand in two columns centred 180 units either side of the middle. Each is
        // 320 wide, which leaves a 40-unit gap between them.
        UiBuild.Label(runtime, "GoalLabel", p, "result_goal", LabelStyle, new Vector2(-180f, -55f), new Vector2(320f, 60f));
        view.txt_LevelGoal = UiBuild.Text(runtime, "txt_LevelGoal", p, string.Empty, LoseMoneyStyle, new Vector2(-180f, -145f), new Vector2(320f, 100f));
        UiBuild.Label(runtime, "MoneyLabel", p, "result_your_money", LabelStyle, new Vector2(180f, -55f), new Vector2(320f, 60f));
        view.txt_LoseScore = UiBuild.Text(runtime, "txt_LoseScore", p, string.Empty, LoseMoneyStyle, new Vector2(180f, -145f), new Vector2(320f, 100f));
        // Passes the view's Exit method itself, so it runs when the panel calls it and not during
        // the build.
        panel.GameObject.AddComponent<GameOverPanel>().Init(view.Exit);
        view.losePanel = panel.GameObject;
        // Hidden because both panels start at the same place; the view has to activate this one
        // before it can be seen.
        panel.GameObject.SetActive(false);
    }
}
