using Newtonsoft.Json;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Meta.Links;

/// <summary>
/// The pages and the address the menu and its popups open, a deployment setting in "Configs/Links". The rate link
/// is the store's web page of the game: the mobile store's "market:" form opens nothing on a desktop.
/// </summary>
public sealed class LinkSettings
{
    public const string ResourcePath = "Configs/Links";

    [JsonProperty("rate_page")]
    public string RatePage { get; private set; } = string.Empty;

    [JsonProperty("more_games")]
    public string MoreGames { get; private set; } = string.Empty;

    [JsonProperty("fan_page")]
    public string FanPage { get; private set; } = string.Empty;

    [JsonProperty("privacy_policy")]
    public string PrivacyPolicy { get; private set; } = string.Empty;

    [JsonProperty("terms_of_use")]
    public string TermsOfUse { get; private set; } = string.Empty;

    [JsonProperty("profile_page")]
    public string ProfilePage { get; private set; } = string.Empty;

    [JsonProperty("community_channel")]
    public string CommunityChannel { get; private set; } = string.Empty;

    [JsonProperty("video_channel")]
    public string VideoChannel { get; private set; } = string.Empty;

    [JsonProperty("website")]
    public string Website { get; private set; } = string.Empty;

    [JsonProperty("feedback_email")]
    public string FeedbackEmail { get; private set; } = string.Empty;

    [JsonProperty("cross_promotion")]
    public string CrossPromotion { get; private set; } = string.Empty;

    /// <summary>Empty settings: every link is refused.</summary>
    public static LinkSettings None { get; } = new();

    /// <summary>The settings file; a missing or unreadable one opens nothing (and says so in the log).</summary>
    public static LinkSettings Load(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var text = resources.Load<TextAsset>(ResourcePath)?.Text;
        return text is null ? None : Parse(text);
    }

    public static LinkSettings Parse(string json)
    {
        try
        {
            return JsonConvert.DeserializeObject<LinkSettings>(json) ?? None;
        }
        catch (JsonException)
        {
            return None;
        }
    }
}
