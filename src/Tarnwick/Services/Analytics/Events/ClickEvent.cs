/*
 * Carries one button click to the services package; reading Parameters runs Fill, so the fields
 * must be set before then.
 */
namespace Tarnwick.Services.Analytics.Events;

/// <summary>"track_click" as a typed record.</summary>
public sealed class ClickEvent : TrackEvent
{
#pragma warning disable CA1051 // the fields are the record's parameters
    public string category = string.Empty;
    public int level;
    public string buttonName = string.Empty;
#pragma warning restore CA1051

    public override string EventName => "track_click";

    protected override void Fill(Dictionary<string, object> parameters)
    {
        parameters["category"] = category;
        parameters["level"] = level;
        // The field is camel case, but the key sent is button_name.
        parameters["button_name"] = buttonName;
    }
}
