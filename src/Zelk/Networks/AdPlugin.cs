using System.Globalization;
using Newtonsoft.Json;

namespace Zelk.Internal;

/// <summary>What every ad-network plug-in shares: its bridge, log, destroyer, network name and the shared displayer.</summary>
public abstract class AdPlugin
{
    private protected AdPlugin(IMessageBridge bridge, ILogger logger, Action destroyer, string network)
    {
        Bridge = bridge ?? throw new ArgumentNullException(nameof(bridge));
        Logger = logger ?? throw new ArgumentNullException(nameof(logger));
        Destroyer = destroyer;
        Network = network;
        Displayer = MediationManager.Instance.AdDisplayer;
    }

    protected IMessageBridge Bridge { get; }

    protected ILogger Logger { get; }

    /// <summary>Would remove the plug-in; nothing calls it yet.</summary>
    protected Action Destroyer { get; }

    /// <summary>The network's name in the ads configuration.</summary>
    protected string Network { get; }

    protected IAsyncHelper<AdResult> Displayer { get; }

    /// <summary>An asynchronous call whose reply is "true" or anything else.</summary>
    protected async Task<bool> CallForBool(string tag, string message) => Utils.ToBool(await Bridge.CallAsync(tag, message));

    protected void LogCreateBanner(string pluginName, string adId, string sizeName) =>
        Logger.Debug(string.Format(CultureInfo.InvariantCulture, "{0}: {1}: id = {2} size = {3}", pluginName, "CreateBannerAd", adId, sizeName));

    /// <summary>Creates the native banner; none when the native side does not answer "true".</summary>
    protected GuardedBannerAd? NewBanner(BannerTags tags, string adId, int size, Action destroyer)
    {
        ArgumentNullException.ThrowIfNull(tags);
        var request = JsonConvert.SerializeObject(new CreateBannerAdRequest { AdId = adId, AdSize = size });
        if (!Utils.ToBool(Bridge.Call(tags.Create, request)))
        {
            return null;
        }

        var nativeSize = BannerSize(tags.Size, size);
        return new GuardedBannerAd(new DefaultBannerAd(tags.Prefix, Bridge, Logger, destroyer, Network, adId, nativeSize));
    }

    private (int Width, int Height) BannerSize(string tag, int size)
    {
        var reply = JsonConvert.DeserializeObject<GetBannerAdSizeResponse>(Bridge.Call(tag, size.ToString(CultureInfo.InvariantCulture)));
        return reply == null ? (0, 0) : (reply.Width, reply.Height);
    }
}
