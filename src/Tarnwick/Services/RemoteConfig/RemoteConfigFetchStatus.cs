/*
 * Tells RemoteConfigManager.FetchComplete whether to activate values or only log.
 */
namespace Tarnwick.Services.RemoteConfig;

public enum RemoteConfigFetchStatus
{
    Pending,
    Success,
    Failure,
}
