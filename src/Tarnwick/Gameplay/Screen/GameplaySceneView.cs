using System.Globalization;
using System.Numerics;
using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Core.Models;
using Tarnwick.Core.Views;
using Tarnwick.Data.Models;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Logging;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.Tweens;
using Tarnwick.Engine.Ui;
using Tarnwick.Gameplay.Hook;
using Tarnwick.Gameplay.Levels;
using Tarnwick.Localisation;
using Tarnwick.Services.Analytics;
using Tarnwick.Sound;
using Tarnwick.Sound.Synth;

namespace Tarnwick.Gameplay.Screen;

/// <summary>
/// The heads-up display of a level and its clock: level number, target, money counter, countdown with the
/// last-ten-seconds alert, dynamite stock with its two throw buttons, the pause button and, on level 1, the
/// high-score badge. When the countdown ends the level ends and "LevelComplete" judges it.
/// </summary>
#pragma warning disable CA1051, CA1707 // scene-set references under the names the layout uses
public sealed class GameplaySceneView : SceneView<MainGame>, IHookScreen
{
    public const float LEVEL_TIME_LIMIT = 60f;
    public const float PocketWatchBonus = 10f;
    public const float AlertTime = 10f;
    public const float MoneySlideTime = 0.5f;
    public const string LevelCompleteScene = "LevelComplete";
    public const string LastTenSecondsSound = SoundBank.Last10Seconds;

    /// <summary>How long "Time's up" stays over the stopped level before the fade.</summary>
    public const float TimesUpBeat = 1.2f;

    public Button? btn_Pause;
    public Image? image_MoneyIcon;
    public HudNumber? txt_MoneyAmountText;
    public Image? image_GoalIcon;
    public UiText? txt_GoalAmountText;
    public UiText? txt_LevelNumber;
    public GameObject? img_Blink_TextBgr;
    public HudNumber? txt_TimerText;
    public List<GameObject> dynamites = [];
    public Button? btn_DynamiteHeader;
    public Button? btn_Dynamite;

    /// <summary>The stick on the throw button and the count beside it; both tell the stock at a glance.</summary>
    public Image? img_DynamiteStick;
    public UiText? txt_DynamiteCount;
    public UiText? scoreTextFlyFX;
    public GameObject? highScoreMouse;
    public UiText? highScoreMouseText;

    /// <summary>The level's hook; the scene sets it.</summary>
    public MinerHook? minerHook;

    /// <summary>Opens the pause popup wired to this screen; the scene sets it (the popup lives a layer above).</summary>
    public Action? ShowPausePopup { get; set; }

    public List<LevelObjectPositionDataNode> objectPositionDataList = [];
    public GameObject? cheatButtons;

    /// <summary>The "Time's up" card, hidden until the countdown ends.</summary>
    public GameObject? timesUpCard;

    /// <summary>The card's text; the scene sets it.</summary>
    public UiText? timesUpLabel;

    private Action<float>? _onTimerStep;
    private Action? _onTimerEnd;
    private Action? _onQuitting;
    private readonly Action<int> _onMoneyStep;
    private TextStyle? _goalStyle;
    private TextStyle? _goalMetStyle;
    private Tween _moneyTween;
    private Tween _timerTween;
    private bool _alerted;
    private int _shownStock = -1;

    private static readonly Color DisabledStick = new(0.55f, 0.55f, 0.55f, 0.6f);
    private static readonly Color GoalMetColor = Color.FromHex("#8CF07A");

    // A method, not a lambda over `text` (a captured local costs an allocation on every call), made here rather
    // than on the first catch, whose frame it would otherwise cost.
    public GameplaySceneView() => _onMoneyStep = ShowMoneyStep;

    /// <summary>Seconds left.</summary>
    public float Timer { get; set; }

    /// <summary>True from the end of the countdown: nothing of the level answers the player any more.</summary>
    public bool IsLevelOver { get; private set; }

