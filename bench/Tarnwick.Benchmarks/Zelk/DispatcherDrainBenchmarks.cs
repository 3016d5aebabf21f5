using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Zelk;

namespace Tarnwick.Benchmarks.Zelk;

/// <summary>
/// One frame that drains 10,000 native messages queued from another thread to registered handlers.
/// The messages are built before the frame; the drain itself should allocate nothing.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, iterationCount: 30, invocationCount: 1)]
public class DispatcherDrainBenchmarks
{
    private const int Messages = 10_000;
    private const int Tags = 8;

    private readonly string[] _tags = Enumerable.Range(0, Tags).Select(t => "bench_tag" + t).ToArray();
    private BenchmarkZelkHost? _zelk;
    private long _handled;

    [GlobalSetup]
    public void Setup()
    {
        _zelk = new BenchmarkZelkHost();
        foreach (var tag in _tags)
        {
            BenchmarkZelkHost.Bridge.RegisterHandler(m => _handled += m.Length, tag);
        }

        // Grow the queue once so that the measured frames do not.
        Fill();
        _zelk.Host.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _zelk?.Dispose();

    [IterationSetup]
    public void Fill()
    {
        var callback = _zelk!.Native.Callback!;
        var sender = new System.Threading.Thread(() =>
        {
            for (var i = 0; i < Messages; i++)
            {
                callback.CallCpp(_tags[i % Tags], "m");
            }
        });
        sender.Start();
        sender.Join();
    }

    [Benchmark(OperationsPerInvoke = Messages)]
    public long DrainOneFrame()
    {
        _zelk!.Host.RunFrame();
        return _handled;
    }
}
