/*
 * Tests the answers DesktopNative gives to platform tags that are called by name through its
 * MessageBridge. Density, view size and unknown tags are answered directly by the return value of
 * Call, so those tests need no callback. A connection test returns an empty string at once and
 * delivers its verdict later to the callback given to Initialize, which must therefore be set
 * before the call. TestConnection wraps that exchange, and ClosedPort supplies an address that
 * refuses.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Tarnwick.Desktop.Native;
using Zelk;

namespace Tarnwick.Desktop.Tests.Native;

public class DesktopPlatformTagsTests
{
    // Generous for a loaded machine, yet far below the system's own connect time-out of about two minutes.
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(30);

    [Theory]
    [InlineData(1.5f, "1.5")]
    [InlineData(0f, "1")]
    [InlineData(float.NaN, "1")]
    [InlineData(-2f, "1")]
    public void DensityIsTheMonitorScaleWithADecimalPointAndOneWhenUnknown(float scale, string expected)
    {
        // German writes 1.5 as "1,5", so a density formatted with the current culture would fail
        // the first row. The old culture is put back in the finally block because it stays with
        // the thread after the test.
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            using var native = new DesktopNative(() => scale, () => (0, 0));

            Assert.Equal(expected, native.MessageBridge.Call("Platform_getDensity", ""));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void AMonitorThatCannotBeAskedHasDensityOne()
    {
        using var native = new DesktopNative(() => throw new InvalidOperationException("no monitor"), () => (0, 0));

        Assert.Equal("1", native.MessageBridge.Call("Platform_getDensity", ""));
    }

    [Fact]
    public void ViewSizeIsTheWindowSizeInPixels()
    {
        var size = (1280, 720);
        // The lambda captures the variable, not its value, so the assignment below changes what
        // the window reports. A size remembered from the first call would fail the second
        // assertion.
        using var native = new DesktopNative(() => 1, () => size);

        Assert.Equal("{\"width\":1280,\"height\":720}", native.MessageBridge.Call("Platform_getViewSize", ""));
        size = (1920, 1080);
        Assert.Equal("{\"width\":1920,\"height\":1080}", native.MessageBridge.Call("Platform_getViewSize", ""));
    }

    [Fact]
    public void AListeningHostAnswersTrueOnTheCallbackTagFromAWorkerThread()
    {
        // Port 0 lets the system pick a free port, which is read back after Start. Nothing needs
        // to accept the connection, since the system completes it for a listening socket.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;

        // The host carries no port, so the attempt can reach the listener only through the default
        // port.
        var (reply, thread) = TestConnection("127.0.0.1", 1f, port);

        Assert.Equal("true", reply);
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
    }

    [Theory]
    [InlineData("127.0.0.1:{closed}")]
    [InlineData("not a host")]
    [InlineData("127.0.0.1:99999")]
    public void AHostThatCannotBeReachedAnswersFalse(string host)
    {
        // A free port is known only at run time, so the row carries a placeholder. The other two
        // rows have none and pass through Replace unchanged; 99999 is above the highest port,
        // 65535.
        var closed = ClosedPort();

        var (reply, _) = TestConnection(host.Replace("{closed}", closed.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal), 1f, 443);

        Assert.Equal("false", reply);
    }

    [Fact]
    public void TheTimeOutBoundsTheAttempt()
    {
        // A documentation-only address: never answers, so only the time-out can end the attempt.
        var started = DateTime.UtcNow;

        var (reply, _) = TestConnection("192.0.2.1", 0.2f, 443);

        Assert.Equal("false", reply);
        Assert.True(DateTime.UtcNow - started < Wait, "A 0.2 s time-out did not end the attempt within " + Wait);
    }

    [Fact]
    public void AFailingPlugInAnswersFalseAndItsCauseIsLogged()
    {
        using var native = new DesktopNative(() => 1, () => (0, 0));
        var callback = new RecordingCallback();
        native.MessageBridge.Initialize(callback);
        ((INativeChannel)native.MessageBridge).AddAsyncTag("Test_failing", _ => throw new InvalidOperationException("plug-in broke"));
        using var capture = new Tarnwick.Engine.Logging.LogCapture();

        native.MessageBridge.Call("Test_failing", "{\"callback_tag\":\"Test_failing1\",\"message\":\"\"}");
        var (tag, message, _) = callback.Next(Wait);

        Assert.Equal(("Test_failing1", "false"), (tag, message));
        // The capture may hold other entries, so only those naming the tag are counted, and there
        // must be exactly one.
        var logged = Assert.Single(capture.Entries, e => e.Message.Contains("Test_failing", StringComparison.Ordinal));
        Assert.Equal("plug-in broke", logged.Exception?.Message);
    }

    [Fact]
    public void UnknownTagsAnswerEmpty()
    {
        using var native = new DesktopNative(() => 1, () => (0, 0));

        Assert.Equal("", native.MessageBridge.Call("AdMobBridgeCreateBannerAd", "{}"));
    }

    /// <summary>
    /// Sends one connection test and waits for its answer, returning the text and the thread it
    /// arrived on. The request is JSON held as a string inside the outer JSON, so
    /// JsonConvert.ToString quotes and escapes it. The time-out is written with the invariant
    /// culture because "0,2" would not be valid JSON.
    /// </summary>
    private static (string Reply, int Thread) TestConnection(string host, float timeOut, int defaultPort)
    {
        using var native = new DesktopNative(() => 1, () => (0, 0), defaultPort);
        var callback = new RecordingCallback();
        native.MessageBridge.Initialize(callback);
        var request = $"{{\"host_name\":\"{host}\",\"time_out\":{timeOut.ToString(CultureInfo.InvariantCulture)}}}";
        var call = "{\"callback_tag\":\"Platform_testConnection7\",\"message\":" + Newtonsoft.Json.JsonConvert.ToString(request) + "}";

        Assert.Equal("", native.MessageBridge.Call("Platform_testConnection", call));
        var (tag, message, thread) = callback.Next(Wait);

        Assert.Equal("Platform_testConnection7", tag);
        return (message, thread);
    }

    /// <summary>
    /// Finds a port by listening on it for a moment. The number is read before the using
    /// declaration closes the listener, so nothing of this test listens there once the method
    /// returns.
    /// </summary>
    private static int ClosedPort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
