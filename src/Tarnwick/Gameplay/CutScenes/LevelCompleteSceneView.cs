using System.Globalization;
using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Core.Models;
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
/// Decides the level just played. Passed: the win panel with the run's money and the claim button (12 gold bars),
/// the level goes up, and the shop opens after 2 s or at the claim, whichever comes first. Failed: the lose panel
/// with the goal and the money, the run starts again at level 1 (achievement counters and the high score stay),
/// and the menu opens after 2 s. Either way exactly one scene change happens.
/// </summary>
#pragma warning disable CA1051 // scene-set fields, named as the screen knows them
public sealed class LevelCompleteSceneView : SceneView<MainGame>
{
    public const float StaySeconds = 2f;
    public const int ClaimGold = 12;
    public const int LastConvertedLevel = 10;
    public const string ShopScene = "ShopItem";
    public const string MenuScene = "MenuScene";

    public GameObject? winPanel;
    public UiText? txt_WinScore;
    public Button? btn_ClaimGoldRewardAd;
    public Button? btn_ClaimGold;
    public GameObject? losePanel;
    public UiText? txt_LevelGoal;
    public UiText? txt_LoseScore;
    public float yPosToMovePanel = 0.15f;
    public float timeMovePanel = 1.2f;
    public UiText? txt_footerHint;

    private SceneExit? _exit;
    private UiText? _claimLabel;

    /// <summary>Whether the level was passed, as decided when the screen started.</summary>
    public bool Passed { get; private set; }

    public SceneExit Exit => _exit ??= new SceneExit(Runtime);

    /// <summary>The claim button's label, which names the gold it gives.</summary>
    public void Init(UiText claimLabel) => _claimLabel = claimLabel;

    protected override void InitViewData()
    {
        var app = App!;
        var state = app.Models.GameStateModel;
        var levels = app.Controllers.LevelController;
        Passed = levels.CheckIfPassedLevel();
        if (!Passed)
        {
            SetMoney(txt_LevelGoal, levels.CurrentLevelGoal);
            SetMoney(txt_LoseScore, state.CurrentMoney);
            TrackHelper.TrackPlay(Play.level_fail, state.CurrentLevel);
            state.ResetLevelDataJson();
            state.InitBaseData();
            state.CurrentLevel = 1;
            winPanel?.SetActive(false);
            losePanel?.SetActive(true);
            Slide(losePanel);
            Exit.After(StaySeconds, MenuScene);
            return;
        }

        var level = state.CurrentLevel;
        if (level <= LastConvertedLevel)
        {
            TrackHelper.TrackConversion(Conversion.CompleteLevel(level));
        }

        TrackHelper.TrackPlay(Play.level_completed, level);
        var id = TrackHelper.NewTransactionId();
        TrackHelper.TrackSoftCurrencySourceType(id, SourceType.source_gold, state.CurrentMoney, ReasonSoftCurrency.complete_level);
        TrackHelper.TrackSoftCurrencySinkType(id, SinkType.sink_free, 1, ReasonSoftCurrency.complete_level);
        winPanel?.SetActive(true);
        losePanel?.SetActive(false);
        Slide(winPanel);
        Exit.After(StaySeconds, ShopScene);
        SetMoney(txt_WinScore, state.CurrentMoney);
        app.Controllers.GameStateController.LevelUp();
    }

    protected override void OnViewInit()
    {
        var app = App!;
        app.Models.GameStateModel.AttachObserver(this);
        GameAds.Current.ShowInterstitial();
        SoundManager.Instance?.StopMusic();
        SoundManager.Instance?.PlaySound(SoundBank.CutScene);
        PlayerPrefs.SetInt(PlayerPrefKeys.EnablePocketWatch, 0);
        if (btn_ClaimGold is not null)
        {
            ListenButtonClick(btn_ClaimGold, OnClaimGold);
        }

        if (_claimLabel is not null)
        {
            _claimLabel.Value = LoadLanguages.Format("claim_gold_bars", ClaimGold);
        }

        if (txt_footerHint is not null)
        {
            txt_footerHint.Value = FooterHint.Pick(Runtime.Random, LoadLanguages.Get);
        }
    }

    protected override void OnViewDestroy() => App?.Models.GameStateModel.DetachObserver(this);

    /// <summary>The claim button: the gold once, and the shop at once, unless the screen is already leaving.</summary>
    public void OnClaimGold()
    {
        if (!Passed || Exit.HasLeft)
        {
            return;
        }

        App!.Controllers.GameStateController.AddGold(ClaimGold);
        Exit.Leave(ShopScene);
    }

    /// <summary>The back key: on at once, to the shop without the gold or to the menu.</summary>
    public void OnBack() => Exit.Leave(Passed ? ShopScene : MenuScene);

    private static void SetMoney(UiText? text, int amount)
    {
        if (text is not null)
        {
            text.Value = "$" + amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void Slide(GameObject? panel) =>
        panel?.Transform.DoMoveY(yPosToMovePanel, timeMovePanel).SetEase(Ease.Linear);
}
#pragma warning restore CA1051
