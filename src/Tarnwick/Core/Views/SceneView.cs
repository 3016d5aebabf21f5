using Tarnwick.Core.Models;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Core.Views;

/// <summary>
/// Base of a scene's screen. When it first runs (all objects of the scene exist by then) it calls
/// <see cref="InitViewData"/> and then <see cref="OnViewInit"/>; there is no first refresh. Destroying it calls
/// <see cref="OnViewDestroy"/>. A subclass that overrides <see cref="Start"/> takes the whole start on itself.
/// </summary>
/// <typeparam name="T">The application class the screen reads.</typeparam>
public abstract class SceneView<T> : Component, ISceneView, IModelObserver
    where T : class
{
    protected static T? App => Locator<T>.Instance;

    /// <summary>On each click: the callback (if any), the press sound, then <see cref="UpdateViewData"/>.</summary>
    public virtual void ListenButtonClick(Button button, Action? callback) => ViewButtons.Listen(button, callback, UpdateViewData);

    public virtual void ObserverUpdate(IModelSubject subject) => UpdateViewData();

    /// <summary>After a scene load; nothing by default.</summary>
    public virtual void OnLevelWasLoaded()
    {
    }

    protected override void Start()
    {
        InitViewData();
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
