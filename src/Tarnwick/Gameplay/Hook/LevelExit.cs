using Tarnwick.Engine.Core;

namespace Tarnwick.Gameplay.Hook;

/// <summary>
/// How the hook leaves the level after the last catch. The scene fader installs itself here; without one the scene
/// loads at once.
/// </summary>
public static class LevelExit
{
    public const string LevelCompleteScene = "LevelComplete";

    /// <summary>Fades out and then loads the named scene.</summary>
    public static Action<string>? FadeToScene
    {
        get => S.FadeToScene;
        set => S.FadeToScene = value;
    }

    public static void GoTo(Runtime runtime, string scene)
    {
        if (FadeToScene is { } fade)
        {
            fade(scene);
        }
        else
        {
            runtime.Scenes.LoadScene(scene);
        }
    }

    private static Slots S => Runtime.Current.Services.Scene<Slots>();

    private sealed class Slots
    {
        public Action<string>? FadeToScene;
    }
}
