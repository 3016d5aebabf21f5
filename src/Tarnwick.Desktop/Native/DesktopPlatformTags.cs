/*
 * Answers the managed side's questions about the platform. Attach registers three tags on the
 * channel: density and view size reply at once from the delegates given to the constructor, while
 * the connection test runs as an async tag and its answer is sent later.
 */
using System.Globalization;
using Newtonsoft.Json;
using Zelk.Internal;

namespace Tarnwick.Desktop.Native;

/// <summary>The platform tags of the desktop: monitor scale, window size in pixels, a TCP connectivity test.</summary>
public sealed class DesktopPlatformTags(Func<float> density, Func<(int Width, int Height)> viewSize, int connectionTestPort)
{
    private readonly Func<float> _density = density ?? throw new ArgumentNullException(nameof(density));
    private readonly Func<(int Width, int Height)> _viewSize = viewSize ?? throw new ArgumentNullException(nameof(viewSize));

    public void Attach(INativeChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        // The invariant culture keeps the decimal point, so 1.5 never becomes "1,5".
        channel.AddTag("Platform_getDensity", _ => Density().ToString(CultureInfo.InvariantCulture));
        channel.AddTag("Platform_getViewSize", _ => ViewSize());
        channel.AddAsyncTag("Platform_testConnection", TestConnection);
    }

    private float Density()
    {
        try
        {
            var value = _density();
            // Zero, negative, NaN and infinite scales become 1, the same answer as a delegate that
            // throws.
            return float.IsFinite(value) && value > 0 ? value : 1;
        }
#pragma warning disable CA1031 // a monitor that cannot be asked counts as unknown
        catch (Exception)
#pragma warning restore CA1031
        {
            return 1;
        }
    }

    private string ViewSize()
    {
        var (width, height) = _viewSize();
        return JsonConvert.SerializeObject(new ViewSizeResponse { Width = width, Height = height });
    }

    private async Task<string> TestConnection(string message)
    {
        // Unreadable JSON throws here; DesktopMessageBridge catches it, logs it and answers
        // "false".
        var request = JsonConvert.DeserializeObject<TestConnectionRequest>(message);
        // TimeSpan.FromSeconds throws on NaN and infinity, so these are answered before it is
        // reached.
        if (request?.HostName is not { } host || !float.IsFinite(request.TimeOut))
        {
            return "false";
        }

        var connected = await ConnectionTester.TestAsync(host, TimeSpan.FromSeconds(request.TimeOut), connectionTestPort).ConfigureAwait(false);
        return connected ? "true" : "false";
    }
}
