using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Core;
using Tarnwick.Sound.Synth;

namespace Tarnwick.Sound;

/// <summary>
/// Renders the game's clips and places the sound manager in the first scene: an object "SoundManager" with an
/// effects source and a looping music source as children.
/// </summary>
/// <remarks>
/// Rendering the bank takes a few hundred milliseconds of CPU, so the window opens first and the clips are kept in
/// the data folder: <see cref="RenderInBackground"/> reads or renders on worker threads and registers each clip on
/// the main thread as it is ready. A sound asked for before its clip exists plays nothing, as any unknown clip does;
/// the loading card lasts far longer than the rendering.
/// </remarks>
public static class SoundSetup
{
    public const string ObjectName = "SoundManager";

    /// <summary>Where a data folder keeps the made clips.</summary>
    public static string CacheFolderIn(string dataFolder) => Path.Combine(dataFolder, "cache", "sounds");

    /// <summary>
    /// Reads every clip of the bank from <paramref name="cacheFolder"/> (or renders and stores it there; with no
    /// folder it is only rendered) on worker threads; each is registered with the engine and handed to the live
    /// sound manager on the main thread as it is ready. The task completes on the main thread once all are in.
    /// </summary>
    public static Task RenderInBackground(Runtime runtime, string? cacheFolder = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var cache = cacheFolder is null ? null : new ClipCache(cacheFolder);
        var tasks = new List<Task>();
        foreach (var name in SoundBank.Names)
        {
            var made = Task.Run(() => SoundBank.Pcm(name, cache));
            tasks.Add(made.ContinueWith(
                t => Arrive(runtime, name, t.Result),
                CancellationToken.None,
                TaskContinuationOptions.OnlyOnRanToCompletion,
                new MainThreadScheduler(runtime)));
        }

        return Task.WhenAll(tasks);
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

    private static void Arrive(Runtime runtime, string name, short[] samples)
    {
        var clip = runtime.Audio.Register(name, samples, SoundBank.SampleRate, 1);
        if (SoundManager.Instance is { } manager && manager.FindClip(clip.Name) is null)
        {
            manager.audioClips.Add(clip);
        }
    }
}
