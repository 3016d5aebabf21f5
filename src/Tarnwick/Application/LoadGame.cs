using Tarnwick.Core;
using Tarnwick.Core.Configs;
using Tarnwick.Core.Models;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;

namespace Tarnwick.Application;

/// <summary>
/// A second application class, built like <see cref="MainGame"/>. The loading scene's view is declared against
/// it, but start-up never constructs it, so its locator stays empty.
/// </summary>
public sealed class LoadGame : AppBase
{
    public LoadGame(Runtime runtime)
    {
        Locator<LoadGame>.Set(this);
        AppManagers.Publish(runtime);
        AppManagers.Init();
    }

    public ConfigManager Configs => Locator<ConfigManager>.Instance!;

    public ModelManager Models => Locator<ModelManager>.Instance!;

    public ControllerManager Controllers => Locator<ControllerManager>.Instance!;

    public UIManager UIManager => Locator<UIManager>.Instance!;
}
