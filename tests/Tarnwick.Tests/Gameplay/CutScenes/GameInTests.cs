/*
 * Checks the short scenes around a level: the intro that announces the goal, the outro to the
 * menu, the footer hint and the advert calls. Most tests enter one scene in a fresh world, let its
 * time run and then compare the views, the loaded scenes or the recorded events. The hint test
 * needs no world and calls the picker directly with a prepared random generator.
 */
using Tarnwick.Gameplay.CutScenes;
using Tarnwick.Localisation;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Gameplay.CutScenes;

public sealed class GameInTests
{
    [Theory]
    [InlineData(1, false, "your_first_goal_is", "$650")]
    [InlineData(1, true, "your_first_goal_is", "$650")]
    [InlineData(2, false, "your_next_goal_is", "$1195")]
    [InlineData(12, false, "your_next_goal_is", "$20685")]
    [InlineData(4, true, null, null)]
    public void TheIntroShowsTheNextTargetOrForAResumedLevelTheLoadingText(int level, bool resumed, string? titleId, string? goal)
    {
        using var world = new LoopWorld();
        world.Model.CurrentLevel = level;
        if (resumed)
        {
            // Stored hook data is what makes the level count as resumed. Level 1 still shows its
            // goal with it, level 4 shows the loading text instead.
            world.Model.MinerHookRotationDataJson = "{\"xEuler\":0.0,\"yEuler\":0.0,\"zEuler\":12.0}";
        }

        world.Enter("GameIn");
        var view = world.Find<GameInSceneView>();
        world.Step(1.3);

        Assert.Equal(titleId is null, view.loadingText!.GameObject.ActiveSelf);
        Assert.Equal(titleId is not null, view.levelGoalTitleText!.GameObject.ActiveSelf);
        if (titleId is not null)
        {
            Assert.NotEmpty(view.levelGoalTitleText.Value);
            Assert.Equal(LoadLanguages.Get(titleId), view.levelGoalTitleText.Value);
            Assert.Equal(goal, view.goalAmountText!.Value);
        }

        // After 1.3 seconds the panel must have arrived at its resting height, to three decimals,
        // while the intro is still open.
        Assert.Equal(view.yPosToMovePanel, view.levelGoalPanel!.Transform.Position.Y, 3);
        Assert.NotEmpty(view.txt_footerHint!.Value);
        Assert.Contains(view.txt_footerHint.Value, Enumerable.Range(0, 10).Select(i => LoadLanguages.Get("hint_" + i)));
        Assert.Contains("dialog_cut_layer", world.Events.Names);

        world.Step(2);
        // The first entry is the scene that Enter loaded itself, so only what followed is
        // compared.
        Assert.Equal(["Gameplay"], world.Loaded.Skip(1));
    }

    [Fact]
    public void TheOutroGoesBackToTheMenu()
    {
        using var world = new LoopWorld();
        world.Enter("GameOut");
        world.Step(3.2);
        Assert.Equal(["MenuScene"], world.Loaded.Skip(1));
        Assert.Contains("dialog_cut_layer", world.Events.Names);
    }

    [Theory]
    [InlineData(3, "hint_3")]
    [InlineData(7, "hint_4")]
    public void AnEmptyHintFallsBackToHintFour(int drawn, string expected)
    {
        var random = new Engine.Randomness.GameRandom(1);
        string? asked = null;
        // Looks for a seed whose first draw is the wanted hint. The probe draws from its own
        // generator, leaving the reseeded one untouched, so Pick then makes that same draw. The
        // wanted number must be one Range can give, or the loop does not end.
        for (var seed = 0; asked != "hint_" + drawn; seed++)
        {
            random.Reseed(seed);
            var probe = new Engine.Randomness.GameRandom(seed);
            asked = "hint_" + probe.Range(0, FooterHint.Count);
        }

        // Only hint_7 has an empty text here: drawing 3 returns its own text, drawing 7 falls back
        // to hint_4.
        var text = FooterHint.Pick(random, id => id == "hint_7" ? string.Empty : id);
        Assert.Equal(expected, text);
    }

    /// <summary>Counts what the screens ask of the advertising layer.</summary>
    private sealed class CountingAds : Tarnwick.Gameplay.Ads.GameAds
    {
        public List<string> Calls { get; } = [];

        public override void ShowInterstitial() => Calls.Add("interstitial");

        public override void ShowNormalBannerAds() => Calls.Add("banner");

        public override void HideNormalBannerAds() => Calls.Add("hide banner");
    }

    [Theory]
    [InlineData("GameIn", "interstitial")]
    [InlineData("GameOut", "interstitial")]
    [InlineData("LevelComplete", "interstitial")]
    [InlineData("ShopItem", "banner,banner")]
    public void EachScreenBetweenLevelsAsksForItsAdvertOnce(string scene, string calls)
    {
        using var world = new LoopWorld();
        var ads = new CountingAds();
        // Set before the scene is entered, so that calls made while it starts are counted too.
        Tarnwick.Core.Locator<Tarnwick.Gameplay.Ads.GameAds>.Set(ads);
        world.Enter(scene);
        world.Step(1);
        // The whole list is compared in order, so an extra, missing or different call fails; the
        // shop is expected to ask for its banner twice.
        Assert.Equal(calls, string.Join(",", ads.Calls));
    }
}
