/*
 * Runs the screen shown before a level. OnViewInit does all the work in one pass: it starts the
 * sound and the advert, fills the texts, slides one of two panels into place and arms a timed exit
 * to the gameplay scene. The level state decides both the panel and the wording, through separate
 * tests. The scene-set fields are optional, and a missing one just leaves its part of the screen
 * out.
 */
using System.Globalization;
using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Tweens;
using Tarnwick.Engine.Ui;
using Tarnwick.Gameplay.Ads;
using Tarnwick.Localisation;
using Tarnwick.Services.Analytics;
using Tarnwick.Sound;
using Tarnwick.Sound.Synth;

namespace Tarnwick.Gameplay.CutScenes;

/// <summary>
/// The intro before a level: the signboard comes down with the money target (or, for a resumed level, the loading
/// text), a tip in the footer, and after 2.5 s the level opens.
/// </summary>
#pragma warning disable CA1051 // scene-set fields, named as the screen knows them
public sealed class GameInSceneView : SceneView<MainGame>
{
    public const float SlideTime = 1.2f;
    public const float StaySeconds = 2.5f;
    public const string NextScene = "Gameplay";

    public GameObject? levelGoalPanel;
    public UiText? loadingText;
    public UiText? levelGoalTitleText;
    public UiText? goalAmountText;
    public GameObject? loadingPanel;
    public UiText? txt_footerHint;
    public float yPosToMovePanel = 0.25f;

    private SceneExit? _exit;
    private UiText? _levelLabel;

    /// <summary>
    /// Created on first use and then kept, so the timer and any outside caller share one HasLeft
    /// state and only the first leave changes the scene.
    /// </summary>
    public SceneExit Exit => _exit ??= new SceneExit(Runtime);

    /// <summary>The ribbon's label on the board, which names the level about to be played.</summary>
    public void Init(UiText levelLabel) => _levelLabel = levelLabel;

    protected override void OnViewInit()
    {
        var app = App!;
        var state = app.Models.GameStateModel;
        Analytics.LogEvent(nameof(Category.dialog_cut_layer));
        SoundManager.Instance?.StopMusic();
        SoundManager.Instance?.PlaySound(SoundBank.CutScene);
        GameAds.Current.ShowInterstitial();
        if (txt_footerHint is not null)
        {
            txt_footerHint.Value = FooterHint.Pick(Runtime.Random, LoadLanguages.Get);
        }

        // The label is filled only here, so Init has to be called before OnViewInit runs.
        if (_levelLabel is not null)
        {
            _levelLabel.Value = LoadLanguages.Format("level_n", state.CurrentLevel);
        }

        if (state.HasSaveItem)
        {
            Slide(loadingPanel);
        }
        else
        {
            Slide(levelGoalPanel);
            if (goalAmountText is not null)
            {
                // The invariant culture keeps the number's format the same on every device: a goal
                // of 650 reads "$650".
                goalAmountText.Value = "$" + app.Controllers.LevelController.GetCurrentLevelGoal().ToString(CultureInfo.InvariantCulture);
            }
        }

        // Level 1 is tested first, so it gets the first-goal title even when a level is in
        // progress. From level 2 on, a level in progress hides title and amount and shows the
        // loading text instead.
        if (state.CurrentLevel == 1)
        {
            SetTitle(LoadLanguages.Get("your_first_goal_is"));
        }
        else if (state.HasLevelInProgress)
        {
            loadingText?.GameObject.SetActive(true);
            levelGoalTitleText?.GameObject.SetActive(false);
            goalAmountText?.GameObject.SetActive(false);
        }
        else
        {
            SetTitle(LoadLanguages.Get("your_next_goal_is"));
        }

        Exit.After(StaySeconds, NextScene);
    }

    private void SetTitle(string text)
    {
        if (levelGoalTitleText is not null)
        {
            levelGoalTitleText.Value = text;
        }
    }

    /// <summary>
    /// With the constants here the panel arrives after 1.2 s and rests for 1.3 s before the 2.5 s
    /// exit; a SlideTime above StaySeconds would cut the slide short.
    /// </summary>
    private void Slide(GameObject? panel) =>
        panel?.Transform.DoMoveY(yPosToMovePanel, SlideTime).SetEase(Ease.Linear);
}
#pragma warning restore CA1051
