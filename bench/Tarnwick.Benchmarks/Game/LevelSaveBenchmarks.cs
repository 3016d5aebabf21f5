using BenchmarkDotNet.Attributes;
using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Logging;
using Tarnwick.Engine.Storage;
using Tarnwick.Engine.Testing;
using Tarnwick.Gameplay.Levels;

namespace Tarnwick.Benchmarks.Game;

/// <summary>
/// Leaving and resuming the fullest level: the four documents written into the game state, then read back into
/// a level whose objects are replaced by the saved ones (with the frame that clears the replaced objects). And
/// the clock's second in that level on disk: the time left and the whole level saved together, one durable write
/// (what a second costs when the level changed), and the time left alone (a second in which it did not).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LevelSaveBenchmarks
{
    private string folder = string.Empty;
    private TestHost host = null!;
    private LevelManager manager = null!;
    private SqliteSettingsStore? store;
    private Action saveTimeLeft = null!;
    private int secondsLeft = 60;
    private int clock = 60;

    [GlobalSetup(Target = nameof(SaveAndRestoreAFullLevel))]
    public void Setup() => Setup(new MemorySettingsStore());

    [GlobalSetup(Targets = [nameof(SaveTheTimeLeft), nameof(StoreTheTimeLeftAlone)])]
    public void SetupOnDisk()
    {
        folder = Directory.CreateTempSubdirectory("tarnwick-bench-").FullName;
        store = SqliteSettingsStore.OpenInFolder(folder);
        Setup(store);
    }

    private void Setup(ISettingsStore settings)
    {
        if (folder.Length == 0)
        {
            folder = Directory.CreateTempSubdirectory("tarnwick-bench-").FullName;
        }

        Log.Setup(folder, writeToConsole: false);
        host = new TestHost(assetsRoot: GameAssets.Root(), dataFolder: folder);
        PlayerPrefs.Store = settings;
        var app = new MainGame(host.Runtime);
        app.Models.GameStateModel.CurrentLevel = 10;
        host.Runtime.Random.Reseed(2);
        manager = host.Runtime.Build(() =>
        {
            var hook = new GameObject(host.Runtime, "MinerHook").AddComponent<Hook>();
            var claw = new GameObject(host.Runtime, "Claw");
            claw.Transform.SetParent(hook.Transform, false);
            hook.Claw = claw.Transform;
            var levelManager = new GameObject(host.Runtime, "LevelManager").AddComponent<LevelManager>();
            levelManager.Init(hook);
            return levelManager;
        });
        host.RunFrames(30);
        var state = app.Models.GameStateModel;
        saveTimeLeft = () => state.CurrentTimerValue = secondsLeft = secondsLeft == 0 ? 60 : secondsLeft - 1;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        store?.Dispose();
        Log.Reset();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void SaveAndRestoreAFullLevel()
    {
        manager.SaveLevelData();
        manager.LoadLevelData();
        host.RunFrames(1);
    }

    /// <summary>What the clock does once a second: the time left stored with the level it belongs to.</summary>
    [Benchmark]
    public void SaveTheTimeLeft() => manager.SaveLevelDataWith(saveTimeLeft);

    /// <summary>The clock's second while the level holds what its last save listed: a small row of its own.</summary>
    [Benchmark]
    public void StoreTheTimeLeftAlone() => manager.StoreTimeLeft(clock = clock == 0 ? 60 : clock - 1);

    /// <summary>A still hook: the claw hangs at rest.</summary>
    private sealed class Hook : Component, ILevelHook
    {
        public Transform Claw { get; set; } = null!;

        public Transform HookTransform => Transform;

        public Transform ClawTransform => Claw;

        public bool IsDigging { get; set; }

        public bool IsPulling { get; set; }

        public float RotateSpeed { get; set; }

        public void ShootClaw()
        {
        }

        public void PullClawOn()
        {
        }
    }
}
