using System.Numerics;
using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Data.Models;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Storage;
using Tarnwick.Engine.Testing;
using Tarnwick.Gameplay.Hook;
using Tarnwick.Gameplay.LevelObjects;
using Tarnwick.Gameplay.Levels;
using Tarnwick.Gameplay.Miner;
using Tarnwick.Gameplay.Screen;
using Tarnwick.Localisation;
using Tarnwick.Scenes;
using Tarnwick.Sound;
using Tarnwick.Sound.Synth;
using Tarnwick.Tests.Core;
using Tarnwick.Tests.Gameplay.Levels;

namespace Tarnwick.Tests.Gameplay.Screen;

/// <summary>
/// The real "Gameplay" scene on the test host, entered from the first scene with the sound manager, the stand-in
/// scenes around it and a short silent clip for every sound of the bank. <c>prepare</c> runs on the game state before
/// the level opens (a saved level to resume, for instance). What the hook does from the scene's first frame on is
/// recorded from its own events: <see cref="Shots"/> and <see cref="Returns"/>.
/// </summary>
internal sealed class GameplayWorld : IDisposable
{
    private readonly GameHarness _harness;

    public GameplayWorld(Action<GameStateModel>? prepare = null, bool autoplay = false, MemorySettingsStore? store = null, int seed = 12345, bool countWrites = false, bool keepPixels = false, ISettingsStore? settings = null, bool enter = true)
    {
        _harness = new GameHarness(store: store);
        _harness.Host.Renderer.KeepPixels = keepPixels; // for pictures of the frame
        if (settings is not null)
        {
            PlayerPrefs.Store = settings; // a store of the test's own, the one on disk for instance
        }

        Runtime.Random.Reseed(seed);
        foreach (var clip in SoundBank.Names)
        {
            Runtime.Audio.Register(clip, new float[50], 1000, 1);
        }

        Tarnwick.Scenes.FirstSceneParts.Add(withOutsideServices: false);
        GameScenes.Register(Runtime, autoplay);
        if (countWrites)
        {
            Writes = new WatchedStore(Store);
            PlayerPrefs.Store = Writes;
        }

        App = _harness.StartThroughFirstScene();
        prepare?.Invoke(Model);
        Runtime.Scenes.SceneLoaded += OnSceneLoaded;
        if (enter)
        {
            Enter();
        }
    }

    public MainGame App { get; }

    /// <summary>Counts the settings writes, when asked for.</summary>
    public WatchedStore? Writes { get; }

    public TestHost Host => _harness.Host;

    public Runtime Runtime => _harness.Host.Runtime;

    public MemorySettingsStore Store => _harness.Store;

    public GameStateModel Model => App.Models.GameStateModel;

    public List<string> Loaded { get; } = [];

    public GameplaySceneView View => Component.FindObjectOfType<GameplaySceneView>()!;

    public MinerHook Hook => Component.FindObjectOfType<MinerHook>()!;

    public LevelManager Manager => Locator<LevelManager>.Instance!;

    /// <summary>Where the claw was, in the hook's frame, each time the hook shot it (a resumed shot included).</summary>
    // Sized up front: a frame of the allocation tests must not pay for this list growing.
    public List<Vector3> Shots { get; } = new(256);

    /// <summary>How many times the claw came home.</summary>
    public int Returns { get; private set; }

    public string LevelId => Manager.currentLevel_gameObject!.GetComponent<Level>()!.levelId;

    public IReadOnlyList<(Exception Error, string Where)> Exceptions => Host.Exceptions;

    public List<LevelObject> Objects() => Component.FindObjectsOfType<LevelObject>();

    public List<LevelObject> Mice() => Objects().FindAll(o => LevelObjectKinds.IsMouse(o.objectType));

    public PauseGameManager Pause => Locator<PauseGameManager>.Instance!;

    public string Scene => Runtime.Scenes.ActiveScene.Name;

    public void Step(double seconds) => Host.Step(seconds);

    /// <summary>Opens the level (the world does it itself unless told not to) and runs two frames.</summary>
    public void Enter()
    {
        Runtime.Scenes.LoadScene(GameplayScene.Name);
        Host.RunFrames(2);
    }

    /// <summary>
    /// Puts a new object of a template kind just below the claw (pushing the layout's objects out of the rope's
    /// way), stops the swing with the rope straight down and shoots; returns the object once it is gripped.
    /// </summary>
    public LevelObject CatchBelow(string template, Action<LevelObject>? before = null)
    {
        foreach (var other in Component.FindObjectsOfType<LevelObject>())
        {
            if (MathF.Abs(other.Transform.Position.X) < 1.2f)
            {
                other.Transform.Position += new Vector3(other.Transform.Position.X < 0f ? -2.5f : 2.5f, 0f, 0f);
            }
        }

        var t = Runtime.Resources.Load<Template>(LevelObjectTemplates.Folder + "/" + template)!;
        var go = Runtime.Instantiate(t);
        go.Transform.Position = new Vector3(0f, HookRigBuilder.PivotPosition.Y - 1.6f, 0f);
        Level.CollectLevelObjects(Runtime);
        Frames(1); // the object starts (a bag draws its content)
        before?.Invoke(go.GetComponent<LevelObject>()!);
        Hook.rotateSpeed = 0f;
        Hook.Transform.LocalAngle = 0f;
        Frames(1);
        Hook.ShootClaw();
        StepUntil(() => Hook.hasGripObject);
        return go.GetComponent<LevelObject>()!;
    }

    /// <summary>Steps frame by frame until <paramref name="done"/> holds; returns the seconds that took.</summary>
    public float StepUntil(Func<bool> done, float limit = 20f)
    {
        var t = 0f;
        while (!done())
        {
            Assert.True(t < limit, "the awaited moment never came");
            Frames(1);
            t += TestHost.DefaultFrame;
        }

        return t;
    }

    public void Frames(int n) => Host.RunFrames(n);

    public void Dispose() => _harness.Dispose();

    // The scene's parts have woken and none has started: the level manager restores a saved shot only at its start.
    private void OnSceneLoaded(Tarnwick.Engine.Scenes.Scene scene)
    {
        Loaded.Add(scene.Name);
        if (scene.Name == GameplayScene.Name && Component.FindObjectOfType<MinerHook>() is { } hook)
        {
            hook.OnClawShoot += () => Shots.Add(hook.clawTransform.LocalPosition);
            hook.OnClawReturn += () => Returns++;
        }
    }
}
