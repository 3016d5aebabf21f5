/*
 * Tests the menu scene as a player meets it: focus, greeting, launch count, Escape, resuming,
 * links and popup buttons. A MenuWorld has already passed the loading card and opened the menu
 * when its constructor returns, so stored settings and templates must go in through beforeStart,
 * and the game state through prepare. Unless keepGreeting is set, the world has also sent the
 * greeting away with Escape. The tests then click or press keys, step past the slide or fade, and
 * read the loaded scenes, live views, PlayerPrefs and recorded analytics.
 */
using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Storage;
using Tarnwick.Meta.Menu;
using Tarnwick.Meta.Popups.Resume;
using Tarnwick.Meta.Popups.Setting;
using Tarnwick.Meta.Popups.Skorrow;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Meta.Menu;

public sealed class MenuTests
{
    /// <summary>
    /// A popup that is still sliding counts as a live view, so the tests wait a little longer than
    /// the slide before they count.
    /// </summary>
    private const double SlideOut = UIView<MainGame>.SlideTime + 0.1;

    // The chooser belongs to the language part of the game; where it is not built yet, a plain template stands at
    // its path so that the greeting's choice shows.
    private static Action<Runtime> Launches(int before) => runtime =>
    {
        // Opening the menu adds one to this number, so a test that sets 4 here finds 5 stored
        // afterwards.
        PlayerPrefs.SetInt(PlayerPrefKeys.NumberOfSessionLaunch, before);
        var path = PopupPaths.Of(PopupType.Language);
        if (runtime.Resources.Load(path) is null)
        {
            runtime.Resources.RegisterTemplate(path, static r =>
            {
                var root = new GameObject(r, "ChooseLanguageDialog");
                root.AddComponent<LanguageChooserStandIn>();
                return root;
            });
        }
    };

    /// <summary>
    /// Whatever lies on the overlay canvas and is not a cross promotion counts as a chooser. That
    /// holds only while the greeting is the sole popup there: one child minus one promotion gives
    /// 0.
    /// </summary>
    private static int LanguageChoosers(MenuWorld world) =>
        world.App.UIManager.OverlayCanvas!.Transform.ChildCount - world.Count<SkorrowPopupView>();

    /// <summary>The focus ring around a round menu button clears the caption plate under it, and the plate stays in the window.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1440, 1080)]
    [InlineData(2560, 1080)]
    public void TheFocusRingOfAMenuButtonClearsItsCaption(int width, int height)
    {
        using var world = new MenuWorld();
        // The buttons are measured only after a short step, so that the layout can follow the new
        // window size.
        world.Runtime.Screen.Set(width, height);
        world.Step(0.2);
        var camera = world.Runtime.Rendering.MainCamera!;

        var faults = new List<string>();
        // Having a child named Caption is what selects a button here; buttons without one have no
        // plate to collide with.
        foreach (var button in world.Runtime.Scenes.FindObjectsOfType<Engine.Ui.Button>().Where(static b => b.Transform.Find("Caption") is not null))
        {
            var rect = button.GetComponent<Engine.Ui.RectTransform>()!;
            var bounds = rect.WorldBounds;
            // The ring margin is given in the button's own units, and the ratio of world width to
            // own width converts it. A button 200 units wide that covers 2 world units scales the
            // margin by 0.01.
            var margin = Engine.Ui.UiFocus.RingMargin * bounds.Size.X / rect.SizeDelta.X;
            var ring = new Aabb(bounds.Min - new System.Numerics.Vector2(margin), bounds.Max + new System.Numerics.Vector2(margin));
            var plate = button.Transform.Find("Caption")!.GameObject.GetComponent<Engine.Ui.RectTransform>()!.WorldBounds;
            if (plate.Overlaps(ring))
            {
                faults.Add(button.GameObject.Name + " ring over its caption");
            }

            // One corner is tested against both ends of the height, so a caption pushed past
            // either edge is caught.
            if (camera.WorldToScreenPoint(plate.Min).Y > height || camera.WorldToScreenPoint(plate.Min).Y < 0f)
            {
                faults.Add(button.GameObject.Name + " caption out of the window");
            }
        }

        // Faults are gathered first, so a failure names every offending button of that window
        // size, not just the first.
        Assert.Empty(faults);
    }

