namespace Tarnwick.Services.Analytics;

/// <summary>Ad formats as the game's own events name them.</summary>
public enum AdFormat
{
    interstitial,
    rewarded,
    rectangle,
}
