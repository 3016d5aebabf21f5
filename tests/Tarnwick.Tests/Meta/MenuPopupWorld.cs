using Microsoft.Extensions.Time.Testing;
using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Core.Services;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Storage;
using Tarnwick.Engine.Testing;
using Tarnwick.Gameplay.Miner;
using Tarnwick.Localisation;
using Tarnwick.Scenes;
using Tarnwick.Sound;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Meta;

/// <summary>
/// The real menu on the test host, entered through the first scene with the game's long-lived components and a
/// wall clock the test moves; popups open on it as the menu's buttons open them.
/// </summary>
internal sealed class MenuPopupWorld : IDisposable
{
    private readonly GameHarness _harness;

    public MenuPopupWorld(MemorySettingsStore? store = null)
    {
        _harness = new GameHarness(store: store);
        ServiceLocator.Time = Clock;
        Tarnwick.Scenes.FirstSceneParts.Add(withOutsideServices: false);
        GameScenes.Register(Runtime, autoplay: false);
        App = _harness.StartThroughFirstScene();
        Runtime.Scenes.LoadScene(MenuScene.Name);
        Host.RunFrames(2);
    }

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 12, 24, 9, 0, 0, TimeSpan.Zero));

    public MainGame App { get; }

    public TestHost Host => _harness.Host;

    public Runtime Runtime => _harness.Host.Runtime;

    public MemorySettingsStore Store => _harness.Store;

    public T Open<T>(PopupType type)
        where T : UIView<MainGame>
    {
        var view = App.UIManager.ShowPopup<T>(type);
        Host.RunFrames(2);
        return view;
    }

    /// <summary>Clicks a button as a pointer would: its listeners run, then a frame passes.</summary>
    public void Click(Engine.Ui.Button? button)
    {
        Assert.NotNull(button);
        Assert.True(button.Interactable, button.GameObject.Name + " is disabled");
        button.OnClick.Invoke();
        Host.RunFrames(1);
    }

    public void Dispose()
    {
        ServiceLocator.Time = TimeProvider.System;
        _harness.Dispose();
    }
}