    /// <summary>At the menu's edges an arrow with nothing that way holds: not along the side column, nor along the bottom row.</summary>
    [Theory]
    [InlineData("btn_Setting", Key.Left, "btn_Setting")]
    [InlineData("btn_Achievement", Key.Left, "btn_Achievement")]
    [InlineData("btn_Leaderboard", Key.Left, "btn_Leaderboard")]
    [InlineData("btn_LuckyWheel", Key.Right, "btn_LuckyWheel")]
    [InlineData("btn_ShopIAP", Key.Right, "btn_ShopIAP")]
    [InlineData("btn_Rate", Key.Down, "btn_Rate")]
    [InlineData("btn_PvP", Key.Down, "btn_PvP")]
    [InlineData("btn_Achievement", Key.Right, "btn_Start")]
    public void AtTheMenusEdgesAnArrowWithNothingThatWayHolds(string from, Key key, string to)
    {
        using var world = new MenuWorld();
        // Which button lies in an arrow's direction depends on the layout, so the window size is
        // fixed.
        world.Runtime.Screen.Set(1280, 720);
        world.Step(0.2);
        // Single throws if the name is missing or used twice, so a renamed button fails here and
        // not as a wrong focus.
        var start = world.Runtime.Scenes.FindObjectsOfType<Engine.Ui.Button>().Single(b => b.GameObject.Name == from);

        world.Runtime.Focus.Select(start);
        world.Press(key);
        // The row that goes from btn_Achievement to btn_Start shows that arrows do move the focus,
        // so the other rows do not pass merely because the key is dead.
        Assert.Equal(to, world.Runtime.Focus.Focused?.GameObject.Name);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(4, true)]
    public void TheGreetingIsTheLanguageChooserBeforeTheFirstCountedLaunchAndTheCrossPromotionAfter(int launchesBefore, bool promotion)
    {
        // The greeting must stay open, since both counts below look at popups that are still on
        // the overlay.
        using var world = new MenuWorld(beforeStart: Launches(launchesBefore), keepGreeting: true);

        Assert.Equal("MenuScene", world.Scene);
        Assert.Equal(promotion ? 1 : 0, world.Count<SkorrowPopupView>());
        Assert.Equal(promotion ? 0 : 1, LanguageChoosers(world));
        Assert.Equal(launchesBefore + 1, PlayerPrefs.GetInt(PlayerPrefKeys.NumberOfSessionLaunch));
        Assert.Empty(world.Host.Exceptions);
    }

    [Fact]
    public void TheLaunchIsCountedOncePerRunHoweverOftenTheMenuOpens()
    {
        // The store outlives the first world, so the world at the end of the test acts as a second
        // run on the same settings.
        var store = new MemorySettingsStore();
        using (var world = new MenuWorld(store: store, beforeStart: Launches(0), keepGreeting: true))
        {
            world.Menu.GoToPvPHome();
            world.Step(1.2);
            Assert.Equal("PvPHomeScene", world.Scene);
            world.Click(world.Find<PvPHomeSceneView>()!.btn_Back!);
            world.Step(1.5);

            Assert.Equal("MenuScene", world.Scene);
            // The menu was loaded twice, yet the count below is still 1: the launch belongs to the
            // run, not to the scene.
            Assert.Equal(2, world.Loaded.Count(static s => s == "MenuScene"));
            Assert.Equal(1, PlayerPrefs.GetInt(PlayerPrefKeys.NumberOfSessionLaunch));
            Assert.Equal(1, world.Count<SkorrowPopupView>()); // the second visit already greets with the other game
        }

        // Nothing is preset this time, so the count goes on from the stored 1 to 2, and the event
        // for the second opening must be sent exactly once.
        using var next = new MenuWorld(store: store, keepGreeting: true);
        Assert.Equal(2, PlayerPrefs.GetInt(PlayerPrefKeys.NumberOfSessionLaunch));
        Assert.Single(next.AnalyticsEvents.Names, static n => n == "conversion_app_open_2_times_in_d1");
    }

    [Fact]
    public void EscapeClosesTheTopmostPopupOpensTheExitDialogAndASecondEscapeClosesIt()
    {
        // One earlier launch makes the greeting a cross promotion, which can be counted by its
        // view type.
        using var world = new MenuWorld(beforeStart: Launches(1), keepGreeting: true);
        Assert.Equal(1, world.Count<SkorrowPopupView>());

        world.Press(Key.Escape); // the greeting goes first
        world.Step(SlideOut);
        Assert.Equal(0, world.Count<SkorrowPopupView>());
        Assert.Equal(0, world.Count<ExitPopupView>());

        var open = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            world.Press(Key.Escape);
            world.Step(SlideOut);
            open.Add(world.Count<ExitPopupView>());
        }

