using Microsoft.Extensions.Time.Testing;
using Zelk.Internal;

namespace Zelk.Tests.Support;

/// <summary>A started package over the scripted native side, with a fake clock; the test thread is the main thread.</summary>
internal sealed class ZelkFixture : IDisposable
{
    public ZelkFixture(bool start = true)
    {
        Host = new ScriptedHost(Time);
        ZelkHost.Install(Host, Native);
        if (start)
        {
            PluginManager.InitializePlugins();
        }
    }

    public FakeTimeProvider Time { get; } = new();

    public ScriptedHost Host { get; }

    public ScriptedNative Native { get; } = new();

    public static MessageBridge Bridge => PluginManager.Bridge!;

    public void RunFrame() => Host.RunFrame();

    /// <summary>Moves the clock in small steps, running a frame after each, as the engine would.</summary>
    public void Advance(TimeSpan total, TimeSpan? step = null)
    {
        var delta = step ?? TimeSpan.FromMilliseconds(1);
        for (var passed = TimeSpan.Zero; passed < total; passed += delta)
        {
            Time.Advance(delta);
            RunFrame();
        }
    }

    /// <summary>
    /// Runs frames until <paramref name="done"/> holds, for work that finishes on a worker (the ads manager builds its
    /// ads there); the bound is for a loaded machine, never a measure of speed.
    /// </summary>
    public void RunFramesUntil(Func<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (!done() && DateTime.UtcNow < deadline)
        {
            RunFrame();
            System.Threading.Thread.Sleep(1);
        }

        Assert.True(done(), "Not done within 30 s");
    }

    public void Dispose() => Host.Dispose();
}
