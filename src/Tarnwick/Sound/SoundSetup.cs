using Tarnwick.Core;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Core;
using Tarnwick.Sound.Synth;

namespace Tarnwick.Sound;

/// <summary>
/// Renders the game's clips and places the sound manager in the first scene: an object "SoundManager" with an
/// effects source and a looping music source as children.
/// </summary>
public static class SoundSetup
{
    public const string ObjectName = "SoundManager";

    /// <summary>Renders every clip of the bank (in parallel) and registers it with the engine, in bank order.</summary>
    public static List<AudioClip> RegisterClips(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var clips = new List<AudioClip>();
        foreach (var clip in SoundBank.RenderAll())
        {
            clips.Add(runtime.Audio.Register(clip.Name, clip.Samples, clip.SampleRate, 1));
        }

        return clips;
    }

    /// <summary>Adds the manager to the first scene's build; the clips are those registered by then.</summary>
    public static void AddToFirstScene() => FirstScene.Extras.Add(static runner => Build(runner.Runtime));

    /// <summary>The manager's layout: its two sources and every registered clip of the bank, in bank order.</summary>
    public static SoundManager Build(Runtime runtime)
    {
        var root = new GameObject(runtime, ObjectName);
        var manager = root.AddComponent<SoundManager>();

        var effects = new GameObject(runtime, "Effects");
        effects.Transform.SetParent(root.Transform, false);
        manager.audioSource = effects.AddComponent<AudioSource>();

        var music = new GameObject(runtime, "Music");
        music.Transform.SetParent(root.Transform, false);
        manager.musicSource = music.AddComponent<AudioSource>();
        manager.musicSource.Loop = true;
        manager.musicSource.Volume = SoundBank.MusicVolume;

        foreach (var name in SoundBank.Names)
        {
            if (runtime.Audio.GetClip(name) is { } clip)
            {
                manager.audioClips.Add(clip);
            }
        }

        return manager;
    }
}
