using System.Numerics;
using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Data.Models;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Storage;
using Tarnwick.Gameplay.LevelObjects;
using Tarnwick.Gameplay.Levels;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Gameplay.Levels;

/// <summary>
/// A running game with the level templates registered, a stand-in hook and, once <see cref="StartLevel"/> ran, the
/// gameplay scene's level manager. Pass the store of an earlier world to resume what it saved.
/// </summary>
internal sealed class LevelWorld : IDisposable
{
    private readonly GameHarness _harness;

    public LevelWorld(MemorySettingsStore? store = null, int seed = 12345)
    {
        _harness = new GameHarness(store: store);
        Runtime.Random.Reseed(seed);
        App = _harness.StartMainGame();
        LevelResources.RegisterAll(Runtime, App.Configs.GameplayObjectConfig.ConfigData);
    }

    public MainGame App { get; }

    public Runtime Runtime => _harness.Host.Runtime;

    public MemorySettingsStore Store => _harness.Store;

    public GameStateModel Model => App.Models.GameStateModel;

    public FakeHook? Hook { get; private set; }

    public LevelManager? Manager { get; private set; }

    /// <summary>Builds the stand-in hook and the level manager, then runs one frame: the manager builds and loads.</summary>
    public LevelManager StartLevel(bool withHook = true)
    {
        Runtime.Build(() =>
        {
            if (withHook)
            {
                var hook = new GameObject(Runtime, "MinerHook");
                hook.Transform.Position = new Vector3(0f, 3.9f, 0f);
                var claw = new GameObject(Runtime, "Claw");
                claw.Transform.SetParent(hook.Transform, false);
                claw.Transform.LocalPosition = new Vector3(0f, -0.6f, 0f);
                Hook = hook.AddComponent<FakeHook>();
                Hook.Claw = claw.Transform;
            }

            Manager = new GameObject(Runtime, "LevelManager").AddComponent<LevelManager>();
            Manager.Init(Hook);
            return Manager;
        });
        Step(1);
        return Manager!;
    }

    public void Step(int frames) => _harness.Host.RunFrames(frames);

    public void StepSeconds(double seconds) => _harness.Host.Step(seconds);

    public List<LevelObject> Objects() => Component.FindObjectsOfType<LevelObject>();

    public List<LevelObject> Mice() => Objects().FindAll(o => LevelObjectKinds.IsMouse(o.objectType));

    public string LevelId => Manager!.currentLevel_gameObject!.GetComponent<Level>()!.levelId;

    public IReadOnlyList<(Exception Error, string Where)> Exceptions => _harness.Host.Exceptions;

    public void Dispose() => _harness.Dispose();
}
