using Tarnwick.Desktop.Demo;

namespace Tarnwick.Desktop.Startup;

/// <summary>
/// The one place where the game joins the desktop host: it registers the game's scenes (and, later, its desktop
/// services) on the runtime and names the scene to open first. Until the game has scenes of its own this is the
/// demo scene.
/// </summary>
public static class GameBootstrap
{
    /// <summary>Registers every scene and returns the name of the first one.</summary>
    public static string RegisterScenes(GameContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        DemoScene.Register(context.Runtime.Scenes, buildIndex: 0);
        return DemoScene.Name;
    }
}
