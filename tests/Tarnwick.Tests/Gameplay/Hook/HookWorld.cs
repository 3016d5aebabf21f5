using System.Numerics;
using Tarnwick.Application;
using Tarnwick.Application.Controllers;
using Tarnwick.Core.Views;
using Tarnwick.Data.Models;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Storage;
using Tarnwick.Engine.Testing;
using Tarnwick.Gameplay.Hook;
using Tarnwick.Gameplay.LevelObjects;
using Tarnwick.Gameplay.Levels;
using Tarnwick.Gameplay.Screen;
using Tarnwick.Scenes;
using Tarnwick.Tests.Application.Controllers;
using Tarnwick.Tests.Core;
using Tarnwick.Tests.Gameplay.Levels;
using Tarnwick.Tests.Gameplay.Screen;
using Tarnwick.TestSupport;
using ClawComponent = Tarnwick.Gameplay.Claw.Claw;

namespace Tarnwick.Tests.Gameplay.Hook;

/// <summary>
/// The real "Gameplay" scene with the layout's objects taken away, for the hook's own rules over objects a test
/// places by hand. Only the games service is a recorder (<see cref="Achievements"/>). The hook swings from the
/// start; <see cref="HoldStill"/> points it and stops the swing for aimed shots.
/// </summary>
internal sealed class HookWorld : IDisposable
{
    private readonly GameplayWorld _world;

    public HookWorld(MemorySettingsStore? store = null, int seed = 12345, bool keepPixels = false)
    {
        _world = new GameplayWorld(store: store, seed: seed, countWrites: true, keepPixels: keepPixels, enter: false);
        Runtime.Screen.Set(1920, 1080);
        Achievements = new RecordingAchievements();
    }

    public MainGame App => _world.App;

    public Runtime Runtime => _world.Runtime;

    public TestHost Host => _world.Host;

    public GameStateModel Model => _world.Model;

    public RecordingAchievements Achievements { get; }

    /// <summary>Counts the settings writes: the level clock stores the time left once a second.</summary>
    public WatchedStore Writes => _world.Writes!;

    /// <summary>The scene the fade is heading for; empty while the level goes on.</summary>
    public string FadingTo => FadeScene.instance?.sceneToLoad ?? "";

    public MinerHook Hook { get; private set; } = null!;

    public ClawComponent Claw => Hook.Claw!;

    /// <summary>The heads-up display the hook reports to.</summary>
    public GameplaySceneView Screen { get; private set; } = null!;

    /// <summary>What the money counter shows.</summary>
    public int MoneyShown => Screen.txt_MoneyAmountText!.Value;

    /// <summary>How many dynamite icons the display shows.</summary>
    public int DynamitesShown => Screen.dynamites.Count(d => d.ActiveSelf);

    /// <summary>Shoots straight down at whatever lies below and runs until the hook swings again.</summary>
    public float CatchStraightDown()
    {
        HoldStill(0f);
        Hook.ShootClaw();
        return StepUntil(() => Hook.canShootClaw);
    }

    /// <summary>Opens the level, takes its layout's objects away and puts the recorder in the games service's place.</summary>
    public void Start()
    {
        _world.Enter();
        Assert.Equal(GameplayScene.Name, _world.Scene);
        foreach (var lo in Component.FindObjectsOfType<LevelObject>())
        {
            lo.GameObject.SetActive(false);
            Component.Destroy(lo.GameObject);
        }

        Collect();
        Hook = _world.Hook;
        Screen = _world.View;
        GameStateController.Achievements = Achievements;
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
    public float StepUntil(Func<bool> done, float limit = 20f) => _world.StepUntil(done, limit);

    public void Step(int frames) => Host.RunFrames(frames);

    public void StepSeconds(double seconds) => Host.Step(seconds);

    /// <summary>Bytes allocated over <paramref name="frames"/> frames, leaving out the frames that store a setting.</summary>
    public AllocationTally AllocatedOutsideStores(int frames, Action? afterEachFrame = null)
    {
        var tally = new AllocationTally();
        for (var i = 0; i < frames; i++)
        {
            var writes = Writes.Writes;
            var window = AllocationWindow.Open();
            Step(1);
            afterEachFrame?.Invoke();
            var spent = window.Close();
            if (Writes.Writes == writes)
            {
                tally.Add(spent);
            }
        }

        return tally;
    }

    public IReadOnlyList<(Exception Error, string Where)> Exceptions => Host.Exceptions;

    public void Dispose() => _world.Dispose();
}
