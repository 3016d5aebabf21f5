using BenchmarkDotNet.Attributes;
using Zelk;

namespace Tarnwick.Benchmarks.Zelk;

/// <summary>One synchronous call into the native side and back, as every ad property does.</summary>
[MemoryDiagnoser]
public class BridgeRoundTripBenchmarks
{
    private BenchmarkZelkHost? _zelk;

    [GlobalSetup]
    public void Setup() => _zelk = new BenchmarkZelkHost();

    [GlobalCleanup]
    public void Cleanup() => _zelk?.Dispose();

    [Benchmark]
    public string Call() => BenchmarkZelkHost.Bridge.Call("Platform_getDensity", string.Empty);

    [Benchmark]
    public float GetDensity() => Platform.GetDensity();

    /// <summary>An asynchronous call whose reply arrives on the main thread inside the call.</summary>
    [Benchmark]
    public bool TestConnectionAnsweredAtOnce() => Platform.TestConnection("1.1.1.1", 0.2f).Result;
}
