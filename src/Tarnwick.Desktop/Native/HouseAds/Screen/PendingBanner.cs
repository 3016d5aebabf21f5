namespace Tarnwick.Desktop.Native.HouseAds.Screen;

/// <summary>
/// The latest state asked for one banner, waiting for the main thread. Made once per banner and posted only
/// while nothing is waiting, so a change allocates nothing; changes that come before the main thread gets to it
/// are placed together, as the last one says.
/// </summary>
internal sealed class PendingBanner
{
    private readonly HouseAdOverlay _overlay;
    private readonly Lock _gate = new();
    private HouseBanner _banner;
    private bool _posted;

    public PendingBanner(string key, HouseAdOverlay overlay)
    {
        Key = key;
        _overlay = overlay;
        Apply = ApplyNow;
    }

    public string Key { get; }

    /// <summary>Runs on the main thread.</summary>
    public Action Apply { get; }

    /// <returns>True when the banner is to be posted: nothing for it was waiting.</returns>
    public bool Set(HouseBanner banner)
    {
        lock (_gate)
        {
            _banner = banner;
            if (_posted)
            {
                return false;
            }

            _posted = true;
            return true;
        }
    }

    private void ApplyNow()
    {
        HouseBanner banner;
        lock (_gate)
        {
            banner = _banner;
            _posted = false;
        }

        _overlay.Place(Key, banner);
    }
}
