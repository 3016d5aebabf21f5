namespace Tarnwick.Services.RemoteConfig;

/// <summary>What the last fetch did: its status, when it succeeded, why it failed, and until when fetches are throttled.</summary>
public sealed record RemoteConfigFetchInfo(RemoteConfigFetchStatus LastFetchStatus, DateTimeOffset FetchTime, string? FailureReason, DateTimeOffset? ThrottledEndTime)
{
    public static RemoteConfigFetchInfo None { get; } = new(RemoteConfigFetchStatus.Pending, DateTimeOffset.MinValue, null, null);
}
