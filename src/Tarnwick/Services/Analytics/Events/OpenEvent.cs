/*
 * Carries one screen opening to the services package; Fill copies the fields when Parameters is
 * read.
 */
namespace Tarnwick.Services.Analytics.Events;

/// <summary>"track_open" as a typed record.</summary>
public sealed class OpenEvent : TrackEvent
{
#pragma warning disable CA1051 // the fields are the record's parameters
    public string category = string.Empty;
    /// <summary>
    /// TrackHelper.TrackOpen sets just the category, so its events carry level 0.
    /// </summary>
    public int level;
#pragma warning restore CA1051

    public override string EventName => "track_open";

    protected override void Fill(Dictionary<string, object> parameters)
    {
        parameters["category"] = category;
        parameters["level"] = level;
    }
}
