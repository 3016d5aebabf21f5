using Tarnwick.Engine.Core;
using Tarnwick.Gameplay.Autoplay;

namespace Tarnwick.Scenes;

/// <summary>Registers the game's scenes after the first one: the level and the stand-ins around it.</summary>
public static class GameScenes
{
    public static void Register(Runtime runtime, bool autoplay)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        AutoplaySettings.Enabled = autoplay;
        GameplayScene.Register(runtime);
        PlaceholderScenes.Register(runtime);
    }
}
