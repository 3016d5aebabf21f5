/*
 * Carries one soft-currency gain to the services package; Fill copies the fields as they stand
 * when Parameters is read.
 */
namespace Tarnwick.Services.Analytics.Events;

/// <summary>"track_soft_currency" as a typed record.</summary>
public sealed class SoftCurrencySourceType : TrackEvent
{
#pragma warning disable CA1051 // the fields are the record's parameters
    public string category = string.Empty;
    public int level;
    public string id = string.Empty;
    public string source_type = string.Empty;
    public int value;
    public string reason = string.Empty;
#pragma warning restore CA1051

    /// <summary>
    /// This spelling differs from TrackHelper.SoftCurrencyEvent, so events sent by the two routes
    /// arrive under two separate names.
    /// </summary>
    public override string EventName => "track_soft_currency";

    protected override void Fill(Dictionary<string, object> parameters)
    {
        parameters["category"] = category;
        parameters["level"] = level;
        parameters["id"] = id;
        parameters["source_type"] = source_type;
        parameters["value"] = value;
        parameters["reason"] = reason;
    }
}
