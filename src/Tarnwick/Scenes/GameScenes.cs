using Tarnwick.Engine.Core;
using Tarnwick.Gameplay.Autoplay;
using Tarnwick.Sound;

namespace Tarnwick.Scenes;

/// <summary>
/// Registers the game's scenes after the first one (the level and the stand-ins around it) and, once, the sound
/// bank with its manager in the first scene.
/// </summary>
public static class GameScenes
{
    private const string ButtonPressClip = "button-press";

    public static void Register(Runtime runtime, bool autoplay)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        AutoplaySettings.Enabled = autoplay;
        if (runtime.Audio.GetClip(ButtonPressClip) is null)
        {
            SoundSetup.RegisterClips(runtime);
            SoundSetup.AddToFirstScene();
        }

        GameplayScene.Register(runtime);
        PlaceholderScenes.Register(runtime);
    }
}
