using BenchmarkDotNet.Attributes;
using Tarnwick.Localisation;

namespace Tarnwick.Benchmarks.Game;

/// <summary>Reading the shipped strings table (27 languages) from its text, as the loader does once at start-up.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class StringsTableBenchmarks
{
    private string text = string.Empty;

    [GlobalSetup]
    public void Setup() => text = File.ReadAllText(Path.Combine(GameAssets.Root(), "localization", "strings.tsv"));

    [Benchmark]
    public int Read() => StringsTableReader.Read(text).Count;
}
