/*
 * Answers the UnityAds bridge tags with house ads. AttachTags registers the fixed handlers, which
 * leave loading, showing and banner state to the base class and report back by a tag's reply, a
 * message through Send, or both. A banner also gets tags of its own when it is created, and
 * DestroyBanner takes them away by rebuilding their names from prefix, operation and id.
 */
using Newtonsoft.Json;
using Zelk.Internal;

namespace Tarnwick.Desktop.Native.HouseAds;

/// <summary>Placements that load and show alike; the kind of a placement is known by its name.</summary>
public sealed class UnityHouseNetwork(Func<float> density, HouseAdsSettings settings, IHouseAdScreen screen, int seed)
    : HouseAdNetwork("UnityAds", settings, screen, seed)
{
    /// <summary>
    /// Begins both a banner's state key and its tag names: for id "home" the key is
    /// "UnityBannerAdhome" and one tag is "UnityBannerAd_load_home".
    /// </summary>
    private const string BannerPrefix = "UnityBannerAd";

    /// <summary>
    /// DetachTags walks this list, so a tag registered in AttachTags but missing here would stay on
    /// the channel after detaching.
    /// </summary>
    private static readonly string[] Tags =
    [
        "UnityAdsBridgeInitialize", "UnityAdsBridgeGetBannerAdSize", "UnityAdsBridgeCreateBannerAd", "UnityAdsBridgeDestroyAd",
        "UnityAdsBridgeHasRewardedAd", "UnityAdsBridgeLoadRewardedAd", "UnityAdsBridgeShowRewardedAd",
    ];

    /// <summary>Placements whose name says "rewarded" or "video" pay a reward; the others are interstitials.</summary>
    public static HouseAdKind KindOf(string placement) =>
        placement.Contains("rewarded", StringComparison.OrdinalIgnoreCase) || placement.Contains("video", StringComparison.OrdinalIgnoreCase)
            ? HouseAdKind.Rewarded
            : HouseAdKind.Interstitial;

    protected override void AttachTags(INativeChannel channel)
    {
        channel.AddAsyncTag("UnityAdsBridgeInitialize", request => Read<UnityAdsInitializeRequest>(request)?.GameId is { Length: > 0 } ? Initialize() : Task.FromResult("false"));
        channel.AddTag("UnityAdsBridgeGetBannerAdSize", value => value == "0" ? SizeReply(Scaled((320, 50), density())) : SizeReply((0, 0)));
        channel.AddTag("UnityAdsBridgeCreateBannerAd", request => CreateBanner(channel, request));
        channel.AddTag("UnityAdsBridgeDestroyAd", id => DestroyBanner(channel, id));
        channel.AddTag("UnityAdsBridgeHasRewardedAd", id => Zelk.Utils.ToString(IsLoaded(id)));
        channel.AddAsyncTag("UnityAdsBridgeLoadRewardedAd", id =>
        {
            // Turns the Load callback into the task the channel awaits; continuations run
            // asynchronously so that they do not run inside the callback.
            var answer = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
            Load(id, (filled, _) =>
            {
                // The loaded message is handed over before the call is answered; an unfilled load
                // sends none and is told only by the reply.
                if (filled)
                {
                    Send("UnityAdsBridgeOnLoaded", id);
                }

                // SetResult throws when called twice, so Load must call back once at most.
                answer.SetResult(Zelk.Utils.ToString(filled));
            });
            return answer.Task;
        });
        channel.AddTag("UnityAdsBridgeShowRewardedAd", id =>
        {
            var kind = KindOf(id);
            Show(
                id,
                kind,
                earned => Send("UnityAdsBridgeOnClosed", JsonConvert.SerializeObject(new OnClosedResponse { AdId = id, Rewarded = earned && kind == HouseAdKind.Rewarded })),
                reason => Send("UnityAdsBridgeOnFailedToShow", JsonConvert.SerializeObject(new OnFailedToShowResponse { AdId = id, Message = reason })));
            // The outcome travels by the two messages above, never by this reply.
            return string.Empty;
        });
    }

    protected override void DetachTags(INativeChannel channel)
    {
        foreach (var tag in Tags)
        {
            channel.RemoveTag(tag);
        }
    }

    private string CreateBanner(INativeChannel channel, string request)
    {
        // An unreadable request, a missing AdId or another size is turned down before any state or
        // tag is touched.
        if (Read<CreateBannerAdRequest>(request) is not { AdId: { } id, AdSize: 0 })
        {
            return "false";
        }

        var key = BannerPrefix + id;
        var size = Scaled((320, 50), density());
        UpdateBanner(key, b => b with { Width = size.Width, Height = size.Height });
        foreach (var (tag, handler) in BannerTags(BannerPrefix, id, key, 3))
        {
            channel.AddTag(tag, handler);
        }

        return "true";
    }

    /// <summary>
    /// The operations must match the tags BannerTags made; the reply does not tell whether the
    /// banner existed.
    /// </summary>
    private string DestroyBanner(INativeChannel channel, string id)
    {
        foreach (var operation in new[] { "_isLoaded_", "_load_", "_setVisible_", "_setPosition_", "_setSize_" })
        {
            channel.RemoveTag(BannerPrefix + operation + id);
        }

        ForgetBanner(BannerPrefix + id);
        return "true";
    }
}
