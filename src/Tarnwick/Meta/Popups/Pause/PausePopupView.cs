using Tarnwick.Application;
using Tarnwick.Art.Flags;
using Tarnwick.Core;
using Tarnwick.Core.Views;
using Tarnwick.Data.Models;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Logging;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Ui;
using Tarnwick.Gameplay.Levels;
using Tarnwick.Gameplay.Screen;
using Tarnwick.Localisation;
using Tarnwick.Services.Ads;
using Tarnwick.Services.Analytics;
using Tarnwick.Sound;

namespace Tarnwick.Meta.Popups.Pause;

/// <summary>
/// The popup over a paused level: sound and music switches, home (the level is saved and left), next level (once
/// the target is reached), the instruction and language popups, and continue, which resumes play.
/// </summary>
#pragma warning disable CA1051, CA1707 // layout-set references under the names the layout uses
public sealed class PausePopupView : UIView<MainGame>
{
    public const string MenuScene = "MenuScene";
    public const string GameOutScene = "GameOut";
    public const string LevelCompleteScene = "LevelComplete";
    public const string SwitchImageName = "Image";

    public Button? btn_Sound;
    public Button? btn_Music;
    public Button? btn_Language;
    public Button? btn_Home;
    public Button? btn_NextLevel;
    public Button? btn_Introduction;

    /// <summary>Closes the popup and resumes play.</summary>
    public Button? btn_Continue;

    public Sprite? spr_SoundOn;
    public Sprite? spr_SoundOff;
    public Sprite? spr_MusicOn;
    public Sprite? spr_MusicOff;
    public Sprite? spr_EnabledNextBtton;
    public Sprite? spr_DisabledNextBtton;
    public GameObject? mainContent;
    public GameplaySceneView? gameplaySceneView;

    private bool _closing;

    private static GameSettingModel Settings => App!.Models.GameSettingModel;

    private static GameStateModel State => App!.Models.GameStateModel;

    /// <summary>The level's screen under the popup: leaving the level keeps its clock.</summary>
    public void Init(GameplaySceneView? screen) => gameplaySceneView = screen;

    public void OnSoundButtonPressed() => Settings.Sound = !Settings.Sound;

    public void OnMusicButtonPressed() => Settings.Music = !Settings.Music;

    /// <summary>Leaves the level: it is saved with its exact time left and the player goes to the menu.</summary>
    public void OnHomeButtonPressed()
    {
        var state = State;
        TrackHelper.TrackPlay(Play.level_quit, state.CurrentLevel);
        // The level and its exact time left in one write: a process stopped now keeps both or neither.
        if (Locator<LevelManager>.Instance is { } level)
        {
            level.KeepLevelForLater(gameplaySceneView?.Timer ?? state.CurrentTimerValue);
        }
        else if (gameplaySceneView is not null)
        {
            state.CurrentTimerValue = gameplaySceneView.Timer;
        }

        Runtime.Tweens.KillAll();
        if (state.CurrentLevel == 1)
        {
            SoundManager.Instance?.StopSoundRepeatRoutine();
            FadeTo(MenuScene);
        }
        else
        {
            FadeTo(GameOutScene);
        }
    }

    /// <summary>The target is reached: the level ends now and "LevelComplete" loads at once.</summary>
    public void OnNextLevelButtonPressed()
    {
        var state = State;
        state.ResetOneLevelItemVariables();
        state.ResetLevelDataJson();
        state.CurrentTimerValue = -1f;
        Runtime.Tweens.KillAll();
        Runtime.Scenes.LoadScene(LevelCompleteScene);
    }

    public void OnIntroductionButtonPressed() => ShowOtherAndHide(PopupType.Instruction);

    public void OnLanguageButtonPressed() => ShowOtherAndHide(PopupType.Language);

    /// <summary>Resumes play when the pause hub has a continue action.</summary>
    public void OnPausePopupDestroy()
    {
        if (Locator<PauseGameManager>.Instance is { HasContinueGame: true } pause)
        {
            pause.RaiseContinueGame();
        }
    }

    /// <summary>The continue button, the back layer and the back key: slide out and play on.</summary>
    public void OnContinueButtonPressed()
    {
        if (_closing)
        {
            return;
        }

        _closing = true;
        AnimHidePopup();
        OnPausePopupDestroy();
    }

    /// <summary>Back closes the pause like the continue button: play resumes.</summary>
    public override void OnBackKey() => OnContinueButtonPressed();

    protected override void InitViewData() => UpdateSwitchImages();

    protected override void UpdateViewData() => UpdateSwitchImages();

    protected override void OnViewInit()
    {
        Analytics.LogEvent("dialog_pause");
        MyMultiAds.instance?.ShowRectangleBannerAds();
        Settings.AttachObserver(this);
        if (btn_Language?.GetComponent<Image>() is { } flag && Runtime.Sprites.TryGet(FlagArt.NameOf(Settings.Language ?? Languages.English), out var sprite))
        {
            flag.Sprite = sprite;
        }

        if (mainContent is not null)
        {
            mainContent.Transform.LocalPosition = default;
        }

        if (!App!.Controllers.LevelController.CheckIfPassedLevel() && btn_NextLevel is not null)
        {
            btn_NextLevel.Interactable = false;
            if (btn_NextLevel.GetComponent<Image>() is { } image)
            {
                image.Sprite = spr_DisabledNextBtton ?? image.Sprite;
            }
        }

        Listen(btn_Sound, OnSoundButtonPressed);
        Listen(btn_Music, OnMusicButtonPressed);
        Listen(btn_Home, OnHomeButtonPressed);
        Listen(btn_NextLevel, OnNextLevelButtonPressed);
        Listen(btn_Introduction, OnIntroductionButtonPressed);
        Listen(btn_Language, OnLanguageButtonPressed);
        Listen(btn_Continue, OnContinueButtonPressed);
        if (GetComponentInChildren<PopupBacklayer>() is { } back)
        {
            back.OnPopupDestroy.AddListener(OnContinueButtonPressed);
        }
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.BackPressed || input.GetKeyDown(Key.P))
        {
            OnContinueButtonPressed();
        }
    }

    protected override void OnViewDestroy()
    {
        MyMultiAds.instance?.HideRectangleBannerAds();
        App?.Models.GameSettingModel.DetachObserver(this);
    }

    private static void SetSwitch(Button? button, bool on, Sprite? onSprite, Sprite? offSprite)
    {
        if (button?.Transform.Find(SwitchImageName)?.GameObject.GetComponent<Image>() is { } image)
        {
            image.Sprite = on ? onSprite : offSprite;
        }
    }

    private void UpdateSwitchImages()
    {
        var settings = Settings;
        SetSwitch(btn_Sound, settings.Sound, spr_SoundOn, spr_SoundOff);
        SetSwitch(btn_Music, settings.Music, spr_MusicOn, spr_MusicOff);
    }

    private void Listen(Button? button, Action callback)
    {
        if (button is not null)
        {
            ListenButtonClick(button, callback);
        }
    }

    private void FadeTo(string scene) => FadeScene.FadeOrLoad(Runtime, scene);

    private void ShowOtherAndHide(PopupType type)
    {
        // Those popups come with the menus; until their template exists the pause popup stays.
        if (Runtime.Resources.Load(PopupPaths.Of(type)) is null)
        {
            Log.Warning("No popup template for " + type);
            return;
        }

        App!.UIManager.ShowPopup(type);
        _closing = true;
        AnimHidePopup();
    }
}
#pragma warning restore CA1051, CA1707
