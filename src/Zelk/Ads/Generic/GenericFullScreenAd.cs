namespace Zelk.Internal;

/// <summary>A generic ad for full-screen formats: display capping, a connectivity check and a reload after each show.</summary>
public sealed class GenericFullScreenAd : GenericAd, IFullScreenAd
{
    public const float ConnectionTimeOut = 0.2f;

    /// <summary>Longest wait for the connectivity test's answer; the native side is asked to answer within 0.2 s.</summary>
    public static readonly TimeSpan ConnectionAnswerLimit = TimeSpan.FromSeconds(2);

    /// <summary>Longest a show may run before it counts as failed: a plug-in that never reports the ad closed.</summary>
    public static readonly TimeSpan ShowLimit = TimeSpan.FromMinutes(5);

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
            if (!await Connected())
            {
                return AdResult.NoInternet;
            }
        }
        else
        {
            Reload();
            var connected = Connected();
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

        AdResult result;
        try
        {
            result = await _ad.Show().WaitAsync(ShowLimit, ZelkHost.Time);
        }
        catch (TimeoutException)
        {
            ZelkHost.Log.LogError($"GenericFullScreenAd: the ad did not report its end within {ShowLimit.TotalMinutes} minutes; the show counts as failed.");
            result = AdResult.Failed;
        }

        Reload();
        if (result == AdResult.Completed)
        {
            _displayCapper.Cap();
        }

        return result;
    }

    // No answer counts as no connection, and says so.
    private static async Task<bool> Connected()
    {
        try
        {
            return await Platform.TestConnection(Platform.TestConnectionHost, ConnectionTimeOut).WaitAsync(ConnectionAnswerLimit, ZelkHost.Time);
        }
        catch (TimeoutException)
        {
            ZelkHost.Log.LogError($"GenericFullScreenAd: the connectivity test got no answer within {ConnectionAnswerLimit.TotalSeconds} s; treated as no connection.");
            return false;
        }
    }
}
