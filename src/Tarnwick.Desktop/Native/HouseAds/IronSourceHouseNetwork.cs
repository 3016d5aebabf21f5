/*
 * Answers the IronSource bridge tags with one banner at a time and one fixed key each for the
 * interstitial and the rewarded video. AttachTags ties each tag to a handler, and the outcomes of
 * loads and shows go back to the game through Send. Interstitials load when the game asks;
 * rewarded videos load after start-up and again after each one that closes. _bannerId decides
 * whether a create is accepted and which banner tags a destroy removes.
 */
using System.Globalization;
using Zelk.Internal;

namespace Tarnwick.Desktop.Native.HouseAds;

/// <summary>One banner, one interstitial and one rewarded video for the whole game, heard on network-wide tags.</summary>
public sealed class IronSourceHouseNetwork(Func<float> density, HouseAdsSettings settings, IHouseAdScreen screen, int seed)
    : HouseAdNetwork("IronSource", settings, screen, seed)
{
    private const string Interstitial = "IronSourceInterstitial";
    private const string Rewarded = "IronSourceRewarded";
    private const string BannerPrefix = "IronSourceBannerAd";

    /// <summary>
    /// Sizes before density scaling, keyed by the number the game sends. A number not listed here
    /// gets a 0 by 0 size reply and no banner.
    /// </summary>
    private static readonly Dictionary<int, (int Width, int Height)> BannerSizes = new() { [0] = (320, 50), [1] = (320, 90), [2] = (300, 250) };

    /// <summary>
    /// Keep in step with AttachTags: DetachTags removes these names and the banner's own, so a tag
    /// left out here would stay on the channel.
    /// </summary>
    private static readonly string[] Tags =
    [
        "IronSourceBridgeInitialize", "IronSourceBridgeGetBannerAdSize", "IronSourceBridgeCreateBannerAd", "IronSourceBridgeDestroyAd",
        "IronSourceBridgeHasInterstitialAd", "IronSourceBridgeHasRewardedAd", "IronSourceBridgeLoadInterstitialAd",
        "IronSourceBridgeShowInterstitialAd", "IronSourceBridgeShowRewardedAd",
    ];

    /// <summary>
    /// Id of the live banner, or null when there is none.
    /// </summary>
    private string? _bannerId;

    protected override void AttachTags(INativeChannel channel)
    {
        var interstitialLoad = NewLoad(Interstitial, InterstitialLoaded); // made once: the game asks for a load after every show
        channel.AddAsyncTag("IronSourceBridgeInitialize", async _ =>
        {
            var answer = await Initialize().ConfigureAwait(false);
            LoadRewarded();
            return answer;
        });
        // NumberStyles.None takes bare digits only: "1" gives 320 by 90 before scaling, while
        // "-1", " 1" and "7" give 0 by 0.
        channel.AddTag("IronSourceBridgeGetBannerAdSize", value =>
            int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var size) && BannerSizes.TryGetValue(size, out var pixels)
                ? SizeReply(Scaled(pixels, density()))
                : SizeReply((0, 0)));
        channel.AddTag("IronSourceBridgeCreateBannerAd", request => CreateBanner(channel, request));
        channel.AddTag("IronSourceBridgeDestroyAd", _ => DestroyBanner(channel));
        channel.AddTag("IronSourceBridgeHasInterstitialAd", _ => Zelk.Utils.ToString(IsLoaded(Interstitial)));
        channel.AddTag("IronSourceBridgeHasRewardedAd", _ => Zelk.Utils.ToString(IsLoaded(Rewarded)));
        channel.AddTag("IronSourceBridgeLoadInterstitialAd", _ =>
        {
            interstitialLoad.Start();
            return string.Empty;
        });
        channel.AddTag("IronSourceBridgeShowInterstitialAd", _ =>
        {
            Show(Interstitial, HouseAdKind.Interstitial, _ => Send("IronSourceBridgeOnInterstitialAdClosed", string.Empty), reason => Send("IronSourceBridgeOnInterstitialAdFailedToShow", ErrorReport(520, reason)));
            return string.Empty;
        });
        channel.AddTag("IronSourceBridgeShowRewardedAd", _ =>
        {
            Show(
                Rewarded,
                HouseAdKind.Rewarded,
                earned =>
                {
                    // The close is reported before the next video is fetched, whether or not the
                    // reward was earned. A failed show fetches nothing.
                    Send("IronSourceBridgeOnRewardedAdClosed", Zelk.Utils.ToString(earned));
                    LoadRewarded();
                },
                reason => Send("IronSourceBridgeOnRewardedAdFailedToShow", ErrorReport(520, reason)));
            return string.Empty;
        });
    }

    protected override void DetachTags(INativeChannel channel)
    {
        foreach (var tag in Tags)
        {
            channel.RemoveTag(tag);
        }

        // The banner's tags hold its id, so the fixed list cannot name them. Without a banner this
        // call does nothing.
        DestroyBanner(channel);
    }

    private void InterstitialLoaded(bool filled, string reason) => Send(
        filled ? "IronSourceBridgeOnInterstitialAdLoaded" : "IronSourceBridgeOnInterstitialAdFailedToLoad",
        filled ? string.Empty : ErrorReport(509, reason));

    // The network fetches rewarded videos by itself and says when one is ready.
    private void LoadRewarded() => Load(Rewarded, (filled, reason) =>
    {
        if (filled)
        {
            Send("IronSourceBridgeOnRewardedAdLoaded", string.Empty);
        }
        else
        {
            // A failed load is not reported to the game but tried again until one fills. With the
            // default delay of 0.4 s the wait is 5.4 s.
            _ = Task.Delay(Behaviour.LoadDelay + TimeSpan.FromSeconds(5)).ContinueWith(_ => LoadRewarded(), TaskScheduler.Default);
        }
    });

    private string CreateBanner(INativeChannel channel, string request)
    {
        // A create while a banner exists changes nothing and answers "true", even for another id.
        // With no banner, an unreadable request, a missing id or an unknown size answers "false".
        if (_bannerId != null || Read<CreateBannerAdRequest>(request) is not { AdId: { } id } create || !BannerSizes.TryGetValue(create.AdSize, out var pixels))
        {
            return Zelk.Utils.ToString(_bannerId != null);
        }

        _bannerId = id;
        var size = Scaled(pixels, density());
        // The banner's state is kept under the bare prefix, which is enough for a single banner;
        // only its tags carry the id.
        UpdateBanner(BannerPrefix, b => b with { Width = size.Width, Height = size.Height });
        foreach (var (tag, handler) in BannerTags(BannerPrefix, id, BannerPrefix, 606))
        {
            channel.AddTag(tag, handler);
        }

        return "true";
    }

    private string DestroyBanner(INativeChannel channel)
    {
        if (_bannerId is not { } id)
        {
            return "false";
        }

        // Builds the names again from prefix, operation and id, such as
        // "IronSourceBannerAd_load_7" for id 7. A further operation in BannerTags must be added
        // here too, or its tag outlives the banner.
        foreach (var operation in new[] { "_isLoaded_", "_load_", "_setVisible_", "_setPosition_", "_setSize_" })
        {
            channel.RemoveTag(BannerPrefix + operation + id);
        }

        // Clearing the id lets the next create through.
        _bannerId = null;
        ForgetBanner(BannerPrefix);
        return "true";
    }
}
