/*
 * Carries one booster action to the services package: the caller sets the fields, and each read of
 * the base class's Parameters runs Fill to copy them into a new dictionary.
 */
namespace Tarnwick.Services.Analytics.Events;

/// <summary>"track_booster" as a typed record.</summary>
public sealed class BoosterEvent : TrackEvent
{
#pragma warning disable CA1051 // the fields are the record's parameters
    public string category = string.Empty;
    public int level;
    public string booster_name = string.Empty;
    public string result = string.Empty;
    public int value;
#pragma warning restore CA1051

    public override string EventName => "track_booster";

    protected override void Fill(Dictionary<string, object> parameters)
    {
        parameters["category"] = category;
        parameters["level"] = level;
        parameters["booster_name"] = booster_name;
        // The key differs from the field name: result goes out as booster_result.
        parameters["booster_result"] = result;
        parameters["value"] = value;
    }
}
