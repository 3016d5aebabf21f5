/*
 * Keeps remote configuration in three layers behind one lock: values fetched, values active and
 * defaults. FetchAsync downloads, checks and parses a document into the fetched layer, and
 * ActivateAsync moves that layer to the active one. GetValue looks in the active values first and
 * then in the defaults, so a fetch changes no answer until it is activated. A failure only updates
 * Info and the log.
 */
using System.Globalization;
using System.Net;
using System.Text;
using Tarnwick.Engine.Logging;
using Tarnwick.Services.Analytics;
using Tarnwick.Services.RemoteConfig;

namespace Tarnwick.Desktop.Services;

/// <summary>
/// Remote configuration from an https address (a setting; empty keeps the defaults active). A fetch is bounded in
/// time and size and validated; a failed fetch keeps the values that were active. Plain http is taken only from
/// this machine's loopback address (tests). Nothing identifying the player is sent.
/// </summary>
public sealed class HttpRemoteConfigClient : IRemoteConfigClient, IDisposable
{
    public const string UrlKey = "RemoteConfigUrl";
    public const string TimeoutKey = "RemoteConfigTimeout";
    public const int DefaultMaxBytes = 64 * 1024;

    /// <summary>
    /// Null when the address is empty or refused; _http is then null too, and a fetch fails without
    /// touching the network.
    /// </summary>
    private readonly Uri? _address;
    private readonly HttpClient? _http; // none without an address: the HTTP stack costs start-up time and memory
    private readonly int _maxBytes;
    private readonly TimeProvider _time;
    /// <summary>
    /// Guards the defaults, both value layers, the last success and the info; it is not held while
    /// the network is awaited.
    /// </summary>
    private readonly object _lock = new();
    private IReadOnlyDictionary<string, object> _defaults = new Dictionary<string, object>();
    private Dictionary<string, string>? _fetched;
    private Dictionary<string, string> _active = [];
    /// <summary>
    /// MinValue means no fetch has succeeded yet. Failures leave it alone, so freshness counts from
    /// the last success.
    /// </summary>
    private DateTimeOffset _lastSuccess = DateTimeOffset.MinValue;
    private RemoteConfigFetchInfo _info = RemoteConfigFetchInfo.None;

    public HttpRemoteConfigClient(string? address, TimeSpan timeout, int maxBytes = DefaultMaxBytes, TimeProvider? time = null, HttpMessageHandler? handler = null)
    {
        _address = Accept(address, out var refusal);
        if (refusal != null)
        {
            Log.Warning("Remote configuration address refused (" + refusal + "); the defaults stay active.");
        }

        if (_address != null)
        {
            _http = handler == null ? new HttpClient() : new HttpClient(handler);
            _http.Timeout = timeout;
        }
        _maxBytes = maxBytes;
        _time = time ?? TimeProvider.System;
    }

    public Uri? Address => _address;

    public RemoteConfigFetchInfo Info
    {
        get
        {
            lock (_lock)
            {
                return _info;
            }
        }
    }

