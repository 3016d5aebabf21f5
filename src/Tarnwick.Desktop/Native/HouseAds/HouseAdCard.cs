namespace Tarnwick.Desktop.Native.HouseAds;

/// <summary>
/// What one full-window house ad shows, and which network served it. Texts are ids of the strings table, with
/// the English text for a table that is not loaded.
/// </summary>
public sealed record HouseAdCard(HouseAdKind Kind, HouseAdText Title, HouseAdText Body, string Art, string Network);
