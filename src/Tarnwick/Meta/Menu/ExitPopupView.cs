/*
 * Connects the exit dialog's two buttons and its back layer to their handlers;
 * ExitPopupLayout.Build fills the button fields, and one still null when OnViewInit runs is
 * skipped, so it stays unbound.
 */
using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Meta.Menu;

/// <summary>"Leave the game?": yes quits, no (or the back key again) slides the dialog away.</summary>
#pragma warning disable CA1051, CA1707 // layout-set references under the names the layout uses
public sealed class ExitPopupView : UIView<MainGame>
{
    public Button? btn_Yes;
    public Button? btn_No;

    public void OnYesButtonPressed() => Runtime.Quit();

    public void OnNoButtonPressed() => OnBackKey();

    protected override void OnViewInit()
    {
        if (btn_Yes is not null)
        {
            ListenButtonClick(btn_Yes, OnYesButtonPressed);
        }

        if (btn_No is not null)
        {
            ListenButtonClick(btn_No, OnNoButtonPressed);
        }

        // The back layer shares the no button's handler, so dismissing the dialog that way ends in
        // OnBackKey and cannot quit the game.
        if (GetComponentInChildren<PopupBacklayer>() is { } back)
        {
            back.OnPopupDestroy.AddListener(OnNoButtonPressed);
        }
    }
}
#pragma warning restore CA1051, CA1707
