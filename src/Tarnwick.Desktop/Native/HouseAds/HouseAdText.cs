namespace Tarnwick.Desktop.Native.HouseAds;

/// <summary>A text of the strings table by id, and its English form.</summary>
public sealed record HouseAdText(string Id, string English);