    /// <summary>True once the last ten seconds began (the alert has played).</summary>
    public bool IsAlerting => _alerted;

    public Vector3 MoneyCounterPosition => txt_MoneyAmountText?.Transform.Position ?? new Vector3(-7f, 4.8f, 0f);

    private static GameStateModel State => App!.Models.GameStateModel;

    public Vector3 DynamiteIconPosition(int index) =>
        dynamites.Count > 0 ? dynamites[Math.Clamp(index, 0, dynamites.Count - 1)].Transform.Position : new Vector3(-1.5f, 3.8f, 0f);

    /// <summary>Shows the icons 0 … stock − 1, the count on the throw button, and greys the buttons out at none.</summary>
    public void UpdateDynamites()
    {
        var stock = State.CurrentDynamite;
        for (var i = 0; i < dynamites.Count; i++)
        {
            dynamites[i].SetActive(i < stock);
        }

        if (txt_DynamiteCount is not null && _shownStock != stock)
        {
            // A left-to-right mark first: a count reads "×3" in every language, a right-to-left one included.
            txt_DynamiteCount.Value = "\u200E×" + stock.ToString(CultureInfo.InvariantCulture);
        }

        _shownStock = stock;
        var usable = stock > 0 && !IsLevelOver;
        btn_Dynamite?.Interactable = usable;
        btn_DynamiteHeader?.Interactable = usable;
        img_DynamiteStick?.Color = usable ? Color.White : DisabledStick;
    }

    /// <summary>Counts the money text from what it shows to the current money in half a second.</summary>
    public void SlidingMoneyValue()
    {
        if (txt_MoneyAmountText is not { } text)
        {
            return;
        }

        _moneyTween.Kill();
        var money = State.CurrentMoney;
        _moneyTween = Runtime.Tweens.Int(text.Value, money, MoneySlideTime, _onMoneyStep).SetEase(Ease.Linear);
        if (money > text.Value)
        {
            HudMotion.Pop(Runtime, text.Transform, 1.3f);
        }

        if (!GoalReached && txt_GoalAmountText is { } goal && money >= App!.Controllers.LevelController.GetCurrentLevelGoal())
        {
            // The target is met: it turns green and beats a few times.
            GoalReached = true;
            goal.Style = ReferenceEquals(goal.Style, _goalStyle) && _goalMetStyle is { } met ? met : goal.Style with { Color = GoalMetColor };
            HudMotion.Beat(Runtime, goal.Transform);
        }
    }

    private void ShowMoneyStep(int value)
    {
        if (txt_MoneyAmountText is { } text)
        {
            text.Value = value;
        }
    }

    /// <summary>True once the money of this level reached the target (the target has pulsed).</summary>
    public bool GoalReached { get; private set; }

    /// <summary>Both dynamite buttons: only while a catch is being reeled in and with a stick in stock.</summary>
    public void ShootDynamite()
    {
        var state = State;
        if (minerHook is not { CanThrowDynamite: true } hook || state.CurrentDynamite <= 0 || IsLevelOver)
        {
            // Nothing to throw at: the button shakes its head instead of doing nothing at all.
            if (state.CurrentDynamite > 0 && !IsLevelOver)
            {
                if (btn_Dynamite is not null)
                {
                    HudMotion.Wobble(Runtime, btn_Dynamite.Transform);
                }
            }

            return;
        }

        TrackHelper.TrackEventBooster(RewardType.dynamite, state.CurrentLevel, 1, BoosterResult.Used);
        hook.ShootDynamite();
        App!.Controllers.GameStateController.DecreaseDynamite();
        UpdateDynamites();
    }

    /// <summary>The pause button (and the P and Escape keys): freeze play and open the pause popup.</summary>
    public void OnPauseButtonPressed()
    {
        var pause = Locator<PauseGameManager>.Instance;
        if (pause is { isPauseGame: true })
        {
            return;
        }

        pause?.RaisePauseGame();
        Runtime.Tweens.PauseAll();
        if (ShowPausePopup is { } show)
        {
            show();
        }
        else
        {
            App!.UIManager.ShowPopup(PopupType.Pause);
        }
    }

