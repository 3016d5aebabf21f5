namespace Tarnwick.Desktop.Native.HouseAds;

/// <summary>One banner as the native side knows it: pixels from the window's top-left corner. A value, so a change makes nothing.</summary>
public readonly record struct HouseBanner(bool Visible, int X, int Y, int Width, int Height, bool Loaded, string Network);
