using Tarnwick.Core;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Scenes;
using Tarnwick.Gameplay.Autoplay;
using Tarnwick.Gameplay.Hook;
using Tarnwick.Gameplay.Levels;
using Tarnwick.Gameplay.Screen;
using Tarnwick.Meta.Popups.Pause;

namespace Tarnwick.Scenes;

/// <summary>
/// The "Gameplay" scene: camera and backdrop, the level manager (it builds or restores the level), the miner's
/// hook, the pause hub, the heads-up display, the popup canvas and the fade overlay. Opened directly (a debugging
/// start) it first builds the first scene's runner, so the application exists as after a normal start.
/// </summary>
public static class GameplayScene
{
    public const string Name = "Gameplay";
    public const int BuildIndex = 3;
    public const int OverlayCanvasOrder = 10;

    private static readonly Action<string> FadeToScene = static scene =>
    {
        if (FadeScene.instance is { IsDestroyed: false } fade)
        {
            fade.FadeToScene(scene);
        }
        else
        {
            Runtime.Current.Scenes.LoadScene(scene);
        }
    };

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(Name, BuildIndex, Build);
        SceneBuildList.Add(BuildIndex, "Scenes/" + Name + ".scene");
    }

    public static void Build(Scene scene)
    {
        var runtime = Runtime.Current;
        EnsureApplication(scene);
        PausePopupLayout.Register(runtime);

        SceneBackdrop.Camera(runtime);
        SceneBackdrop.Build(runtime, withPlatform: false); // the hook's rig brings its own platform
        new GameObject(runtime, "LevelManager").AddComponent<LevelManager>();
        var hook = HookRigBuilder.Build(runtime);
        new GameObject(runtime, "PauseGameManager").AddComponent<PauseGameManager>();
        var view = GameplayHud.Build(runtime);
        view.minerHook = hook;
        hook.gameplaySceneView = view;
        UiBuild.Canvas(runtime, "OverlayCanvas", OverlayCanvasOrder).GameObject.AddComponent<OverlayCanvas>();
        FadeOverlay.Build(runtime);
        LevelExit.FadeToScene = FadeToScene;
        if (AutoplaySettings.Enabled)
        {
            new GameObject(runtime, "Autoplay").AddComponent<AutoplayBot>();
        }
    }

    /// <summary>The first scene's runner, when the game was started straight into this scene.</summary>
    internal static void EnsureApplication(Scene scene)
    {
        if (AppRunner.instance is not { IsDestroyed: false })
        {
            FirstScene.Build(scene);
        }
    }
}
