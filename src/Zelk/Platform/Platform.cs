using Zelk.Internal;

namespace Zelk;

/// <summary>Screen density, view size and connectivity, answered by the current flow's native side.</summary>
public static class Platform
{
    /// <summary>The public host the connectivity test reaches: answers quickly, needs no name lookup.</summary>
    public static string TestConnectionHost
    {
        get => ZelkHost.CurrentContext?.TestConnectionHost ?? ZelkContext.DefaultTestConnectionHost;
        set => ZelkHost.Context.TestConnectionHost = value;
    }

    public static void Initialize(IMessageBridge bridge) => ZelkHost.Context.Platform = new PlatformImplNative(bridge);

    public static float GetDensity() => Impl.GetDensity();

    public static (int Width, int Height) GetViewSize() => Impl.GetViewSize();

    public static Task<bool> TestConnection(string hostName, float timeOut) => Impl.TestConnection(hostName, timeOut);

    private static IPlatformImpl Impl =>
        ZelkHost.CurrentContext?.Platform ?? throw new InvalidOperationException("Platform.Initialize has not run");
}
