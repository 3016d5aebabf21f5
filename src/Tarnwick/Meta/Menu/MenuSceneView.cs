/*
 * Runs the main menu from entry to hand-over. OnViewInit attaches the view to the shared
 * GameStateModel, starts the music, the greeting popup and the light pulse, and binds the buttons;
 * from then on Update watches the back key and the start button's picture. The ways into a game or
 * the duel scene detach the observer through OnViewDestroy first and then fade, except that
 * GameStart may stop at the resume popup. Popups go through App.UIManager and web pages through
 * GameLinks.
 */
using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Core.Services;
using Tarnwick.Core.Views;
using Tarnwick.Data.Models;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Logging;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Tweens;
using Tarnwick.Engine.Ui;
using Tarnwick.Gameplay.Achievements;
using Tarnwick.Meta.Links;
using Tarnwick.Services.Analytics;
using Tarnwick.Sound;
using Tarnwick.Sound.Synth;

namespace Tarnwick.Meta.Menu;

/// <summary>
/// The main menu: start (a new game, or the resume dialog when a game is in progress), settings, the games
/// service's achievements and leaderboard, the store page, the maker's other games and the fan page. Each visit
/// plays "menu-bg", greets with one popup (the language chooser before the first counted launch, the
/// cross-promotion after) and pulses the light behind the title; the back key asks whether to leave.
/// </summary>
#pragma warning disable CA1051, CA1707 // layout-set references under the names the layout uses
public sealed class MenuSceneView : SceneView<MainGame>
{
    public const string GameInScene = "GameIn";
    public const string PvPHomeScene = "PvPHomeScene";
    public const string Music = SoundBank.MenuMusic;
    public const float SparkHalfCycle = 1.5f;
    public const float SparkSmallScale = 0.8f;

    public Button? btn_Setting;
    public Button? btn_Start;
    public Button? btn_Achievement;
    public Button? btn_Leaderboard;
    public Button? btn_LikeFb;
    public Button? btn_MoreGame;
    public GameObject? lightSpark;
    public Sprite? sprite_start_0;
    public Sprite? sprite_start_1;

    private static readonly WaitForSeconds HalfCycle = new(SparkHalfCycle); // the deadline lives in the routine

    /// <summary>
    /// True from the pointer entering the start button until it leaves. Update leaves the picture
    /// alone meanwhile; otherwise an unfocused button would lose its hover image on the next frame.
    /// </summary>
    private bool _pointerOverStart;

    private GameStateModel State => App!.Models.GameStateModel;

    /// <summary>
    /// A registered GameLinks wins. Without one, each read builds a new object from the link
    /// settings, so callers keep the result in a local and take both the page and Open from the
    /// same instance.
    /// </summary>
    private GameLinks Links => Locator<GameLinks>.Instance ?? new GameLinks(LinkSettings.Load(Runtime.Resources), null);

    public override void ObserverUpdate(Core.Models.IModelSubject subject)
    {
        UpdateViewData();
        Log.Debug("MenuSceneView update...");
    }

    /// <summary>Starts a game: carries over an older version's progress once, then resumes or begins at level 1.</summary>
    public void GameStart()
    {
        // Detached before the writes to CurrentLevel and CurrentMoney below, so they cannot call
        // back into this view's ObserverUpdate.
        OnViewDestroy();
        TrackHelper.TrackEventClick("start_btn");
        var state = State;
        var oldLevel = PlayerPrefs.GetInt(PlayerPrefKeys.LevelOldData);
        // With 7 stored as the old level, CurrentLevel becomes 7, the old money replaces the
        // current money, and the old level is set to 0 so the next start skips this block. The
        // check below then sees level 7 and offers to resume.
        if (oldLevel > 1)
        {
            state.CurrentLevel = oldLevel;
            state.CurrentMoney = PlayerPrefs.GetInt(PlayerPrefKeys.MoneyOldData);
            PlayerPrefs.SetInt(PlayerPrefKeys.LevelOldData, 0);
        }

        // Any one of the saved position texts, or a level above 1, counts as a game in progress.
        // Level 1 with all three texts empty fades straight into the game; level 1 with just a
        // saved hook rotation still gets the dialog.
        if (!string.IsNullOrEmpty(state.LevelObjectPositionDataJson) || !string.IsNullOrEmpty(state.MinerHookRotationDataJson)
            || !string.IsNullOrEmpty(state.ClawLocalPositionDataJson) || state.CurrentLevel > 1)
        {
            App!.UIManager.ShowPopup(PopupType.ResumeSavedGame);
            return;
        }

        FadeTo(GameInScene);
    }

    public void ShowOptionSettings()
    {
        TrackHelper.TrackEventClick("option_btn");
        App!.UIManager.ShowPopup(PopupType.Setting);
    }

