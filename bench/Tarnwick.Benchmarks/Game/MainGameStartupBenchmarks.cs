using BenchmarkDotNet.Attributes;
using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Logging;
using Tarnwick.Engine.Storage;
using Tarnwick.Engine.Testing;

namespace Tarnwick.Benchmarks.Game;

/// <summary>
/// Building the application object from a clean process state: the five configuration files read and parsed,
/// four models loaded from a stored game, five controllers registered.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MainGameStartupBenchmarks
{
    private string folder = string.Empty;
    private string assets = string.Empty;
    private TestHost host = null!;
    private SqliteSettingsStore store = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("tarnwick-bench-").FullName;
        Log.Setup(folder, writeToConsole: false);
        assets = GameAssets.Root();
        store = SqliteSettingsStore.OpenInFolder(folder);
        host = new TestHost(assetsRoot: assets, dataFolder: folder);
        PlayerPrefs.Store = store;
        var app = new MainGame(host.Runtime);
        app.Models.GameStateModel.CurrentMoney = 4200;
        app.Models.GameSettingModel.Language = "de";
        app.Models.HourlyGiftModel.ClaimClickCount = 2;
        app.Models.IAPShopModel.MinerUnlocked = true;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        store.Dispose();
        Log.Reset();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public MainGame StartMainGame()
    {
        // A fresh runtime brings fresh services: the files are read from disk again, as on a real start.
        using var runtime = new Runtime(new RuntimeOptions { AssetsRoot = assets, DataFolder = folder });
        PlayerPrefs.Store = store;
        return new MainGame(runtime);
    }
}
