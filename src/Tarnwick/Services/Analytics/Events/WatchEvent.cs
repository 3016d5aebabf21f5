/*
 * Carries one ad result to the services package; Fill copies the fields as they stand when
 * Parameters is read.
 */
namespace Tarnwick.Services.Analytics.Events;

/// <summary>"track_ad" as a typed record.</summary>
public sealed class WatchEvent : TrackEvent
{
#pragma warning disable CA1051 // the fields are the record's parameters
    public string category = string.Empty;
    /// <summary>
    /// Sent with this record only: TrackHelper.TrackAds logs the same event name without a level.
    /// </summary>
    public int level;
    public string ad_result = string.Empty;
    public string ad_format = string.Empty;
#pragma warning restore CA1051

    public override string EventName => "track_ad";

    protected override void Fill(Dictionary<string, object> parameters)
    {
        parameters["category"] = category;
        parameters["level"] = level;
        parameters["ad_result"] = ad_result;
        parameters["ad_format"] = ad_format;
    }
}
