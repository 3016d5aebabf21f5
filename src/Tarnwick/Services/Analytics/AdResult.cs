namespace Tarnwick.Services.Analytics;

/// <summary>Ad outcomes as the game's own events name them.</summary>
public enum AdResult
{
    ad_start,
    ad_not_loaded,
    ad_no_internet,
    ad_done,
    ad_cancel,
    ad_error,
    ad_not_initialized,
}