    /// <summary>An absolute https address, or http to the loopback address; anything else is refused.</summary>
    public static Uri? Accept(string? address, out string? refusal)
    {
        // A null result with a null refusal means no address was given; a null result with a
        // reason means it was turned down, and only that is logged as a warning.
        refusal = null;
        if (string.IsNullOrWhiteSpace(address))
        {
            return null;
        }

        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri))
        {
            refusal = "not an absolute address";
            return null;
        }

        if (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback))
        {
            // A user name or password before the host is refused even over https.
            return string.IsNullOrEmpty(uri.UserInfo) ? uri : Refuse(out refusal, "credentials in the address");
        }

        return Refuse(out refusal, "only https is fetched");
    }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        ArgumentNullException.ThrowIfNull(defaults);
        lock (_lock)
        {
            // Copied, so that later changes to the caller's dictionary cannot reach readers
            // outside the lock.
            _defaults = new Dictionary<string, object>(defaults);
        }

        return Task.CompletedTask;
    }

    /// <summary>
    /// The failures handled here do not reach the caller as exceptions; the outcome has to be read
    /// from Info.
    /// </summary>
    public async Task FetchAsync(TimeSpan cacheExpiration)
    {
        if (_address == null || _http == null)
        {
            Fail("no address is set");
            return;
        }

        lock (_lock)
        {
            // With an expiration of 12 hours and a success 3 hours ago no request is made and Info
            // stays as it was. The MinValue test lets the first fetch run even when the expiration
            // is TimeSpan.MaxValue.
            if (_lastSuccess != DateTimeOffset.MinValue && _time.GetUtcNow() - _lastSuccess < cacheExpiration)
            {
                return; // the values fetched last are still fresh
            }
        }

        string text;
        try
        {
            // Returns once the headers are in, so status and declared length can reject an answer
            // before its body is read.
            using var response = await _http.GetAsync(_address, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            if (response.StatusCode != HttpStatusCode.OK)
            {
                Fail("the server answered " + ((int)response.StatusCode).ToString(CultureInfo.InvariantCulture));
                return;
            }

            // Without a declared length this comparison is false, and ReadLimited does the
            // counting instead.
            if (response.Content.Headers.ContentLength > _maxBytes)
            {
                Fail("the document is larger than " + _maxBytes.ToString(CultureInfo.InvariantCulture) + " bytes");
                return;
            }

            var body = await ReadLimited(response.Content).ConfigureAwait(false);
            if (body == null)
            {
                Fail("the document is larger than " + _maxBytes.ToString(CultureInfo.InvariantCulture) + " bytes");
                return;
            }

            text = body;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or DecoderFallbackException)
        {
            // HttpClient reports its timeout as TaskCanceledException, and no cancellation token
            // is passed that could raise it otherwise.
            Fail(e is TaskCanceledException ? "no answer in " + _http.Timeout.TotalSeconds.ToString(CultureInfo.InvariantCulture) + " s" : e.Message);
            return;
        }

        var values = RemoteConfigDocument.Read(text, out var reason);
        if (values == null)
        {
            Fail("the document was refused: " + reason);
            return;
        }

        lock (_lock)
        {
            // Replaces an earlier fetch that was not activated; _active is left untouched.
            _fetched = values;
            _lastSuccess = _time.GetUtcNow();
            _info = new RemoteConfigFetchInfo(RemoteConfigFetchStatus.Success, _lastSuccess, null, null);
        }
    }

    public Task<bool> ActivateAsync()
    {
        lock (_lock)
        {
            // Nothing new since the last activation: a second call in a row answers false.
            if (_fetched == null)
            {
                return Task.FromResult(false);
            }

            // The whole set is swapped, not merged: a key missing from the new document falls back
            // to its default, not to its earlier fetched value.
            _active = _fetched;
            _fetched = null;
            return Task.FromResult(true);
        }
    }

    public string? GetValue(string key)
    {
        lock (_lock)
        {
            if (_active.TryGetValue(key, out var value))
            {
                return value;
            }

            // Invariant formatting makes a default of 1.5 read "1.5" under every system culture; a
            // key in neither layer gives null.
            return _defaults.TryGetValue(key, out var fallback) ? Convert.ToString(fallback, CultureInfo.InvariantCulture) : null;
        }
    }

    public void Dispose() => _http?.Dispose();

    private static Uri? Refuse(out string? refusal, string reason)
    {
        refusal = reason;
        return null;
    }

    private async Task<string?> ReadLimited(HttpContent content)
    {
        await using var stream = await content.ReadAsStreamAsync().ConfigureAwait(false);
        // The spare byte tells a full document from one too large: at the default limit 65,536
        // bytes pass and a 65,537th gives null. It also keeps the read target from being empty at
        // the limit, so a read of zero means the end of the stream.
        var buffer = new byte[_maxBytes + 1];
        var total = 0;
        int read;
        while ((read = await stream.ReadAsync(buffer.AsMemory(total, buffer.Length - total)).ConfigureAwait(false)) > 0)
        {
            total += read;
            if (total > _maxBytes)
            {
                return null;
            }
        }

        // This strict decoder throws on invalid UTF-8 instead of putting in replacement
        // characters; FetchAsync turns that into a failed fetch.
        return new UTF8Encoding(false, true).GetString(buffer, 0, total);
    }

    private void Fail(string reason)
    {
        Log.Info("Remote configuration fetch failed: " + reason + "; the active values stay.");
        lock (_lock)
        {
            // Only status and reason change, so the time of the last success stays readable after
            // a failure.
            _info = _info with { LastFetchStatus = RemoteConfigFetchStatus.Failure, FailureReason = reason };
        }
    }
}
