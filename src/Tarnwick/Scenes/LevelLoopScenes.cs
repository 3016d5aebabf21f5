using Tarnwick.Engine.Core;

namespace Tarnwick.Scenes;

/// <summary>The screens around a level: the intro, the level's end, the shop between levels and the outro.</summary>
public static class LevelLoopScenes
{
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        GameInScene.Register(runtime);
        LevelCompleteScene.Register(runtime);
        ShopItemScene.Register(runtime);
        GameOutScene.Register(runtime);
    }
}
