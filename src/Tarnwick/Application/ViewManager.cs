using Tarnwick.Core;

namespace Tarnwick.Application;

/// <summary>An empty shell kept for the layouts that name it; nothing publishes it, so its instance is null.</summary>
public sealed class ViewManager
{
    public static MainGame? GetApp() => Locator<MainGame>.Instance;

    public static ViewManager? GetInstance() => Locator<ViewManager>.Instance;
}
