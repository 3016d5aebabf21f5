/*
 * Carries one reward to the services package; Fill copies the fields as they stand when Parameters
 * is read.
 */
namespace Tarnwick.Services.Analytics.Events;

/// <summary>"track_reward" as a typed record.</summary>
public sealed class RewardEvent : TrackEvent
{
#pragma warning disable CA1051 // the fields are the record's parameters
    public string category = string.Empty;
    public string result = string.Empty;
    public string reward_name = string.Empty;
    public int value;
#pragma warning restore CA1051

    public override string EventName => "track_reward";

    protected override void Fill(Dictionary<string, object> parameters)
    {
        parameters["category"] = category;
        parameters["result"] = result;
        parameters["reward_name"] = reward_name;
        // The number goes out as value here, while TrackHelper.TrackReward sends its amount under
        // the key amount.
        parameters["value"] = value;
    }
}
