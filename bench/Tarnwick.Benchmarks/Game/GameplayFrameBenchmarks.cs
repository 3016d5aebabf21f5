using BenchmarkDotNet.Attributes;
using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Engine.Logging;
using Tarnwick.Engine.Storage;
using Tarnwick.Engine.Testing;
using Tarnwick.Scenes;

namespace Tarnwick.Benchmarks.Game;

/// <summary>
/// One frame of the real "Gameplay" scene (level 10: mice, explosives, the swing, the clock, the heads-up display),
/// once with the level left alone and once with the bot playing. The played level runs on a long clock; when the
/// bot has caught everything the game passes through the level-complete card and a fresh level, which the median
/// leaves out.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class GameplayFrameBenchmarks
{
    private string folder = string.Empty;
    private TestHost host = null!;

    [Params(false, true)]
    public bool Autoplay { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("tarnwick-bench-").FullName;
        Log.Setup(folder, writeToConsole: false);
        host = new TestHost(seed: 4, assetsRoot: GameAssets.Root(), dataFolder: folder);
        host.Runtime.Screen.Set(1920, 1080);
        PlayerPrefs.Store = new MemorySettingsStore();
        FirstScene.Register(host.Runtime);
        GameScenes.Register(host.Runtime, Autoplay);
        host.Runtime.Scenes.LoadScene(FirstScene.Name);
        host.RunFrames(1);
        var state = AppRunner.App!.Models.GameStateModel;
        state.CurrentLevel = 10;
        state.CurrentTimerValue = 100_000f; // a long clock counts only for a saved level: resume one with just its swing
        state.MinerHookRotationDataJson = "{\"xEuler\":0.0,\"yEuler\":0.0,\"zEuler\":0.0}";
        host.Runtime.Scenes.LoadScene(GameplayScene.Name);
        host.Step(8); // labels baked, pools grown, the first catches made
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // A stray scene change once made this measure the menu: say so rather than report its figures.
        var measured = host.Runtime.Scenes.ActiveScene.Name;
        if (measured != GameplayScene.Name)
        {
            throw new InvalidOperationException($"The frames measured were of {measured}, not of {GameplayScene.Name}.");
        }

        host.Dispose();
        Log.Reset();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void OneGameplayFrame() => host.RunFrames(1);
}
