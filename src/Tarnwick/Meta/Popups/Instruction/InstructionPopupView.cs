using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Tweens;
using Tarnwick.Engine.Ui;
using Tarnwick.Gameplay.Screen;

namespace Tarnwick.Meta.Popups.Instruction;

/// <summary>
/// How to play, in three pages: next turns the page (a quick shrink and grow), and on the last page closes the
/// popup and lets a paused level play on. Presses while a page turns are ignored, so no page past the third shows.
/// </summary>
#pragma warning disable CA1051, CA1707 // layout-set references under the names the layout uses
public sealed class InstructionPopupView : UIView<MainGame>
{
    public const float PageTurnTime = 0.15f;

    public GameObject[] instructions = [];
    public Button? btn_Next;
    public int currentInstructionIndex;

    private bool _turning;

    public bool IsTurning => _turning;

    public void OnClickNextButton()
    {
        if (_turning || IsHiding)
        {
            return;
        }

        var i = currentInstructionIndex;
        if (i > 1 || i >= instructions.Length - 1)
        {
            AnimHidePopup();
            OnPausePopupDestroy();
            return;
        }

        _turning = true;
        var page = instructions[i];
        page.Transform.DoScale(0f, PageTurnTime).SetUpdate(true).OnComplete(() =>
        {
            page.SetActive(false);
            currentInstructionIndex = i + 1;
            var next = instructions[i + 1];
            next.SetActive(true);
            next.Transform.LocalScale = new System.Numerics.Vector3(0f, 0f, 1f);
            next.Transform.DoScale(1f, PageTurnTime).SetUpdate(true).OnComplete(() => _turning = false);
        });
    }

    /// <summary>Lets a level paused under this popup play on.</summary>
    public void OnPausePopupDestroy()
    {
        if (Locator<PauseGameManager>.Instance is { HasContinueGame: true } pause)
        {
            pause.RaiseContinueGame();
        }
    }

    /// <summary>Back closes the instructions at any page, and play goes on.</summary>
    public override void OnBackKey()
    {
        if (IsHiding)
        {
            return;
        }

        AnimHidePopup();
        OnPausePopupDestroy();
    }

    protected override void OnViewInit()
    {
        for (var i = 0; i < instructions.Length; i++)
        {
            instructions[i].SetActive(i == currentInstructionIndex);
        }

        if (btn_Next is not null)
        {
            ListenButtonClick(btn_Next, OnClickNextButton);
        }
    }
}
#pragma warning restore CA1051, CA1707
