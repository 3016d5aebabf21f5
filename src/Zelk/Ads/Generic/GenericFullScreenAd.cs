namespace Zelk.Internal;

/// <summary>A generic ad for full-screen formats: display capping, a connectivity check and a reload after each show.</summary>
public sealed class GenericFullScreenAd : GenericAd, IFullScreenAd
{
    public const float ConnectionTimeOut = 0.2f;

    private static readonly TimeSpan LoadGrace = TimeSpan.FromMilliseconds(100);

    private readonly IFullScreenAd _ad;
    private readonly ICapper _displayCapper;

    public GenericFullScreenAd(IFullScreenAd ad, ICapper displayCapper, ICapper loadCapper, IRetrier loadRetrier)
        : base(ad, loadCapper, loadRetrier)
    {
        _ad = ad;
        _displayCapper = displayCapper ?? throw new ArgumentNullException(nameof(displayCapper));
    }

    public async Task<AdResult> Show()
    {
        if (_displayCapper.IsCapped)
        {
            return AdResult.Capped;
        }

        if (_ad.IsLoaded)
        {
            if (!await Platform.TestConnection(Platform.TestConnectionHost, ConnectionTimeOut))
            {
                return AdResult.NoInternet;
            }
        }
        else
        {
            Load().Forget();
            var connected = Platform.TestConnection(Platform.TestConnectionHost, ConnectionTimeOut);
            await Task.WhenAll(Task.Delay(LoadGrace, ZelkHost.Time), connected);
            if (!connected.Result)
            {
                return AdResult.NoInternet;
            }
        }

        if (!_ad.IsLoaded)
        {
            return AdResult.NotLoaded;
        }

        var result = await _ad.Show();
        Load().Forget();
        if (result == AdResult.Completed)
        {
            _displayCapper.Cap();
        }

        return result;
    }
}
