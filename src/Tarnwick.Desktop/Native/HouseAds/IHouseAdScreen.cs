namespace Tarnwick.Desktop.Native.HouseAds;

/// <summary>Where house ads appear. Callable from any thread; the drawing happens on the game's main thread.</summary>
public interface IHouseAdScreen
{
    /// <summary>Shows a full-window card; <paramref name="closed"/> gets whether a reward was earned.</summary>
    void ShowCard(HouseAdCard card, Action<bool> closed);

    /// <summary>Places, sizes and shows or hides one banner, in window pixels from the top-left corner.</summary>
    void SetBanner(string key, HouseBanner banner);
}
