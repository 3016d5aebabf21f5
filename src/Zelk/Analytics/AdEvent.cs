/*
 * Carries a show's format and result to analytics as text parameters under the library's event
 * name.
 */
namespace Zelk;

/// <summary>The outcome of one full-screen ad show.</summary>
public sealed class AdEvent(AdFormat format, AdResult result) : IAnalyticsEvent
{
    public AdFormat Format { get; } = format;

    public AdResult Result { get; } = result;

    public string EventName => AnalyticsUtils.MakeLibraryEvent("ad");

    /// <summary>
    /// Built anew on each read, so changing one returned dictionary does not affect the next.
    /// </summary>
    public IReadOnlyDictionary<string, object?> Parameters => new Dictionary<string, object?>
    {
        ["format"] = AnalyticsUtils.ParseAdFormat(Format),
        ["result"] = AnalyticsUtils.ParseAdResult(Result),
    };
}
