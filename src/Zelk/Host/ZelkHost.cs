using Zelk.Internal;

namespace Zelk;

/// <summary>
/// Process-wide slot for the engine host and the native side. Installing a new pair forgets the
/// plug-ins, thread facility and platform functions built over the previous one.
/// </summary>
public static class ZelkHost
{
    private static IZelkHost _host = new DefaultHost();
    private static IZelkNative? _native;

    public static IZelkHost Host => _host;

    public static IZelkNative Native =>
        _native ?? throw new InvalidOperationException("No native side is installed for Zelk");

    public static TimeProvider Time => _host.Time;

    public static IZelkLog Log => _host.Log;

    public static void Install(IZelkHost host, IZelkNative native)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(native);
        _host = host;
        _native = native;
        PluginManager.Reset();
        Internal.Thread.Reset();
        Platform.Reset();
        BridgeCallback.Reset();
        MediationManager.Reset();
    }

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
