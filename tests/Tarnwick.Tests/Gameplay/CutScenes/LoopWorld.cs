using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Data.Models;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Testing;
using Tarnwick.Gameplay.Miner;
using Tarnwick.Localisation;
using Tarnwick.Scenes;
using Tarnwick.Services.Analytics;
using Tarnwick.Sound;
using Tarnwick.Sound.Synth;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Gameplay.CutScenes;

/// <summary>
/// The game's real scene list on the test host, entered through the first scene with the sound manager and a short
/// silent clip for every sound, analytics recorded. <see cref="Enter"/> opens a scene as the game would; every scene
/// load from then on is listed in <see cref="Loaded"/>.
/// </summary>
internal sealed class LoopWorld : IDisposable
{
    private readonly GameHarness _harness = new();

    /// <param name="pictures">Keep the baked pixels, so frames can be painted and looked at.</param>
    public LoopWorld(bool autoplay = false, int seed = 12345, bool pictures = false)
    {
        Host.Renderer.KeepPixels = pictures;
        Runtime.Random.Reseed(seed);
        foreach (var clip in SoundBank.Names)
        {
            Runtime.Audio.Register(clip, new float[50], 1000, 1);
        }

        Tarnwick.Scenes.FirstSceneParts.Add(withOutsideServices: false);
        GameScenes.Register(Runtime, autoplay);
        App = _harness.StartThroughFirstScene();
        Analytics.Client = Events;
        Runtime.Scenes.SceneLoaded += s => Loaded.Add(s.Name);
    }

    public MainGame App { get; }

    public TestHost Host => _harness.Host;

    public Runtime Runtime => _harness.Host.Runtime;

    public GameStateModel Model => App.Models.GameStateModel;

    public RecordingAnalyticsClient Events { get; } = new();

    public List<string> Loaded { get; } = [];

    public string Scene => Runtime.Scenes.ActiveScene.Name;

    /// <summary>Loads a scene and runs two frames, so its views have started.</summary>
    public void Enter(string scene)
    {
        Runtime.Scenes.LoadScene(scene);
        Host.RunFrames(2);
    }

    public T Find<T>()
        where T : class => Runtime.Scenes.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in {Scene}");

    public void Step(double seconds) => Host.Step(seconds);

    public void Dispose()
    {
        Analytics.Client = NullAnalyticsClient.Instance;
        _harness.Dispose();
    }
}
