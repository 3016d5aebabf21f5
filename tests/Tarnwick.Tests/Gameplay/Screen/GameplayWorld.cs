using Tarnwick.Core;
using Tarnwick.Data.Models;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Storage;
using Tarnwick.Engine.Testing;
using Tarnwick.Gameplay.Hook;
using Tarnwick.Gameplay.Miner;
using Tarnwick.Gameplay.Screen;
using Tarnwick.Localisation;
using Tarnwick.Scenes;
using Tarnwick.Sound;
using Tarnwick.Sound.Synth;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Gameplay.Screen;

/// <summary>
/// The real "Gameplay" scene on the test host, entered from the first scene with the sound manager, the stand-in
/// scenes around it and a short silent clip for every sound of the bank. <see cref="Prepare"/> runs on the game state before the level opens.
/// </summary>
internal sealed class GameplayWorld : IDisposable
{
    private readonly GameHarness _harness;

    public GameplayWorld(Action<GameStateModel>? prepare = null, bool autoplay = false, MemorySettingsStore? store = null, int seed = 12345, bool countWrites = false)
    {
        _harness = new GameHarness(store: store);
        Runtime.Random.Reseed(seed);
        foreach (var clip in SoundBank.Names)
        {
            Runtime.Audio.Register(clip, new float[50], 1000, 1);
        }

        SoundSetup.AddToFirstScene();
        MinerSkinSetup.AddToFirstScene();
        LocalisationSetup.AddToFirstScene();
        GameScenes.Register(Runtime, autoplay);
        if (countWrites)
        {
            Writes = new CountingStore(Store);
            PlayerPrefs.Store = Writes;
        }

        App = _harness.StartThroughFirstScene();
        prepare?.Invoke(Model);
        Runtime.Scenes.SceneLoaded += s => Loaded.Add(s.Name);
        Runtime.Scenes.LoadScene(GameplayScene.Name);
        Host.RunFrames(2);
    }

    public MainGame App { get; }

    /// <summary>Counts the settings writes, when asked for.</summary>
    public CountingStore? Writes { get; }

    public TestHost Host => _harness.Host;

    public Runtime Runtime => _harness.Host.Runtime;

    public MemorySettingsStore Store => _harness.Store;

    public GameStateModel Model => App.Models.GameStateModel;

    public List<string> Loaded { get; } = [];

    public GameplaySceneView View => Component.FindObjectOfType<GameplaySceneView>()!;

    public MinerHook Hook => Component.FindObjectOfType<MinerHook>()!;

    public PauseGameManager Pause => Locator<PauseGameManager>.Instance!;

    public string Scene => Runtime.Scenes.ActiveScene.Name;

    public void Step(double seconds) => Host.Step(seconds);

    public void Frames(int n) => Host.RunFrames(n);

    public void Dispose() => _harness.Dispose();
}
