using Zelk.Internal;

namespace Zelk;

/// <summary>Screen density, view size and connectivity, answered by the native side.</summary>
public static class Platform
{
    private static IPlatformImpl? _impl;

    /// <summary>The public host the connectivity test reaches: answers quickly, needs no name lookup.</summary>
    public static string TestConnectionHost { get; set; } = "1.1.1.1";

    public static void Initialize(IMessageBridge bridge) => _impl = new PlatformImplNative(bridge);

    public static float GetDensity() => Impl.GetDensity();

    public static (int Width, int Height) GetViewSize() => Impl.GetViewSize();

    public static Task<bool> TestConnection(string hostName, float timeOut) => Impl.TestConnection(hostName, timeOut);

    internal static void Reset() => _impl = null;

    private static IPlatformImpl Impl =>
        _impl ?? throw new InvalidOperationException("Platform.Initialize has not run");
}
