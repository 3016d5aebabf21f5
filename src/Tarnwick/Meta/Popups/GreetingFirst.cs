using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Meta.Popups.Language;
using Tarnwick.Meta.Popups.Skorrow;

namespace Tarnwick.Meta.Popups;

/// <summary>
/// Opens a popup asked for from outside the menu's own flow (the command line's <c>--popup</c>) without stacking it
/// on the menu's greeting. The first start's language chooser must be answered, so the asked popup waits until the
/// chooser has gone (and is not opened a second time when the chooser is what was asked for); the cross-promotion
/// greeting of a later start is sent away, as a player would send it, to make room.
/// </summary>
public sealed class GreetingFirst : Component
{
    private Action? _open;
    private bool _askedIsChooser;

    /// <summary>Opens with <paramref name="open"/> once the popup canvas of the scene in view is clear of a greeting.</summary>
    public static void Open(OverlayCanvas canvas, bool askedIsChooser, Action open)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var waiter = canvas.GameObject.AddComponent<GreetingFirst>();
        waiter._open = open ?? throw new ArgumentNullException(nameof(open));
        waiter._askedIsChooser = askedIsChooser;
    }

    protected override void Update()
    {
        var popups = Transform;
        for (var i = 0; i < popups.ChildCount; i++)
        {
            if (popups.GetChild(i).GameObject.GetComponent<LanguagePopupView>() is { IsDestroyed: false })
            {
                if (_askedIsChooser)
                {
                    Finish(open: false); // the chooser on screen is the one asked for
                }

                return;
            }
        }

        for (var i = 0; i < popups.ChildCount; i++)
        {
            popups.GetChild(i).GameObject.GetComponent<SkorrowPopupView>()?.HidePopup();
        }

        Finish(open: true);
    }

    private void Finish(bool open)
    {
        var action = _open;
        _open = null;
        Destroy(this);
        if (open)
        {
            action?.Invoke();
        }
    }
}
