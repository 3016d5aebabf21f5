using Tarnwick.Core;
using Tarnwick.Core.Views;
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
        runtime.Focus.RingFactory = UiBuild.FocusRing;
        SceneBuildList.Add(FirstScene.BuildIndex, "Scenes/" + FirstScene.Name + ".scene");
        LoadingScene.Register(runtime);
        GameplayScene.Register(runtime);
        MenuScene.Register(runtime);
        PvPHomeScene.Register(runtime);
        PlaceholderScenes.Register(runtime);
    }
}
