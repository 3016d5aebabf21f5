using Zelk.Internal;

namespace Zelk;

/// <summary>
/// The engine host and native side of the current flow of execution. Installing a pair starts a fresh
/// package state for this flow and what it starts (plug-ins, thread facility, platform functions, bridge
/// slot); other flows keep theirs, so a game and each of its tests see their own.
/// </summary>
public static class ZelkHost
{
    private static readonly AsyncLocal<ZelkContext?> s_current = new();
    private static readonly IZelkHost s_noHost = new DefaultHost();

    public static IZelkHost Host => s_current.Value?.Host ?? s_noHost;

    public static IZelkNative Native =>
        s_current.Value?.Native ?? throw new InvalidOperationException("No native side is installed for Zelk");

    public static TimeProvider Time => Host.Time;

    public static IZelkLog Log => Host.Log;

    internal static ZelkContext? CurrentContext => s_current.Value;

    internal static ZelkContext Context =>
        s_current.Value ?? throw new InvalidOperationException("No native side is installed for Zelk");

    public static void Install(IZelkHost host, IZelkNative native)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(native);
        s_current.Value = new ZelkContext(host, native);
    }

    // Keeps nothing: the log goes to the trace listeners and the clock is the system's.
    private sealed class DefaultHost : IZelkHost, IZelkLog
    {
        public int MainThreadId => -1;

        public TimeProvider Time => TimeProvider.System;

        public IZelkLog Log => this;

        public void AddPersistentObject(string name, IFrameComponent component) =>
            throw new InvalidOperationException("No engine host is installed for Zelk");

        void IZelkLog.Log(string message) => System.Diagnostics.Trace.WriteLine(message);

        void IZelkLog.LogError(string message) => System.Diagnostics.Trace.TraceError(message);
    }
}
