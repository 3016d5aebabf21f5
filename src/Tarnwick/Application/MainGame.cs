using Tarnwick.Core;
using Tarnwick.Core.Configs;
using Tarnwick.Core.Models;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;

namespace Tarnwick.Application;

/// <summary>
/// The application object. Its constructor publishes itself and the four managers, each in its own locator,
/// then loads the configuration, reads the models, registers the controllers and finds the popup canvas, in
/// that order; a failure in any of them leaves no application.
/// </summary>
public sealed class MainGame : AppBase
{
    public MainGame()
        : this(Runtime.Current)
    {
    }

    public MainGame(Runtime runtime)
    {
        Locator<MainGame>.Set(this);
        AppManagers.Publish(runtime);
        AppManagers.Init();
    }

    public ConfigManager Configs => Locator<ConfigManager>.Instance!;

    public ModelManager Models => Locator<ModelManager>.Instance!;

    public ControllerManager Controllers => Locator<ControllerManager>.Instance!;

    public UIManager UIManager => Locator<UIManager>.Instance!;
}
