using System.Numerics;
using Tarnwick.Core.Models;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Logging;
using Tarnwick.Engine.Tweens;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Core.Views;

/// <summary>
/// Base of popups and small widgets. When it first runs: <see cref="AnimShowPopup"/>, <see cref="InitViewData"/>,
/// <see cref="UpdateViewData"/>, <see cref="OnViewInit"/>, so the data is filled before the popup registers its
/// observers and listeners. The popup's panel is the second child of its object and slides in from the left.
/// </summary>
/// <typeparam name="T">The application class the popup reads.</typeparam>
public abstract class UIView<T> : Component, IUIView, IModelObserver, IBackKeyHandler
    where T : class
{
    public const float SlideTime = 0.5f;
    public const int PanelChildIndex = 1;

    /// <summary>How far off-screen the panel starts and leaves.</summary>
    public const float SlideDistance = 1.2f * ScreenLayout.ScreenW;

    private Action? _destroySelf;

    protected static T? App => Locator<T>.Instance;

    /// <summary>The sliding panel: the second child. A popup without one fails here.</summary>
    protected Transform Panel => Transform.GetChild(PanelChildIndex);

    /// <summary>On each click: the callback (if any), the press sound, then <see cref="UpdateViewData"/>.</summary>
    public virtual void ListenButtonClick(Button button, Action? callback) => ViewButtons.Listen(button, callback, UpdateViewData);

    public virtual void ObserverUpdate(IModelSubject subject)
    {
        UpdateViewData();
        Log.Debug("Observer update");
    }

    /// <summary>The panel jumps to the left of the screen and slides to the centre.</summary>
    public virtual void AnimShowPopup()
    {
        var panel = Panel;
        var p = panel.Position;
        panel.Position = new Vector3(-SlideDistance, p.Y, p.Z);
        panel.DoMoveX(0f, SlideTime).SetUpdate(true); // on real time: an ad card stops the game's clock, not the menus
    }

    /// <summary>The panel slides out to the right; then the whole popup goes. Keys go to what is below at once.</summary>
    public virtual void AnimHidePopup()
    {
        IsHiding = true;
        if (GetComponent<FocusScope>() is { } scope)
        {
            scope.Closing = true;
        }

        _destroySelf ??= () => Destroy(GameObject);
        Panel.DoMoveX(SlideDistance, SlideTime).SetUpdate(true).OnComplete(_destroySelf);
    }

    /// <summary>True once the popup has begun to slide away.</summary>
    public bool IsHiding { get; private set; }

    /// <summary>The back key closes the popup with its slide, once.</summary>
    public virtual void OnBackKey()
    {
        if (!IsHiding)
        {
            AnimHidePopup();
        }
    }

    /// <summary>Closes at once, without the slide.</summary>
    public virtual void HidePopup() => Destroy(GameObject);

    protected override void Start()
    {
        AnimShowPopup();
        InitViewData();
        UpdateViewData();
        OnViewInit();
    }

    protected override void OnDestroy() => OnViewDestroy();

    protected virtual void OnViewInit()
    {
    }

    protected virtual void InitViewData()
    {
    }

    protected virtual void UpdateViewData()
    {
    }

    protected virtual void OnViewDestroy()
    {
    }
}
