using Tarnwick.Services.Analytics;

namespace Tarnwick.Services.RemoteConfig;

/// <summary>The remote-configuration service as the game sees it: defaults, fetch and activate.</summary>
public interface IRemoteConfigClient
{
    /// <summary>May complete on another thread.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);

    /// <summary>Fetches the server's values; zero cache expiration always asks the server.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Makes the last fetched values the active ones; false when there was nothing new.</summary>
    Task<bool> ActivateAsync();

    RemoteConfigFetchInfo Info { get; }

    /// <summary>The active value of a key: fetched and activated, else its default; none for an unknown key.</summary>
    string? GetValue(string key);
}
