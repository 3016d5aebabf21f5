/*
 * Stands in when no remote-configuration service is installed, so RemoteConfigManager can run its
 * whole start-up and GetValue still answers from the registered defaults.
 */
using Tarnwick.Services.Analytics;

namespace Tarnwick.Services.RemoteConfig;

/// <summary>No service: the defaults are the active values and every fetch fails.</summary>
public sealed class NullRemoteConfigClient : IRemoteConfigClient
{
    private IReadOnlyDictionary<string, object> _defaults = new Dictionary<string, object>();

    public RemoteConfigFetchInfo Info { get; private set; } = RemoteConfigFetchInfo.None;

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        _defaults = defaults;
        return Task.CompletedTask;
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        // The task itself completes normally; the failure shows only in Info, so callers must look
        // there.
        Info = Info with { LastFetchStatus = RemoteConfigFetchStatus.Failure, FailureReason = "No remote configuration service" };
        return Task.CompletedTask;
    }

    public Task<bool> ActivateAsync() => Task.FromResult(false);

    /// <summary>
    /// Values become culture-independent text: the integer 30 is returned as "30", and an unknown
    /// key gives null.
    /// </summary>
    public string? GetValue(string key) => _defaults.TryGetValue(key, out var value) ? Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) : null;
}
