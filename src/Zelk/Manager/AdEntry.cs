namespace Zelk;

/// <summary>The ad callers hold for one full-screen format, and how its real ad is handed over later.</summary>
public sealed record AdEntry(IFullScreenAd Ad, Action<IFullScreenAd> Initializer);
