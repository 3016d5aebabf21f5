/*
 * Measures what assigning one property of the game state costs when the model is backed by a
 * database in a temporary folder.
 */
using BenchmarkDotNet.Attributes;
using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Data.Models;
using Tarnwick.Engine.Logging;
using Tarnwick.Engine.Storage;
using Tarnwick.Engine.Testing;

namespace Tarnwick.Benchmarks.Game;

/// <summary>One property assignment end to end: serialise the whole model and store it durably.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class GameStateModelBenchmarks
{
    private string folder = string.Empty;
    private TestHost host = null!;
    private SqliteSettingsStore store = null!;
    private GameStateModel state = null!;
    private int money;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("tarnwick-bench-").FullName;
        Log.Setup(folder, writeToConsole: false);
        host = new TestHost(assetsRoot: GameAssets.Root(), dataFolder: folder);
        store = SqliteSettingsStore.OpenInFolder(folder);
        // Set before MainGame is built, so that its models find this store in place from the
        // start.
        PlayerPrefs.Store = store;
        state = new MainGame(host.Runtime).Models.GameStateModel;
        // Twenty copies make a 541-character string, giving the model a realistic bulk to
        // serialise.
        state.LevelObjectPositionDataJson = "[" + string.Join(',', Enumerable.Repeat("{\"x\":1.25,\"y\":-2.5,\"id\":3}", 20)) + "]";
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The host, store and log are shut down before the folder they were given is deleted.
        host.Dispose();
        store.Dispose();
        Log.Reset();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The incremented amount differs from the previous one, so no call assigns an unchanged value.
    /// </summary>
    [Benchmark]
    public void AssignCurrentMoney() => state.CurrentMoney = ++money;
}