    /// <summary>
    /// Time is up: boosters and the saved level end at once (a process killed now keeps nothing stale), the level
    /// stops where it stands under a short "Time's up" card, then fades to "LevelComplete".
    /// </summary>
    public void OnTimerZero()
    {
        if (IsLevelOver)
        {
            return;
        }

        IsLevelOver = true;
        Runtime.Time.TimeScale = 1f;
        var state = State;
        state.ResetOneLevelItemVariables();
        state.ResetLevelDataJson();
        state.CurrentTimerValue = -1f;
        Runtime.Tweens.KillAll();
        minerHook?.StopForLevelEnd();
        btn_Pause?.Interactable = false;
        btn_Dynamite?.Interactable = false;
        btn_DynamiteHeader?.Interactable = false;
        if (timesUpCard is { } card)
        {
            card.SetActive(true);
            card.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
            card.Transform.DoScale(1f, 0.35f).SetEase(Ease.OutBack).SetUpdate(true);
        }

        Runtime.Tweens.DelayedCall(TimesUpBeat, static () => LevelExit.GoTo(Runtime.Current, LevelCompleteScene), unscaled: true);
    }

    public override void ObserverUpdate(IModelSubject subject) => UpdateViewData();

    protected override void InitViewData()
    {
        var state = State;
        if (timesUpLabel is not null)
        {
            // The level's biggest text shows only at its very end, and a hidden label takes its text only when it
            // shows: its words now, and room to paint them, so that frame allocates nothing.
            timesUpLabel.GetComponent<LocalizationText>()?.Apply();
            Runtime.Labels.ReserveRoomFor(timesUpLabel.Value, timesUpLabel.Style);
        }

        if (txt_LevelNumber is not null)
        {
            LocalizationText.For(txt_LevelNumber, "level_n").Format(state.CurrentLevel); // follows a language change
        }

        if (txt_GoalAmountText is not null)
        {
            txt_GoalAmountText.Value = "$" + App!.Controllers.LevelController.GetCurrentLevelGoal().ToString(CultureInfo.InvariantCulture);

            // Made now, not in the frame the goal is met.
            _goalStyle = txt_GoalAmountText.Style;
            _goalMetStyle = _goalStyle with { Color = GoalMetColor };
        }

        if (txt_MoneyAmountText is not null)
        {
            txt_MoneyAmountText.Value = state.CurrentMoney;
        }

        UpdateDynamites();
    }

    protected override void OnViewInit()
    {
        var state = State;
        PlayerPrefs.SetInt(PlayerPrefKeys.EnableStrengthFromBag, 0);

        Analytics.LogEvent("scene_ingame");
        TrackHelper.TrackConversion("conversion_scene_game");
        TrackHelper.TrackPlay(Play.level_start, state.CurrentLevel);

        if (highScoreMouseText is not null)
        {
            highScoreMouseText.Value = "$" + state.HighScore.ToString(CultureInfo.InvariantCulture);
        }

        highScoreMouse?.SetActive(state.CurrentLevel == 1);

        if (btn_Pause is not null)
        {
            ListenButtonClick(btn_Pause, OnPauseButtonPressed);
        }

        if (btn_DynamiteHeader is not null)
        {
            ListenButtonClick(btn_DynamiteHeader, ShootDynamite);
        }

        if (btn_Dynamite is not null)
        {
            ListenButtonClick(btn_Dynamite, ShootDynamite);
        }

        _onQuitting ??= OnQuitting;
        Runtime.Quitting += _onQuitting;
        StartTimer(state);
        if (highScoreMouse is { ActiveSelf: true } badge)
        {
            HudMotion.Greet(Runtime, badge.Transform, FadeInRemaining());
        }

        state.AttachObserver(this);

        // The very first level opens under the instructions. Without their popup the level must not stay frozen.
        if (PlayerPrefs.GetInt(PlayerPrefKeys.NumberOfSessionLaunch) == 1 && state.CurrentLevel == 1
            && Runtime.Resources.Load(PopupPaths.Of(PopupType.Instruction)) is not null)
        {
            Locator<PauseGameManager>.Instance?.RaisePauseGame();
            Runtime.Tweens.PauseAll();
            App!.UIManager.ShowPopup(PopupType.Instruction);
        }
    }

