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
/// once with the level left alone and once with the bot playing. The bot empties a level within a minute or two,
/// so every iteration opens the same level afresh (same seed, same layout) and measures a fixed run of frames from
/// its eighth second on: the scene load and the first frames stay outside the figures.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[InvocationCount(FramesPerIteration)]
public class GameplayFrameBenchmarks
{
    /// <summary>Twenty seconds of play: the bot is still catching when they end.</summary>
    public const int FramesPerIteration = 1200;

    private const int Level = 10;
    private const int Seed = 4;

    /// <summary>An empty scene between iterations: leaving a level stores it, so it must be left before it is reset.</summary>
    private const string Between = "BetweenIterations";

    private string folder = string.Empty;
    private TestHost host = null!;

    [Params(false, true)]
    public bool Autoplay { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("tarnwick-bench-").FullName;
        Log.Setup(folder, writeToConsole: false);
        host = new TestHost(seed: Seed, assetsRoot: GameAssets.Root(), dataFolder: folder);
        host.Runtime.Screen.Set(1920, 1080);
        PlayerPrefs.Store = new MemorySettingsStore();
        FirstScene.Register(host.Runtime);
        GameScenes.Register(host.Runtime, Autoplay);
        host.Runtime.Scenes.LoadScene(FirstScene.Name);
        host.RunFrames(1);
        host.Runtime.Scenes.Register(Between, int.MaxValue, static (_, _) => { });
    }

    /// <summary>The level as it opens, on a long clock (a saved level of just its swing, resumed with an hour left).</summary>
    [IterationSetup]
    public void OpenLevel()
    {
        // Leaving a level stores it: leave the last one before the reset, or each iteration resumes the one before
        // and the level empties within a few (the level-complete card, the menu and level 1 inside the figures).
        host.Runtime.Scenes.LoadScene(Between);
        host.RunFrames(1);
        var state = AppRunner.App!.Models.GameStateModel;
        state.ResetLevelDataJson();
        state.CurrentLevel = Level;
        state.CurrentTimerValue = 3600f;
        state.MinerHookRotationDataJson = "{\"xEuler\":0.0,\"yEuler\":0.0,\"zEuler\":0.0}";
        host.Runtime.Random.Reseed(Seed);
        host.Runtime.Scenes.LoadScene(GameplayScene.Name);
        host.Step(8); // labels baked, pools grown, the first catches made
    }

    /// <summary>A stray scene change once made this measure the menu: say so rather than report its figures.</summary>
    [IterationCleanup]
    public void CheckScene()
    {
        var measured = host.Runtime.Scenes.ActiveScene.Name;
        if (measured != GameplayScene.Name)
        {
            throw new InvalidOperationException($"The frames measured were of {measured}, not of {GameplayScene.Name}.");
        }

        var level = AppRunner.App!.Models.GameStateModel.CurrentLevel;
        if (level != Level)
        {
            throw new InvalidOperationException($"The frames measured ended on level {level}, not on level {Level}.");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Log.Reset();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void OneGameplayFrame() => host.RunFrames(1);
}
