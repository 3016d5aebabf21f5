namespace Zelk.Internal;

public static class ShowFailure
{
    /// <summary>
    /// Ends a pending show as failed on an error report; an unreadable report still ends it (else no full-screen
    /// ad could show again) and is then raised.
    /// </summary>
    public static void Resolve(IAsyncHelper<AdResult> displayer, string text)
    {
        ArgumentNullException.ThrowIfNull(displayer);
        ErrorReport.ParseOrRaw(text, out var error);
        if (displayer.IsProcessing)
        {
            displayer.Resolve(AdResult.Failed);
        }

        if (error != null)
        {
            throw error;
        }
    }
}
