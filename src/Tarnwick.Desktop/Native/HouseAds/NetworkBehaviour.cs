using System.Globalization;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Desktop.Native.HouseAds;

/// <summary>
/// How one house-ads network behaves, so that every outcome can be produced on the desktop: the share of loads
/// that fill, the seconds a load or start-up takes, whether shows fail, and whether the network answers at all.
/// </summary>
public sealed record NetworkBehaviour(double FillRate, TimeSpan LoadDelay, bool FailShow, bool Silent)
{
    public static NetworkBehaviour Default { get; } = new(1.0, TimeSpan.FromSeconds(0.4), false, false);

    /// <summary>Reads "HouseAds.&lt;network&gt;.FillRate" (0-1), ".LoadDelay" (seconds), ".FailShow" and ".Silent" (0/1).</summary>
    public static NetworkBehaviour Read(ISettingsStore store, string network)
    {
        ArgumentNullException.ThrowIfNull(store);
        var prefix = "HouseAds." + network + ".";
        var fill = store.GetFloat(prefix + "FillRate", (float)Default.FillRate);
        var delay = store.GetFloat(prefix + "LoadDelay", (float)Default.LoadDelay.TotalSeconds);
        return new NetworkBehaviour(
            float.IsFinite(fill) ? Math.Clamp(fill, 0, 1) : Default.FillRate,
            TimeSpan.FromSeconds(float.IsFinite(delay) ? Math.Clamp(delay, 0, 120) : Default.LoadDelay.TotalSeconds),
            store.GetInt(prefix + "FailShow") != 0,
            store.GetInt(prefix + "Silent") != 0);
    }

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture, "fill {0:0.##}, load {1:0.##} s{2}{3}", FillRate, LoadDelay.TotalSeconds, FailShow ? ", shows fail" : "", Silent ? ", silent" : "");
}
