using System.Globalization;
using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Core.Views;
using Tarnwick.Data.Models;
using Tarnwick.Engine.Ui;
using Tarnwick.Services.Analytics;

namespace Tarnwick.Meta.Popups.Resume;

/// <summary>
/// A game is in progress: shows its level and money and offers to resume it (the saved level, or the shop when
/// the last level was finished) or to start again from level 1.
/// </summary>
#pragma warning disable CA1051, CA1707 // layout-set references under the names the layout uses
public sealed class ResumeSavedPopupView : UIView<MainGame>
{
    public const string GameInScene = "GameIn";
    public const string ShopScene = "ShopItem";

    public UiText? txt_Level;
    public UiText? txt_Money;
    public Button? btn_Resume;
    public Button? btn_NewGame;

    private bool _answered;

    private GameStateModel State => App!.Models.GameStateModel;

    /// <summary>Where resume leads: the shop after a finished level, otherwise the level intro.</summary>
    public static string ResumeScene(GameStateModel state)
    {
        ArgumentNullException.ThrowIfNull(state);
        var noSavedLevel = string.IsNullOrEmpty(state.LevelObjectPositionDataJson) && string.IsNullOrEmpty(state.MinerHookRotationDataJson)
            && string.IsNullOrEmpty(state.ClawLocalPositionDataJson);
        return noSavedLevel && state.CurrentLevel > 1 ? ShopScene : GameInScene;
    }

    public void OnResumeButtonClicked()
    {
        if (Answer())
        {
            FadeTo(ResumeScene(State));
        }
    }

    public void OnNewGameButtonClicked()
    {
        if (Answer())
        {
            State.InitBaseData();
            FadeTo(GameInScene);
        }
    }

    /// <summary>Back is "not now": the dialog closes and the menu stays.</summary>
    public override void OnBackKey()
    {
        if (!_answered)
        {
            _answered = true;
            AnimHidePopup();
        }
    }

    protected override void InitViewData()
    {
        var state = State;
        if (txt_Level is not null)
        {
            txt_Level.Value = "Level: " + state.CurrentLevel.ToString(CultureInfo.InvariantCulture);
        }

        if (txt_Money is not null)
        {
            txt_Money.Value = "$" + state.CurrentMoney.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnViewInit()
    {
        Analytics.LogEvent("dialog_resume");
        if (btn_Resume is not null)
        {
            ListenButtonClick(btn_Resume, OnResumeButtonClicked);
        }

        if (btn_NewGame is not null)
        {
            ListenButtonClick(btn_NewGame, OnNewGameButtonClicked);
        }
    }

    // One answer only: a second press while the dialog slides away would start a second scene change.
    private bool Answer()
    {
        if (_answered)
        {
            return false;
        }

        _answered = true;
        AnimHidePopup();
        return true;
    }

    private void FadeTo(string scene) => FadeScene.FadeOrLoad(Runtime, scene);
}
#pragma warning restore CA1051, CA1707
