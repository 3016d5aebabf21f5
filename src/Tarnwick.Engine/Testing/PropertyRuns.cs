using System.Globalization;

namespace Tarnwick.Engine.Testing;

/// <summary>
/// How many generated cases a property test runs: a few hundred by default, so the suite stays quick; the
/// environment variable CsCheck_Iter asks for more (the benchmarks' README gives the long run).
/// </summary>
public static class PropertyRuns
{
    public const int Default = 300;

    public static long Iterations =>
        long.TryParse(Environment.GetEnvironmentVariable("CsCheck_Iter"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : Default;
}
