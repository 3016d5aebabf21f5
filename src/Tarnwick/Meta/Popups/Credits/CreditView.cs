/*
 * Moves the credits list upwards on every fixed step and sends the close button and the back layer
 * to OnBackKey; CreditsPopupLayout supplies the list and its starting place.
 */
using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Timing;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Meta.Popups.Credits;

/// <summary>The credits roll up at a steady pace for as long as the popup is open.</summary>
#pragma warning disable CA1051, CA1707 // layout-set references under the names the layout uses
public sealed class CreditView : UIView<MainGame>
{
    public GameObject? prizeLayer;
    public GameObject? prizeContent;
    public float velocityOfContent = 0.5f;
    public Button? btn_Close;

    protected override void OnViewInit()
    {
        if (btn_Close is not null)
        {
            ListenButtonClick(btn_Close, OnBackKey);
        }

        if (GetComponentInChildren<PopupBacklayer>() is { } back)
        {
            back.OnPopupDestroy.AddListener(OnBackKey);
        }
    }

    protected override void FixedUpdate()
    {
        if (prizeContent is null)
        {
            return;
        }

        var p = prizeContent.Transform.Position;
        // The speed is per second, not per step: at 0.5 the list rises 5 units in 10 seconds
        // whatever the step length. X is kept and Z is set to 0.
        prizeContent.Transform.Position = new System.Numerics.Vector3(p.X, p.Y + (velocityOfContent * GameTime.FixedDeltaTime), 0f);
    }
}
#pragma warning restore CA1051, CA1707
