using Zelk;
using Zelk.Internal;

namespace Tarnwick.Benchmarks.Zelk;

/// <summary>A started package over a native side that answers at once; the calling thread is the main thread.</summary>
internal sealed class BenchmarkZelkHost : IDisposable
{
    public BenchmarkZelkHost()
    {
        Host = new ScriptedHost(TimeProvider.System);
        Native = new ScriptedNative()
            .Answer("Platform_getDensity", "2.625")
            .AnswerAsync("Platform_testConnection", "true");
        ZelkHost.Install(Host, Native);
        PluginManager.InitializePlugins();
    }

    public ScriptedHost Host { get; }

    public ScriptedNative Native { get; }

    public static MessageBridge Bridge => PluginManager.Bridge!;

    public void Dispose() => Host.Dispose();
}