    protected override void UpdateViewData() =>
        Log.Debug($"Level passed - {App!.Controllers.LevelController.CheckIfPassedLevel()}");

    protected override void OnViewDestroy()
    {
        // The clock and the counter die with the screen: a step after it is gone would write to destroyed labels.
        _timerTween.Kill();
        _moneyTween.Kill();
        Runtime.Quitting -= _onQuitting;
        App?.Models.GameStateModel.DetachObserver(this);
    }

    /// <summary>The window closes during the level: it is kept for later, as the pause popup's home button keeps it.</summary>
    private void OnQuitting()
    {
        if (!IsLevelOver && App is not null)
        {
            Locator<LevelManager>.Instance?.KeepLevelForLater(Timer);
        }
    }

    private void StartTimer(GameStateModel state)
    {
        // Saved seconds belong to a saved level. Left alone (the game was closed mid-level, nothing else kept)
        // they would start a fresh level with a few seconds on the clock.
        if (state.CurrentTimerValue >= 0f && state.HasLevelInProgress)
        {
            Timer = state.CurrentTimerValue;
        }
        else
        {
            Timer = LEVEL_TIME_LIMIT + (PlayerPrefs.GetInt(PlayerPrefKeys.EnablePocketWatch) == 1 ? PocketWatchBonus : 0f);
        }

        img_Blink_TextBgr?.SetActive(false);
        txt_TimerText?.Value = (int)Timer;
        _onTimerStep = OnTimerStep;
        _onTimerEnd = OnTimerEnd;
        // The clock starts once the level is in full view: the seconds of the fade-in are not the player's.
        var fadeIn = FadeInRemaining();
        _timerTween = Runtime.Tweens.Float(Timer, 0f, Timer, _onTimerStep).SetEase(Ease.Linear).SetDelay(fadeIn).OnComplete(_onTimerEnd);
    }

    private static float FadeInRemaining() => FadeScene.instance is { IsDestroyed: false } fade ? fade.FadeInRemaining : 0f;

    private void OnTimerStep(float value)
    {
        Timer = value;
        var seconds = (int)value;
        if (txt_TimerText is not null)
        {
            txt_TimerText.Value = seconds;
        }

        if (!_alerted && Timer < AlertTime)
        {
            _alerted = true;
            SoundManager.Instance?.PlaySound(LastTenSecondsSound);
            img_Blink_TextBgr?.SetActive(true);
        }

        var state = State;
        if (seconds != state.CurrentTimerValue)
        {
            StoreSecondsLeft(state, seconds);

            // The last seconds beat on the clock.
            if (Timer < AlertTime && txt_TimerText is not null)
            {
                HudMotion.Pop(Runtime, txt_TimerText.Transform, 1.35f);
            }
        }
    }

    /// <summary>
    /// The time left is stored with the level it belongs to: a process killed at any moment resumes the level
    /// with the objects it held and the money it had earned, and the time left of the last second.
    /// </summary>
    private void StoreSecondsLeft(GameStateModel state, int seconds)
    {
        if (!IsLevelOver && Locator<LevelManager>.Instance is { } level)
        {
            level.StoreTimeLeft(seconds);
        }
        else
        {
            state.CurrentTimerValue = seconds;
        }
    }

    private void OnTimerEnd()
    {
        SoundManager.Instance?.StopSoundRepeatRoutine();
        OnTimerZero();
    }
}
#pragma warning restore CA1051, CA1707
