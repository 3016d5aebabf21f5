using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Desktop.Demo;
using Tarnwick.Desktop.Services;
using Tarnwick.Engine.Core;
using Tarnwick.Gameplay.Achievements;
using Tarnwick.Gameplay.Ads;
using Tarnwick.Gameplay.Miner;
using Tarnwick.Localisation;
using Tarnwick.Meta.Links;
using Tarnwick.Meta.Notices;
using Tarnwick.Services.Ads;
using Tarnwick.Services.Analytics;
using Tarnwick.Services.RemoteConfig;
using Tarnwick.Sound;
using Zelk;

namespace Tarnwick.Desktop.Startup;

/// <summary>
/// The one place where the game joins the desktop host: it hands the game its settings store, registers the
/// game's scenes (and, later, its desktop services) on the runtime, and names the scene to open first.
/// The game opens on its first scene, "LoadScene"; the engine demo stays reachable with <c>--scene Demo</c>, the
/// label wall (for measuring) with <c>--scene Labels</c>.
/// </summary>
public static class GameBootstrap
{
    /// <summary>
    /// Work for the scene the game opens on that can start before the rest of the game is set up: the first
    /// scene's art is baked on workers from here on. Call once the runtime and its sprite density are set.
    /// </summary>
    public static void StartFirstScene(Runtime runtime, string? scene)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (scene is null || scene == FirstScene.Name)
        {
            Tarnwick.Scenes.LoadingScene.StartArt(runtime);
        }
    }

    /// <summary>Registers every scene and returns the name of the first one.</summary>
    public static string RegisterScenes(GameContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        PlayerPrefs.Store = context.Settings; // the game's PlayerPrefs write through to settings.db

        // The long-lived components of the first scene: sound (clips are synthesised in the background while the
        // window opens; a muted game renders none), analytics, achievements, the strings table.
        // They survive every later scene load.
        if (!context.Options.Mute)
        {
            SoundSetup.RenderInBackground(context.Runtime, SoundSetup.CacheFolderIn(context.Options.DataFolder)).Forget();
        }

        Tarnwick.Scenes.FirstSceneParts.Add(withOutsideServices: true);
        Locator<GameLinks>.Set(new GameLinks(LinkSettings.Load(context.Runtime.Resources), new DesktopLinkOpener()));
        Tarnwick.Scenes.GameScenes.Register(context.Runtime, context.Options.Autoplay); // "LoadScene" and the rest
        DemoScene.Register(context.Runtime.Scenes, DemoScene.BuildIndex);
        LabelWallScene.Register(context.Runtime.Scenes, LabelWallScene.BuildIndex);
        return FirstScene.Name;
    }
}
