/*
 * Tracks the running show, during which the base refuses loads and leaves its loaded flag alone on
 * load notifications.
 */
namespace Zelk.Internal;

/// <summary>Shows only when loaded; each show uses the load up.</summary>
public sealed class GuardedFullScreenAd(IFullScreenAd ad) : GuardedAd(ad), IFullScreenAd
{
    private readonly IFullScreenAd _ad = ad;
    private bool _displaying;

    public override bool IsDisplaying => _displaying;

    public async Task<AdResult> Show()
    {
        if (!IsLoaded || IsLoading || _displaying)
        {
            return AdResult.Failed;
        }

        IsLoaded = false;
        _displaying = true;
        try
        {
            return await _ad.Show();
        }
        finally
        {
            // Also reset when the show throws; otherwise the base would refuse later loads.
            _displaying = false;
        }
    }
}