        // The three presses open, close and open the dialog again. The last one leaves it open on
        // purpose, as the settings are stacked over it next.
        Assert.Equal([1, 0, 1], open);
        world.Menu.ShowOptionSettings();
        world.Step(SlideOut);
        world.Press(Key.GamepadB); // back closes the settings over the exit dialog, not a new dialog
        world.Step(SlideOut);
        Assert.Equal(0, world.Count<SettingPopupView>());
        Assert.Equal(1, world.Count<ExitPopupView>());

        // Calls the button directly, without a pointer. The test reads the quit request from the
        // runtime.
        world.Find<ExitPopupView>()!.btn_Yes!.Click();
        Assert.True(world.Runtime.QuitRequested);
    }

    [Theory]
    [InlineData(3, false, true, "ShopItem")]
    [InlineData(3, true, true, "GameIn")]
    [InlineData(1, true, true, "GameIn")]
    [InlineData(3, true, false, "GameIn")]
    public void TheResumeDialogResumesWhereTheGameStoodOrStartsAgainFromScratch(int level, bool savedLevel, bool resume, string expected)
    {
        // With level objects stored, resuming goes straight back to GameIn; without them it goes
        // to ShopItem at the same level. A new game starts in GameIn whatever was stored.
        using var world = new MenuWorld(prepare: m =>
        {
            m.CurrentLevel = level;
            m.CurrentMoney = 1234;
            m.CurrentGold = 7;
            m.LevelObjectPositionDataJson = savedLevel ? "[{\"t\":\"gold_small\"}]" : "";
        });
        world.Click(world.Menu.btn_Start!);
        world.Step(SlideOut);
        var dialog = world.Find<ResumeSavedPopupView>()!;
        Assert.Equal("Level: " + level, dialog.txt_Level!.Value);
        Assert.Equal("$1234", dialog.txt_Money!.Value);

        var answer = resume ? dialog.btn_Resume! : dialog.btn_NewGame!;
        world.Click(answer);
        world.Click(answer); // a second press while it slides away changes nothing
        world.Step(FadeScene.FadeTime + 0.2);

        Assert.Equal(expected, world.Loaded[^1]);
        // A second load caused by the extra click would put the scene in the list twice.
        Assert.Single(world.Loaded, s => s == expected);
        Assert.Equal(resume ? level : 1, world.Model.CurrentLevel);
        Assert.Equal(resume ? 1234 : 0, world.Model.CurrentMoney);
        Assert.Equal(resume ? 7 : 0, world.Model.CurrentGold);
        // Only resuming keeps the stored level objects; a new game must clear them along with
        // level, money and gold.
        Assert.Equal(resume && savedLevel, !string.IsNullOrEmpty(world.Model.LevelObjectPositionDataJson));
        Assert.Contains("dialog_resume", world.AnalyticsEvents.Names);
    }

    [Theory]
    [InlineData(0, 0, 1, false)]
    [InlineData(1, 900, 1, false)]
    [InlineData(2, 900, 2, true)]
    [InlineData(14, 55000, 14, true)]
    public void StartCarriesAnOlderVersionSProgressOverOnceThenResumesOrBegins(int oldLevel, int oldMoney, int level, bool resumeDialog)
    {
        // Progress is carried over from level 2 on. With level 2 and 900 the model takes both and
        // the resume dialog opens; with level 1 and 900 the money stays 0, the old key keeps its 1
        // and the game begins at once.
        using var world = new MenuWorld(beforeStart: _ =>
        {
            PlayerPrefs.SetInt(PlayerPrefKeys.LevelOldData, oldLevel);
            PlayerPrefs.SetInt(PlayerPrefKeys.MoneyOldData, oldMoney);
        });
        world.Click(world.Menu.btn_Start!);
        world.Step(FadeScene.FadeTime + 0.2);

        Assert.Equal(level, world.Model.CurrentLevel);
        Assert.Equal(resumeDialog ? oldMoney : 0, world.Model.CurrentMoney);
        // Setting the old level to 0 is what makes the carry-over happen once: the first row shows
        // that a 0 is not taken over.
        Assert.Equal(resumeDialog ? 0 : oldLevel, PlayerPrefs.GetInt(PlayerPrefKeys.LevelOldData));
        Assert.Equal(resumeDialog ? 1 : 0, world.Count<ResumeSavedPopupView>());
        Assert.Equal(resumeDialog ? "MenuScene" : "GameIn", world.Scene);
        Assert.Contains(world.AnalyticsEvents.Events, e => e.Name == "track_click" && e.Parameters.Any(p => p.Name == "button_name" && p.Text == "start_btn"));
    }

    [Theory]
    [InlineData("rate", "https://store.varnholt.games/app/tarnwick", new[] { "dialog_apprate", "conversion_scene_rate" })]
    [InlineData("more", "https://store.varnholt.games/developer/5512730441", new[] { "dialog_more" })]
    [InlineData("fan", "https://social.varnholt.games/tarnwick", new[] { "conversion_like_fanpage" })]
    public void TheLinkButtonsOpenTheirHttpsPageOfTheSettingsAndReportTheClick(string button, string link, string[] events)
    {
        using var world = new MenuWorld();
        var menu = world.Menu;
        // Opening the menu has already recorded events, so these are skipped below and the list
        // holds just what the click reported, in order.
        var before = world.AnalyticsEvents.Events.Count;
        world.Click(button switch
        {
            "rate" => world.Runtime.Scenes.FindObjectsOfType<Engine.Ui.Button>().Single(b => b.GameObject.Name == "btn_Rate"),
            "more" => menu.btn_MoreGame!,
            _ => menu.btn_LikeFb!,
        });

        Assert.Equal([link], world.Opened.Links.Select(static l => l.OriginalString));
        Assert.Equal(events, world.AnalyticsEvents.Names.Skip(before));
        // Only the fan page button leaves a stored mark; the other two must not set it.
        Assert.Equal(button == "fan" ? 1 : 0, PlayerPrefs.GetInt(PlayerPrefKeys.ClickedLikeFanPage));
    }

    [Fact]
    public void OpeningTheMenuReportsTheScreenTwiceThenItsConversionAndPlaysTheMenuMusic()
    {
        using var world = new MenuWorld();
        // The filter keeps the order of recording, so the check below covers both the repeat and
        // the conversion coming last.
        var names = world.AnalyticsEvents.Names.Where(static n => n is "scene_menu_home" or "conversion_scene_menu").ToList();

        Assert.Equal(["scene_menu_home", "scene_menu_home", "conversion_scene_menu"], names);
        Assert.Contains(MenuSceneView.Music, world.Host.Audio.PlayedClips());
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.GamepadA)]
    public void TheKeyboardOrTheGamepadAloneStartsAGameFromThePlayButton(Key press)
    {
        // The focus is shown on the play button before any key, so the first press plays.
        using var world = new MenuWorld();
        Assert.Same(world.Menu.btn_Start, world.Runtime.Focus.Focused);
        Assert.True(world.Runtime.Focus.Visible);

        world.Press(press);
        world.Step(FadeScene.FadeTime + 0.2);
        // This world holds no progress, so the play button starts the game without the resume
        // dialog in between.
        Assert.Equal("GameIn", world.Scene);
    }

    [Fact]
    public void GiftWheelAndShopShowOnlyOnceTheirPopupsExistAndThenOpenThem()
    {
        // Only the gift's popup exists in this world: the wheel and the shop show no button.
        using var world = new MenuWorld(beforeStart: runtime =>
        {
            // Registered before the first scene, because the menu decides which buttons to show as
            // it opens. An existing template is left in place.
            if (runtime.Resources.Load(PopupPaths.Of(PopupType.HourlyGift)) is null)
            {
                runtime.Resources.RegisterTemplate(PopupPaths.Of(PopupType.HourlyGift), static r => new GameObject(r, "HourlyGift"));
            }
        });
        var canvas = world.Menu.btn_Start!.Transform.Parent!;
        // Button names are built from the enum names, so renaming a popup type or its button
        // breaks the lookup.
        var shown = new[] { PopupType.HourlyGift, PopupType.LuckyWheel, PopupType.ShopIAP }
            .Select(t => (t, canvas.Find("btn_" + t)!.GameObject.ActiveSelf))
            .ToList();
        // The expected values come from the resources, not from constants, so the test still holds
        // once the wheel or the shop has a template.
        var available = shown.Select(e => world.Runtime.Resources.Load(PopupPaths.Of(e.t)) is not null).ToList();

        Assert.Equal(available, shown.Select(static e => e.ActiveSelf));
        Assert.True(shown[0].ActiveSelf);
        var before = world.App.UIManager.OverlayCanvas!.Transform.ChildCount;
        world.Click(canvas.Find("btn_HourlyGift")!.GameObject.GetComponent<Engine.Ui.Button>()!);
        // The gift may be a bare template without a view, so its opening is seen as one more child
        // on the overlay canvas.
        Assert.Equal(before + 1, world.App.UIManager.OverlayCanvas.Transform.ChildCount);
    }

    /// <summary>
    /// Needs no behaviour, since the chooser is counted as a child of the canvas and not looked up
    /// by type.
    /// </summary>
    private sealed class LanguageChooserStandIn : Component
    {
    }
}
