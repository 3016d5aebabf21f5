/*
 * Shows a full-screen ad and turns the native answer into an AdResult. Show starts the native call
 * through the displayer and returns its task; later a closed or failed message arrives over the
 * bridge and resolves that task. Loading is left to DefaultAd, which has a loader for each ad,
 * while the displayer is handed in from outside.
 */
namespace Zelk.Internal;

/// <summary>One native full-screen ad; its shows go through the displayer shared by all full-screen ads.</summary>
public sealed class DefaultFullScreenAd : DefaultAd, IFullScreenAd
{
    private readonly IAsyncHelper<AdResult> _displayer;
    /// <summary>
    /// Decides what closing means for the format: with AdResultParsers.Rewarded, "true" gives
    /// Completed and a text read as false gives Canceled.
    /// </summary>
    private readonly Func<string, AdResult> _resultParser;

    public DefaultFullScreenAd(
        string prefix,
        IMessageBridge bridge,
        ILogger logger,
        IAsyncHelper<AdResult> displayer,
        Action destroyer,
        Func<string, AdResult> resultParser,
        string network,
        string adId)
        : base(prefix, bridge, logger, destroyer, network, adId)
    {
        _displayer = displayer ?? throw new ArgumentNullException(nameof(displayer));
        _resultParser = resultParser ?? throw new ArgumentNullException(nameof(resultParser));
        Bridge.RegisterHandler(OnFailedToShow, Messages.OnFailedToShow);
        Bridge.RegisterHandler(OnClosed, Messages.OnClosed);
    }

    public bool IsLoaded => Utils.ToBool(Bridge.Call(Messages.IsLoaded, string.Empty));

    protected override string ClassName => nameof(DefaultFullScreenAd);

    public Task<AdResult> Show()
    {
        LogState("Show", "displaying", _displayer.IsProcessing);
        // The reply of the native call is not used; the result comes from OnClosed or
        // OnFailedToShow.
        return _displayer.Process(() => Bridge.Call(Messages.Show, string.Empty), null);
    }

    private void OnFailedToShow(string text)
    {
        ErrorReport report;
        try
        {
            report = ErrorReport.Parse(text);
        }
        catch (FormatException)
        {
            // An unreadable report must not leave the shared displayer busy: no full-screen ad could show again.
            LogState("OnFailedToShow", "displaying", _displayer.IsProcessing, text);
            // A failure message can come when no show is pending; then there is nothing to
            // resolve.
            if (_displayer.IsProcessing)
            {
                _displayer.Resolve(AdResult.Failed);
            }

            // By now the waiting show has its result, so the exception only has to reach
            // BridgeCallback, which logs it.
            throw;
        }

        LogState("OnFailedToShow", "displaying", _displayer.IsProcessing, report.Message);
        if (_displayer.IsProcessing)
        {
            // The error's text goes to the debug log only; the caller of Show just sees Failed.
            _displayer.Resolve(AdResult.Failed);
        }
    }

    private void OnClosed(string text)
    {
        var result = _resultParser(text);
        LogState("OnClosed", "displaying", _displayer.IsProcessing);
        if (_displayer.IsProcessing)
        {
            _displayer.Resolve(result);
        }
    }
}
