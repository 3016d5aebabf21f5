/*
 * Answers whether a host accepts a TCP connection. TestAsync splits the text into host and port
 * through TryParse, then connects under a cancellation timer; bad input, a refused connection and
 * a timeout all come back as false.
 */
using System.Globalization;
using System.Net.Sockets;

namespace Tarnwick.Desktop.Native;

/// <summary>Connectivity as a real TCP connection attempt within a time limit.</summary>
public static class ConnectionTester
{
    private static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(10);

    /// <summary>
    /// True when a TCP connection to <paramref name="hostName"/> ("host" or "host:port") opens within
    /// <paramref name="timeOut"/>; name lookup counts toward the time.
    /// </summary>
    public static async Task<bool> TestAsync(string hostName, TimeSpan timeOut, int defaultPort)
    {
        if (!TryParse(hostName, defaultPort, out var host, out var port))
        {
            return false;
        }

        // Clamps to 0 to 10 seconds, so 30 becomes 10. A negative span must not reach the timer,
        // which reads -1 millisecond as no limit and throws on others.
        var wait = timeOut < TimeSpan.Zero ? TimeSpan.Zero : (timeOut > LongestWait ? LongestWait : timeOut);
        using var limit = new CancellationTokenSource(wait);
        using var client = new TcpClient();
        try
        {
            await client.ConnectAsync(host, port, limit.Token).ConfigureAwait(false);
            return client.Connected;
        }
        catch (Exception e) when (e is SocketException or OperationCanceledException or IOException)
        {
            return false;
        }
    }

    private static bool TryParse(string hostName, int defaultPort, out string host, out int port)
    {
        host = hostName?.Trim() ?? string.Empty;
        port = defaultPort;
        var colon = host.LastIndexOf(':');
        // Only a lone colon after the first character marks a port: "localhost:8080" splits, while
        // "::1" stays whole and keeps the default port.
        if (colon > 0 && host.IndexOf(':', StringComparison.Ordinal) == colon)
        {
            // NumberStyles.None accepts digits only, so "host:", "host:+80" and "host: 80" fail.
            if (!int.TryParse(host[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out port) || port is < 1 or > 65535)
            {
                return false;
            }

            host = host[..colon];
        }

        return host.Length > 0 && Uri.CheckHostName(host) != UriHostNameType.Unknown;
    }
}
