/*
 * Checks how the result screen settles a level: it compares the money with the goal, updates and
 * stores the model, sends the events and then leaves for the shop or the menu. The model has
 * already changed once Enter returns, while the scene change waits for a timer, a click, a tap or
 * the back key. Several tests therefore run on well past the timer, to show that only one of these
 * ways out takes effect.
 */
using Tarnwick.Application.Controllers;
using Tarnwick.Core;
using Tarnwick.Gameplay.CutScenes;
using Tarnwick.Localisation;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Gameplay.CutScenes;

public sealed class LevelCompleteTests
{
    [Fact]
    public void AFailedLevelStartsTheRunAgainAtLevelOneKeepingTheHighScoreAndTheAchievementCounters()
    {
        using var world = new LoopWorld();
        var m = world.Model;
        m.CurrentLevel = 5;
        // One short of level 5's goal of 4450, the closest possible failure.
        m.CurrentMoney = 4449;
        m.CurrentDynamite = 3;
        m.CurrentRuby = 40;
        m.HighScore = 9000;
        m.GoldCollected = 40;
        m.DiamondCollected = 7;
        m.DynamiteBuy = 3;
        m.HasLuckyClover = true;

        world.Enter(LevelCompleteScene);
        var view = world.Find<LevelCompleteSceneView>();

        Assert.False(view.Passed);
        // The run's own values go back to their start, while the high score, the counters and the
        // clover below survive.
        Assert.Equal((1, 0, 0, 0), (m.CurrentLevel, m.CurrentMoney, m.CurrentDynamite, m.CurrentRuby));
        Assert.Equal((9000, 40, 7, 3), (m.HighScore, m.GoldCollected, m.DiamondCollected, m.DynamiteBuy));
        Assert.True(m.HasLuckyClover);
        // The panel shows the goal and money of the level just lost, although the model already
        // holds level 1 and no money.
        Assert.Equal(("$4450", "$4449"), (view.txt_LevelGoal!.Value, view.txt_LoseScore!.Value));
        Assert.True(view.losePanel!.ActiveSelf);
        Assert.False(view.winPanel!.ActiveSelf);
        var play = Assert.Single(world.Events.Events, e => e.Name == "track_play");
        Assert.Contains(play.Parameters, p => p.Name == "result" && p.Text == "level_fail");
        // The event must carry the level that was played, not the 1 the model was reset to.
        Assert.Contains(play.Parameters, p => p.Name == "level" && p.Number == 5);

        // What was stored is what a restart reads back.
        var reread = new Tarnwick.Data.Models.GameStateModel();
        // A second model filled from the stored text proves that the reset was written out and not
        // only made in memory.
        reread.InitDataWithJson(PlayerPrefs.GetString("MODEL_GAMESTATEMODEL"));
        Assert.Equal((1, 0, 9000, 40), (reread.CurrentLevel, reread.CurrentMoney, reread.HighScore, reread.GoldCollected));

        world.Step(3);
        Assert.Equal(["MenuScene"], world.Loaded.Skip(1));
        Assert.Empty(world.Host.Exceptions);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void APassedLevelGoesUpSendsItsEventsAndOpensTheShop(int level, bool conversion)
    {
        using var world = new LoopWorld();
        var m = world.Model;
        m.CurrentLevel = level;
        m.CurrentMoney = world.App.Controllers.LevelController.CalculateLevelGoal(level); // exactly the goal passes

        world.Enter(LevelCompleteScene);
        var view = world.Find<LevelCompleteSceneView>();

        Assert.True(view.Passed);
        Assert.Equal(level + 1, m.CurrentLevel);
        Assert.Equal("$" + m.CurrentMoney, view.txt_WinScore!.Value);
        Assert.True(view.winPanel!.ActiveSelf);
        // Levels 3 and 10 send a conversion event with their number in its name; level 11 must
        // not.
        Assert.Equal(conversion, world.Events.Names.Contains("conversion_complete_level_" + level));
        var play = Assert.Single(world.Events.Events, e => e.Name == "track_play");
        Assert.Contains(play.Parameters, p => p.Name == "level" && p.Number == level);
        var currency = world.Events.Events.Where(e => e.Name == "track_soft_curency").ToList();
        Assert.Equal(2, currency.Count);
        // Both currency events of one win must share the same id.
        Assert.Equal(Id(currency[0]), Id(currency[1]));
        Assert.Contains(currency[0].Parameters, p => p.Name == "value" && p.Number == m.CurrentMoney);
        Assert.Equal(LoadLanguages.Format("claim_gold_bars", 12), view.btn_ClaimGold!.Transform.Find("Label")!.GameObject.GetComponent<Tarnwick.Engine.Ui.UiText>()!.Value);

        world.Step(3);
        Assert.Equal(["ShopItem"], world.Loaded.Skip(1));
        // Leaving by the timer pays nothing: the 12 bars on the button are only for a claim.
        Assert.Equal(0, m.CurrentGold);
    }

    /// <summary>The claim button against the 2 s timer: before, on and after the timer's frame, pressed twice too.</summary>
    [Theory]
    [InlineData(0.5, 12)]
    [InlineData(1.9, 12)]
    [InlineData(2.0, -1)]
    [InlineData(2.05, 0)]
    [InlineData(2.3, 0)]
    public void ClaimAndTimerRacingChangeTheSceneExactlyOnce(double claimAt, int gold)
    {
        using var world = new LoopWorld();
        // Entry 1 is the target of level 1, so the level counts as passed and the win panel with
        // its button opens.
        world.Model.CurrentMoney = LevelController.GOALS[1];
        world.Enter(LevelCompleteScene);
        var view = world.Find<LevelCompleteSceneView>();

        world.Step(claimAt);
        view.btn_ClaimGold!.Click();
        // The second press must not pay again: the gold stays at 12, not 24, and the shop loads
        // once.
        view.btn_ClaimGold.Click();
        world.Step(4);

        Assert.Equal(["ShopItem"], world.Loaded.Skip(1));
        if (gold >= 0)
        {
            Assert.Equal(gold, world.Model.CurrentGold);
        }
        else
        {
            // At exactly 2.0 seconds the click and the timer meet, and either may win. The -1 in
            // the data marks this case, where no gold and the full 12 are both accepted, but
            // nothing in between.
            Assert.Contains(world.Model.CurrentGold, new[] { 0, 12 });
        }

        Assert.Empty(world.Host.Exceptions);
    }

    [Fact]
    public void ALostLevelsPanelTakesATapStraightToTheMenuAndTheTimerThenDoesNothing()
    {
        using var world = new LoopWorld();
        world.Enter(LevelCompleteScene);
        var panel = world.Find<GameOverPanel>();
        world.Step(0.5);
        panel.OnPointerClick(new Tarnwick.Engine.Ui.PointerEventData());
        // Four more seconds take the run past the timer, which would show up as a second load if
        // the tap had not ended it.
        world.Step(4);
        Assert.Equal(["MenuScene"], world.Loaded.Skip(1));
    }

    [Theory]
    [InlineData(650, "ShopItem")]
    [InlineData(10, "MenuScene")]
    public void TheBackKeyMovesOnAtOnceWithoutTheGold(int money, string next)
    {
        using var world = new LoopWorld();
        world.Model.CurrentMoney = money;
        world.Enter(LevelCompleteScene);
        world.Host.Input.SetKey(Tarnwick.Engine.Input.Key.Escape, true);
        world.Host.RunFrames(1);
        world.Host.Input.SetKey(Tarnwick.Engine.Input.Key.Escape, false);
        // Well short of the 2 second timer, so the load seen here comes from the key. The 3
        // seconds further down then pass the timer, and the list must not grow.
        world.Step(0.6);
        Assert.Equal([next], world.Loaded.Skip(1));
        Assert.Equal(0, world.Model.CurrentGold);
        world.Step(3);
        Assert.Equal([next], world.Loaded.Skip(1));
    }

    /// <summary>An advert that holds the game's time while it covers the window, as the desktop's cards do.</summary>
    private sealed class CoveringAds : Tarnwick.Gameplay.Ads.GameAds
    {
        public Tarnwick.Engine.Core.Runtime? Runtime { get; set; }

        /// <summary>
        /// Needs Runtime to be set before the scene is entered, since it is used without a null
        /// check.
        /// </summary>
        public override void ShowInterstitial() => Runtime!.Time.TimeScale = 0f;
    }

    [Fact]
    public void AnAdvertOverTheWinPanelHoldsItsTimerSoTheGoldCanStillBeClaimed()
    {
        using var world = new LoopWorld();
        Tarnwick.Core.Locator<Tarnwick.Gameplay.Ads.GameAds>.Set(new CoveringAds { Runtime = world.Runtime });
        world.Model.CurrentMoney = LevelController.GOALS[1];
        world.Enter(LevelCompleteScene);
        // Three seconds of host time would be enough for the timer, but with the time scale at 0
        // it does not advance.
        world.Step(3);
        Assert.Empty(world.Loaded.Skip(1)); // still on the win panel under the advert

        world.Runtime.Time.TimeScale = 1f; // the advert closes
        // Only one second of game time has now counted towards the timer, so the panel is still
        // open and the click pays the 12 bars.
        world.Step(1);
        world.Find<LevelCompleteSceneView>().btn_ClaimGold!.Click();
        world.Step(3);
        Assert.Equal(["ShopItem"], world.Loaded.Skip(1));
        Assert.Equal(12, world.Model.CurrentGold);
    }

    private const string LevelCompleteScene = "LevelComplete";

    private static string? Id((string Name, Tarnwick.Services.Analytics.AnalyticsParameter[] Parameters) e) =>
        e.Parameters.Single(p => p.Name == "id").Text;
}