    public void ShowAchievement() => PlayGameScript.ShowAchievementUI();

    public void ShowLeaderboard() => PlayGameScript.ShowLeaderboardUI();

    public void OnRateBtnClicked()
    {
        Analytics.LogEvent("dialog_apprate");
        TrackHelper.TrackConversion("conversion_scene_rate");
        var links = Links;
        links.Open(links.Settings.RatePage);
    }

    public void OnMoreGameBtnClicked()
    {
        Analytics.LogEvent("dialog_more");
        var links = Links;
        links.Open(links.Settings.MoreGames);
    }

    public void GoToFanPage()
    {
        TrackHelper.TrackConversion("conversion_like_fanpage");
        // Written before the page opens and whatever Open does, so the flag records the click and
        // not a visit.
        PlayerPrefs.SetInt(PlayerPrefKeys.ClickedLikeFanPage, 1);
        var links = Links;
        links.Open(links.Settings.FanPage);
    }

    public void GoToPvPHome()
    {
        OnViewDestroy();
        FadeTo(PvPHomeScene);
    }

    public void OnMouseOverStartButton()
    {
        _pointerOverStart = true;
        SetStartImage(true);
    }

    public void OnMouseOutStartButton()
    {
        _pointerOverStart = false;
        SetStartImage(false);
    }

    /// <summary>The back key: the exit dialog. While one is open its own back closes it, so presses never stack dialogs.</summary>
    public void OnBackKey() => App!.UIManager.ShowPopup(PopupType.Exit);

    protected override void InitViewData() => Analytics.LogEvent("scene_menu_home");

    protected override void OnViewInit()
    {
        Analytics.LogEvent("scene_menu_home");
        TrackHelper.TrackConversion("conversion_scene_menu");
        SoundManager.Instance?.PlayMusic(Music);
        State.AttachObserver(this);
        _ = ServiceLocator.Initialize();
        Greet();
        StartCoroutine(PulseLightSpark());
        Listen(btn_Start, GameStart);
        Listen(btn_Setting, ShowOptionSettings);
        Listen(btn_Leaderboard, ShowLeaderboard);
        Listen(btn_Achievement, ShowAchievement);
        Listen(btn_MoreGame, OnMoreGameBtnClicked);
    }

    /// <summary>
    /// App may already be gone at this point, so it is tested here, while State takes it for
    /// granted.
    /// </summary>
    protected override void OnViewDestroy() => App?.Models.GameStateModel.DetachObserver(this);

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.BackPressed)
        {
            // The press is used up before the dialog opens, so it is not left over for the dialog
            // to take as its own back key.
            input.UseBack();
            OnBackKey();
        }

        // The keyboard's focus shows the start button's hover image too.
        if (btn_Start is not null && !_pointerOverStart)
        {
            SetStartImage(btn_Start.Focused);
        }
    }

    private void Greet()
    {
        var type = PlayerPrefs.GetInt(PlayerPrefKeys.NumberOfSessionLaunch) <= 0 ? PopupType.Language : PopupType.Skorrow;
        // A launch count of 0 asks for the language chooser, 1 or more for the other popup. The
        // template is looked up first, so a type without one costs a warning in the log and the
        // menu opens with no greeting.
        if (Runtime.Resources.Load(PopupPaths.Of(type)) is null)
        {
            Log.Warning("No popup template for " + type);
            return;
        }

        App!.UIManager.ShowPopup(type);
    }

    private System.Collections.IEnumerator PulseLightSpark()
    {
        // One round lasts 3 seconds: 1.5 to shrink to 0.8 and 1.5 to grow back to 1. Each wait is
        // as long as its tween, so the next one starts as the last ends. The spark is tested at
        // the start of each round, and a missing or destroyed one ends the routine.
        while (lightSpark is { IsDestroyed: false } spark)
        {
            spark.Transform.DoScale(SparkSmallScale, SparkHalfCycle);
            yield return HalfCycle;
            spark.Transform.DoScale(1f, SparkHalfCycle);
            yield return HalfCycle;
        }
    }

    private void SetStartImage(bool hover)
    {
        // A missing button, image component or sprite leaves the current picture in place.
        if (btn_Start?.GetComponent<Image>() is { } image && (hover ? sprite_start_1 : sprite_start_0) is { } sprite)
        {
            image.Sprite = sprite;
        }
    }

    /// <summary>
    /// Accepts null so that a layout may leave a button out.
    /// </summary>
    private void Listen(Button? button, Action callback)
    {
        if (button is not null)
        {
            ListenButtonClick(button, callback);
        }
    }

    private void FadeTo(string scene) => FadeScene.FadeOrLoad(Runtime, scene);
}
#pragma warning restore CA1051, CA1707
