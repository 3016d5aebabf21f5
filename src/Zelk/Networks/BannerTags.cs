namespace Zelk.Internal;

/// <summary>A network's banner tags: create, size and the per-ad prefix.</summary>
public sealed record BannerTags(string Create, string Size, string Prefix);
