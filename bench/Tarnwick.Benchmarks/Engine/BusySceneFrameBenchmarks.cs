using BenchmarkDotNet.Attributes;
using Tarnwick.Engine.Testing;

namespace Tarnwick.Benchmarks.Engine;

/// <summary>One frame of 300 sprites, 100 tweens, 50 colliders and 10 routines on the headless host.</summary>
[MemoryDiagnoser]
public class BusySceneFrameBenchmarks
{
    private TestHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost();
        BusyScene.Build(_host);
        _host.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.RunFrames(1);
}
