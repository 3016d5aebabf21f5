/*
 * Serves scripted HTTP replies to tests from a real local socket. A test queues replies through
 * the chainable methods, which all end in Then, while a background loop started by the constructor
 * accepts one request at a time and runs the oldest queued reply on it. The queue is shared by
 * both sides and locked. The loop ends on Dispose or once the 30 s token fires, whichever comes
 * first.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tarnwick.Desktop.Tests.Services;

/// <summary>An HTTP server on 127.0.0.1 that answers each request with the next scripted reply, and stops itself.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Queue<Func<HttpListenerResponse, Task>> _replies = new();
    private readonly CancellationTokenSource _stop = new(TimeSpan.FromSeconds(30));
    private readonly Task _loop;

    public LoopbackServer()
    {
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _loop = Task.Run(Serve);
    }

    public int Port { get; }

    public string Address => $"http://127.0.0.1:{Port}/config.json";

    public int Requests { get; private set; }

    public LoopbackServer Reply(string body, int status = 200) => Then(async response =>
    {
        // The status goes before the body, because the headers leave with the first write.
        response.StatusCode = status;
        var bytes = Encoding.UTF8.GetBytes(body);
        await response.OutputStream.WriteAsync(bytes);
    });

    /// <summary>Streams <paramref name="bytes"/> bytes without announcing a length.</summary>
    public LoopbackServer ReplyStreamed(int bytes) => Then(async response =>
    {
        response.SendChunked = true;
        var chunk = Encoding.UTF8.GetBytes(new string(' ', 4096));
        // Whole chunks only, so the size rounds up: 5000 asks for two chunks and sends 8192 bytes.
        for (var sent = 0; sent < bytes; sent += chunk.Length)
        {
            await response.OutputStream.WriteAsync(chunk);
        }
    });

    public LoopbackServer ReplyAfter(TimeSpan delay, string body) => Then(async response =>
    {
        // The stop token ends a long delay early, so Dispose need not sit it out. Later requests
        // wait behind this one.
        await Task.Delay(delay, _stop.Token);
        var bytes = Encoding.UTF8.GetBytes(body);
        await response.OutputStream.WriteAsync(bytes);
    });

    public void Dispose()
    {
        // The order matters: cancelling and closing release the loop from its wait, and the token
        // source goes last because the loop still reads it.
        _stop.Cancel();
        _listener.Close();
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }

        _stop.Dispose();
    }

    private LoopbackServer Then(Func<HttpListenerResponse, Task> reply)
    {
        lock (_replies)
        {
            _replies.Enqueue(reply);
        }

        return this;
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                // GetContextAsync takes no token, so WaitAsync is what lets the stop token end the
                // wait.
                context = await _listener.GetContextAsync().WaitAsync(_stop.Token);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or OperationCanceledException)
            {
                return;
            }

            // Counted before the reply runs, so a request that gets a 404 or a broken reply counts
            // too.
            Requests++;
            Func<HttpListenerResponse, Task>? reply;
            lock (_replies)
            {
                _replies.TryDequeue(out reply);
            }

            // A client that hangs up mid-reply makes the write or the close throw; swallowing that
            // keeps the loop alive for the next request.
            try
            {
                if (reply == null)
                {
                    context.Response.StatusCode = 404;
                }
                else
                {
                    await reply(context.Response);
                }

                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or IOException or OperationCanceledException or ObjectDisposedException)
            {
            }
        }
    }

    private static int FreePort()
    {
        // Port 0 has the system pick a free port; disposing the probe on return releases it for
        // the listener.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
