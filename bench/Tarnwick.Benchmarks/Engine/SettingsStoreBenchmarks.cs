/*
 * Times single writes to a store opened in a new temporary folder: an integer that changes on each
 * call, and a fixed JSON string of just under 800 characters built once in setup.
 */
using BenchmarkDotNet.Attributes;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Benchmarks.Engine;

/// <summary>One durable write to the SQLite settings store (committed before the call returns).</summary>
[MemoryDiagnoser]
[MedianColumn]
public class SettingsStoreBenchmarks
{
    private string folder = string.Empty;
    private SqliteSettingsStore store = null!;
    private string modelJson = string.Empty;
    private int counter;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("tarnwick-bench-").FullName;
        store = SqliteSettingsStore.OpenInFolder(folder);
        modelJson = "{\"current_level\":1,\"current_gold\":0,\"current_money\":130,\"snapshot\":\"" +
            new string('x', 700) + "\",\"current_timer_value\":-1.0}";
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The store is closed first, since an open database file can stop the folder from being
        // deleted.
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Incrementing before the call gives each write a value different from the last one.
    /// </summary>
    [Benchmark]
    public void SetInt() => store.SetInt("NumberOfSessionLaunch", ++counter);

    [Benchmark]
    public void SetModelString() => store.SetString("MODEL_GAMESTATEMODEL", modelJson);
}
