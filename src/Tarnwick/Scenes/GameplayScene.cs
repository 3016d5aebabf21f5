using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Scenes;
using Tarnwick.Gameplay.Autoplay;
using Tarnwick.Gameplay.Hook;
using Tarnwick.Gameplay.Levels;
using Tarnwick.Gameplay.Screen;
using Tarnwick.Meta.Effects;
using Tarnwick.Meta.Popups.Pause;

namespace Tarnwick.Scenes;

/// <summary>
/// The "Gameplay" scene: camera and backdrop, the level manager (it builds or restores the level), the miner's
/// hook, the pause hub, the heads-up display, the popup canvas and the fade overlay. Each part is handed the parts
/// it works with here. Opened directly (a debugging start) it first builds the first scene's runner, so the
/// application exists as after a normal start.
/// </summary>
public static class GameplayScene
{
    public const string Name = "Gameplay";
    public const int BuildIndex = 3;

    /// <summary>Tween bodies the level keeps ready in the pool.</summary>
    public const int ReservedTweens = 64;

    /// <summary>Label entries the level keeps ready for new texts.</summary>
    public const int ReservedLabels = 64;

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(Name, BuildIndex, Build);
    }

    public static void Build(Scene scene, Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        EnsureApplication(scene, runtime);

        // A catch's pops, beats and flying scores run together, and its figures are new texts: their bodies are
        // made now, not in that frame.
        runtime.Tweens.Reserve(ReservedTweens);
        runtime.Labels.Reserve(ReservedLabels);

        SceneBackdrop.Camera(runtime);
        SceneBackdrop.Build(runtime, withPlatform: false); // the hook's rig brings its own platform
        var manager = new GameObject(runtime, "LevelManager").AddComponent<LevelManager>();
        var hook = HookRigBuilder.Build(runtime);
        var pause = new GameObject(runtime, "PauseGameManager").AddComponent<PauseGameManager>();
        var view = GameplayHud.Build(runtime, hook);
        hook.Init(pause, view);
        view.ShowPausePopup = () => AppRunner.App!.UIManager.ShowPopup<PausePopupView>(PopupType.Pause).Init(view);
        manager.Init(hook);
        if (hook.catchEffects is { } effects)
        {
            // A blast shakes the camera through its own effect; the strongest shake running wins.
            effects.Shake = static intensity => SCR_Action.shakeIntensity = MathF.Max(SCR_Action.shakeIntensity, intensity);
        }

        PopupCanvas.Build(runtime);
        FadeOverlay.Build(runtime);
        LevelExit.FadeToScene = scene => FadeTo(runtime, scene);
        if (AutoplaySettings.Enabled)
        {
            new GameObject(runtime, "Autoplay").AddComponent<AutoplayBot>().Init(view);
        }
    }

    /// <summary>The first scene's runner, when the game was started straight into this scene.</summary>
    internal static void EnsureApplication(Scene scene, Runtime runtime)
    {
        if (AppRunner.instance is not { IsDestroyed: false })
        {
            FirstScene.Build(scene, runtime);
        }
    }

    private static void FadeTo(Runtime runtime, string scene)
    {
        if (FadeScene.instance is { IsDestroyed: false } fade)
        {
            fade.FadeToScene(scene);
        }
        else
        {
            runtime.Scenes.LoadScene(scene);
        }
    }
}
