namespace Zelk.Internal;

/// <summary>How the text of a closing message becomes a result, per format.</summary>
public static class AdResultParsers
{
    /// <summary>Interstitial and app-open ads: closed means seen.</summary>
    public static Func<string, AdResult> Completed { get; } = static _ => AdResult.Completed;

    /// <summary>Rewarded formats: "true" when the reward was earned.</summary>
    public static Func<string, AdResult> Rewarded { get; } =
        static text => Utils.ToBool(text) ? AdResult.Completed : AdResult.Canceled;
}
