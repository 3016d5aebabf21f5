using System.Globalization;

namespace Zelk.Internal;

/// <summary>What both native-backed ads share: the tags, the single-flight loader and its messages.</summary>
public abstract class DefaultAd : ObserverManager<AdObserver>, IValueLoad
{
    private protected DefaultAd(string prefix, IMessageBridge bridge, ILogger logger, Action destroyer, string network, string adId)
    {
        Prefix = prefix ?? throw new ArgumentNullException(nameof(prefix));
        Bridge = bridge ?? throw new ArgumentNullException(nameof(bridge));
        Logger = logger ?? throw new ArgumentNullException(nameof(logger));
        Destroyer = destroyer;
        Network = network;
        AdId = adId ?? throw new ArgumentNullException(nameof(adId));
        Messages = new MessageHelper(prefix, adId);
        _sendLoad = () => Bridge.Call(Messages.Load, string.Empty);
        _loaded = new AdLoadResult(Network, true);
        _timedOut = new AdLoadResult(Network, false, 0, LoadTimeout.Message);
        _loadTimeout = new LoadTimeout(Loader, () =>
        {
            LogState("Load", "loading", true, LoadTimeout.Message);
            AdForwarding.NotifyLoadResult(this, _timedOut);
        });
        Logger.Debug(ClassName + ": constructor: prefix = " + prefix + " id = " + adId);
        Bridge.RegisterHandler(_ => OnLoaded(), Messages.OnLoaded);
        Bridge.RegisterHandler(OnFailedToLoad, Messages.OnFailedToLoad);
        Bridge.RegisterHandler(_ => OnClicked(), Messages.OnClicked);
    }

    private readonly LoadTimeout _loadTimeout;
    private readonly Action _sendLoad;

    // The answers every load of this ad gives alike, made once (they are immutable).
    private readonly AdLoadResult _loaded;
    private readonly AdLoadResult _timedOut;
    private string? _lastFailureText;
    private AdLoadResult? _lastFailure;

    protected string Prefix { get; }

    protected IMessageBridge Bridge { get; }

    protected ILogger Logger { get; }

    /// <summary>Would ask the plug-in to destroy the native ad; nothing calls it yet.</summary>
    protected Action Destroyer { get; }

    protected string Network { get; }

    protected string AdId { get; }

    protected MessageHelper Messages { get; }

    protected AsyncHelper<bool> Loader { get; } = new();

    protected abstract string ClassName { get; }

    public Task<bool> Load()
    {
        LogState("Load", "loading", Loader.IsProcessing);
        var load = Loader.Process(_sendLoad, null);
        _loadTimeout.Watch();
        return load;
    }

    ValueTask<bool> IValueLoad.LoadValue()
    {
        LogState("Load", "loading", Loader.IsProcessing);
        var load = Loader.ProcessValue(_sendLoad, null);
        _loadTimeout.Watch();
        return load;
    }

    protected void LogState(string member, string state, bool value, string? message = null)
    {
        if (!Logger.IsDebugEnabled)
        {
            return; // every load and answer passes here: no text unless it is written
        }

        var line = string.Format(CultureInfo.InvariantCulture, "{0}: {1}: prefix = {2} id = {3} {4} = {5}", ClassName, member, Prefix, AdId, state, value);
        Logger.Debug(message == null ? line : line + " message = " + message);
    }

    private void OnLoaded()
    {
        LogState("OnLoaded", "loading", Loader.IsProcessing);
        if (Loader.IsProcessing)
        {
            Loader.Resolve(true);
            AdForwarding.NotifyLoadResult(this, _loaded);
        }

        AdForwarding.NotifyLoaded(this);
    }

    private void OnFailedToLoad(string text)
    {
        var failure = text == _lastFailureText ? _lastFailure! : ReadFailure(text);
        LogState("OnFailedToLoad", "loading", Loader.IsProcessing, failure.ErrorMessage);
        if (Loader.IsProcessing)
        {
            Loader.Resolve(false);
            AdForwarding.NotifyLoadResult(this, failure);
        }
    }

    // A network that does not fill says so in the same words each time: the report is read once.
    private AdLoadResult ReadFailure(string text)
    {
        ErrorReport report;
        try
        {
            report = ErrorReport.Parse(text);
        }
        catch (FormatException)
        {
            // An unreadable report must not leave the load pending for ever: every later load would wait on it.
            LogState("OnFailedToLoad", "loading", Loader.IsProcessing, text);
            if (Loader.IsProcessing)
            {
                Loader.Resolve(false);
                AdForwarding.NotifyLoadResult(this, new AdLoadResult(Network, false, 0, text));
            }

            throw;
        }

        _lastFailureText = text;
        return _lastFailure = new AdLoadResult(Network, false, report.Code, report.Message);
    }

    private void OnClicked()
    {
        Logger.Debug(ClassName + ": OnClicked: prefix = " + Prefix + " id = " + AdId);
        AdForwarding.NotifyClicked(this);
    }
}
