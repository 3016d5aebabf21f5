namespace Tarnwick.Desktop.Native.HouseAds;

/// <summary>What one full-window house ad shows, and which network served it.</summary>
public sealed record HouseAdCard(HouseAdKind Kind, string Title, string Body, string Art, string Network);
