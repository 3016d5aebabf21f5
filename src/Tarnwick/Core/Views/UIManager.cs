using System.Numerics;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Core.Views;

/// <summary>
/// Opens popups by type on the current scene's popup canvas. There is no registry of open popups: each call
/// opens a new instance on top, and every popup closes itself.
/// </summary>
public sealed class UIManager
{
    /// <summary>Screens wider than this (width / height) show popups at <see cref="WideScreenPopupScale"/>.</summary>
    public const float WideScreenAspect = 1.778f;

    public const float WideScreenPopupScale = 0.85f;

    private readonly Runtime runtime;

    public UIManager(Runtime runtime)
    {
        this.runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
    }

    /// <summary>The popup canvas of the current scene; null when the scene has none.</summary>
    public OverlayCanvas? OverlayCanvas { get; private set; }

    public Template? BackLayer { get; private set; }

    /// <summary>Called at start-up and after every scene load: each scene has its own canvas.</summary>
    public void Init()
    {
        OverlayCanvas = runtime.Services.Get<OverlayCanvas>() is { IsDestroyed: false } canvas ? canvas : null;
        BackLayer = runtime.Resources.Load(PopupPaths.Backlayer);
    }

    /// <summary>Creates the popup's template as the topmost child of the popup canvas.</summary>
    public GameObject ShowPopup(PopupType type) => ShowTemplate(PopupPaths.Of(type));

    /// <summary>
    /// Opens a popup template by its path, the same way as <see cref="ShowPopup(PopupType)"/>: for screens that
    /// are not one of the game's popup types (the games service's own screens).
    /// </summary>
    public GameObject ShowTemplate(string path)
    {
        var template = runtime.Resources.Load(path)
            ?? throw new InvalidOperationException($"No popup template at {path}.");
        var canvas = OverlayCanvas is { IsDestroyed: false } live
            ? live
            : throw new InvalidOperationException("The scene has no popup canvas.");
        var popup = runtime.Instantiate(template, canvas.Transform);
        AnswerKeys(popup);
        if (runtime.Screen.Aspect > WideScreenAspect)
        {
            popup.Transform.LocalScale = new Vector3(WideScreenPopupScale);
        }

        return popup;
    }

    /// <summary>
    /// Opens the popup and returns its view, so the opener can hand it what it works with (its <c>Init</c>)
    /// before the popup's first frame.
    /// </summary>
    public TView ShowPopup<TView>(PopupType type)
        where TView : Component
    {
        var popup = ShowPopup(type);
        return popup.GetComponent<TView>()
            ?? throw new InvalidOperationException($"The popup {PopupPaths.Of(type)} has no {typeof(TView).Name}.");
    }

    /// <summary>The popup takes the keyboard and gamepad from what is below it; the back key goes to its view.</summary>
    private static void AnswerKeys(GameObject popup)
    {
        var scope = popup.GetComponent<FocusScope>() ?? popup.AddComponent<FocusScope>();
        if (scope.OnBack.ListenerCount == 0 && popup.GetComponent<IBackKeyHandler>() is { } handler)
        {
            scope.OnBack.AddListener(handler.OnBackKey);
        }
    }
}
