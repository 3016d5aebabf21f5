using Tarnwick.Core;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;

namespace Tarnwick.Application;

/// <summary>The four managers both application classes build, each published in its own locator.</summary>
internal static class AppManagers
{
    /// <summary>
    /// Creates and publishes the configuration, model, controller and popup managers, in that order; the models
    /// live in <see cref="PlayerPrefs.Store"/>.
    /// </summary>
    public static void Publish(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Locator<ConfigManager>.Set(new ConfigManager(runtime.Resources));
        Locator<ModelManager>.Set(new ModelManager(PlayerPrefs.Store));
        Locator<ControllerManager>.Set(new ControllerManager());
        Locator<UIManager>.Set(new UIManager(runtime));
    }

    /// <summary>Configuration first, so the models and controllers can read it; the popup canvas last.</summary>
    public static void Init()
    {
        Locator<ConfigManager>.Instance!.Init();
        Locator<ModelManager>.Instance!.Init(false);
        Locator<ControllerManager>.Instance!.Init();
        Locator<UIManager>.Instance!.Init();
    }
}
