using System.Numerics;
using Tarnwick.Application;
using Tarnwick.Application.Controllers;
using Tarnwick.Core;
using Tarnwick.Data.Models;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Storage;
using Tarnwick.Engine.Testing;
using Tarnwick.Gameplay.Hook;
using Tarnwick.Gameplay.LevelObjects;
using Tarnwick.Gameplay.Levels;
using Tarnwick.Gameplay.Pause;
using Tarnwick.Tests.Application.Controllers;
using Tarnwick.Tests.Core;
using ClawComponent = Tarnwick.Gameplay.Claw.Claw;

namespace Tarnwick.Tests.Gameplay.Hook;

/// <summary>
/// A running game with a camera, the real hook rig and hand-placed objects, for the rig's own rules. Tests of a
/// whole level (its layout, a saved level, the display) use the real scene: <c>GameplayWorld</c>.
/// The hook swings from the start; <see cref="HoldStill"/> points it and stops the swing for aimed shots.
/// </summary>
internal sealed class HookWorld : IDisposable
{
    private readonly GameHarness _harness;

    public HookWorld(MemorySettingsStore? store = null, int seed = 12345)
    {
        _harness = new GameHarness(store: store);
        Runtime.Random.Reseed(seed);
        Runtime.Screen.Set(1920, 1080);
        App = _harness.StartMainGame();
        LevelResources.RegisterAll(Runtime, App.Configs.GameplayObjectConfig.ConfigData);
        Achievements = new RecordingAchievements();
        GameStateController.Achievements = Achievements;
        LevelExit.FadeToScene = scene => FadedTo.Add(scene);
    }

    public MainGame App { get; }

    public Runtime Runtime => _harness.Host.Runtime;

    public TestHost Host => _harness.Host;

    public MemorySettingsStore Store => _harness.Store;

    public GameStateModel Model => App.Models.GameStateModel;

    public RecordingAchievements Achievements { get; }

    public List<string> FadedTo { get; } = [];

    public MinerHook Hook { get; private set; } = null!;

    public ClawComponent Claw => Hook.Claw!;

    public FakePauseHub? Pause { get; private set; }

    public FakeHookScreen? Screen { get; private set; }

    /// <summary>Shoots straight down at whatever lies below and runs until the hook swings again.</summary>
    public float CatchStraightDown()
    {
        HoldStill(0f);
        Hook.ShootClaw();
        return StepUntil(() => Hook.canShootClaw);
    }

    /// <summary>Builds camera, pause hub and rig, runs a frame.</summary>
    public void Start()
    {
        Runtime.Build(() =>
        {
            var cam = new GameObject(Runtime, "Main Camera");
            cam.Transform.Position = new Vector3(0f, 0f, -10f);
            cam.AddComponent<Camera>().Background = Color.FromHex("#87CEEB");
            Pause = new GameObject(Runtime, "PauseHub").AddComponent<FakePauseHub>();
            Screen = new GameObject(Runtime, "Screen").AddComponent<FakeHookScreen>();
            Hook = HookRigBuilder.Build(Runtime);
            Hook.Init(Pause, Screen);

            return Hook;
        });
        Step(1);
    }

    /// <summary>Places an object of a template kind at a world position; call <see cref="Collect"/> when all are placed.</summary>
    public LevelObject Place(string template, float x, float y)
    {
        var t = Runtime.Resources.Load<Template>(LevelObjectTemplates.Folder + "/" + template)!;
        var go = Runtime.Instantiate(t);
        go.Transform.Position = new Vector3(x, y, 0f);
        return go.GetComponent<LevelObject>()!;
    }

    /// <summary>A plain catch with a box collider of the given height.</summary>
    public LevelObject PlaceBox(float x, float y, float height, int value = 100, float mass = 1f, string type = "gold_box")
    {
        var go = new GameObject(Runtime, type) { Tag = LevelObjectKinds.Tag };
        go.Transform.Position = new Vector3(x, y, 0f);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, height);
        var lo = go.AddComponent<LevelObject>();
        lo.objectType = type;
        lo.value = value;
        lo.mass = mass;
        return lo;
    }

    public void Collect() => Level.CollectLevelObjects(Runtime);

    /// <summary>Stops the swing with the rope at <paramref name="angle"/> degrees (0 straight down, positive to the right).</summary>
    public void HoldStill(float angle)
    {
        Hook.rotateSpeed = 0f;
        Hook.Transform.LocalAngle = angle;
        Step(1);
    }

    /// <summary>Where along the rope the claw rests, for placing objects at a given depth below the pivot.</summary>
    public Vector3 Below(float depth, float angle = 0f)
    {
        var a = angle * MathF.PI / 180f;
        var pivot = HookRigBuilder.PivotPosition;
        return new Vector3(pivot.X + MathF.Sin(a) * depth, pivot.Y - MathF.Cos(a) * depth, 0f);
    }

    /// <summary>Steps frame by frame until <paramref name="done"/> holds; returns the seconds that took.</summary>
    public float StepUntil(Func<bool> done, float limit = 20f)
    {
        var t = 0f;
        while (!done())
        {
            Assert.True(t < limit, "the awaited moment never came");
            Step(1);
            t += TestHost.DefaultFrame;
        }

        return t;
    }

    public void Step(int frames) => Host.RunFrames(frames);

    public void StepSeconds(double seconds) => Host.Step(seconds);

    public IReadOnlyList<(Exception Error, string Where)> Exceptions => Host.Exceptions;

    public void Dispose() => _harness.Dispose();
}
