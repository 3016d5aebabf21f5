using System.Collections.Concurrent;
using Tarnwick.Engine.Logging;
using Zelk.Internal;

namespace Tarnwick.Desktop.Native.HouseAds;

/// <summary>
/// What every house-ads network shares: loads that take their time and fill by chance, shows that put a card in
/// the window, banners that follow their geometry. All answers leave from the channel's worker thread.
/// </summary>
public abstract class HouseAdNetwork : IDesktopNativePlugin
{
    private readonly ConcurrentDictionary<string, bool> _loaded = new();
    private readonly Dictionary<string, HouseBanner> _banners = [];
    private readonly Random _random;
    private int _shown;

    protected HouseAdNetwork(string name, HouseAdsSettings settings, IHouseAdScreen screen, int seed)
    {
        Name = name;
        Settings = settings ?? throw new ArgumentNullException(nameof(settings));
        Screen = screen ?? throw new ArgumentNullException(nameof(screen));
        _random = new Random(seed);
    }

    /// <summary>The network as the player reads it on a card.</summary>
    public string Name { get; }

    protected HouseAdsSettings Settings { get; }

    protected IHouseAdScreen Screen { get; }

    protected NetworkBehaviour Behaviour => Settings.For(Name);

    protected INativeChannel? Channel { get; private set; }

    public void Attach(INativeChannel channel)
    {
        Channel = channel ?? throw new ArgumentNullException(nameof(channel));
        AttachTags(channel);
    }

    public void Detach(INativeChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        DetachTags(channel);
        Channel = null;
    }

    public bool IsLoaded(string key) => _loaded.TryGetValue(key, out var loaded) && loaded;

    protected abstract void AttachTags(INativeChannel channel);

    protected abstract void DetachTags(INativeChannel channel);

    /// <summary>The start-up answer after the network's delay; a silent network never answers.</summary>
    protected async Task<string> Initialize()
    {
        var behaviour = Behaviour;
        if (behaviour.Silent)
        {
            await Task.Delay(Timeout.Infinite).ConfigureAwait(false);
        }

        // Starting up is quicker than filling an ad; the networks start one after another.
        await Task.Delay(behaviour.LoadDelay / 4).ConfigureAwait(false);
        return "true";
    }

    /// <summary>Starts a load on a worker; <paramref name="done"/> gets whether it filled, then the messages go out.</summary>
    protected void Load(string key, Action<bool, string> done) =>
        ThreadPool.QueueUserWorkItem(
            static load => _ = load.Network.LoadLater(load.Key, load.Done, load.Behaviour),
            (Network: this, Key: key, Done: done, Behaviour: Behaviour),
            preferLocal: false);

    /// <summary>
    /// The loads of one ad, made with the ad and started again and again: the game thread asks for a load after
    /// every fill and show, and a start there makes nothing.
    /// </summary>
    private protected HouseLoad NewLoad(string key, Action<bool, string> done) => new(this, key, done);

    internal NetworkBehaviour LoadBehaviour => Behaviour;

    private async Task LoadLater(string key, Action<bool, string> done, NetworkBehaviour behaviour)
    {
        if (behaviour.Silent)
        {
            return;
        }

        await Task.Delay(behaviour.LoadDelay).ConfigureAwait(false);
        Answer(key, done, behaviour);
    }

    /// <summary>Whether a load that has waited its delay filled; then its messages go out.</summary>
    internal void Answer(string key, Action<bool, string> done, NetworkBehaviour behaviour)
    {
        bool filled;
        string reason;
        if (!Settings.Enabled)
        {
            (filled, reason) = (false, "House ads are switched off");
        }
        else
        {
            lock (_random)
            {
                filled = _random.NextDouble() < behaviour.FillRate;
            }

            reason = filled ? string.Empty : "No fill";
        }

        _loaded[key] = filled;
        Log.Info($"House ads: {Name} {(filled ? "filled" : "did not fill")} {key}{(filled ? string.Empty : ": " + reason)}.");
        done(filled, reason);
    }

    /// <summary>Shows a loaded ad as a card; a failure goes to <paramref name="failed"/> with its reason.</summary>
    protected void Show(string key, HouseAdKind kind, Action<bool> closed, Action<string> failed)
    {
        var behaviour = Behaviour;
        _ = Task.Run(() =>
        {
            if (behaviour.Silent)
            {
                return;
            }

            if (!IsLoaded(key) || behaviour.FailShow || !Settings.Enabled)
            {
                var reason = !IsLoaded(key) ? "Not loaded" : "The ad could not be shown";
                Log.Info($"House ads: {Name} could not show {key}: {reason}; the next network may.");
                failed(reason);
                return;
            }

            _loaded[key] = false;
            Log.Info($"House ads: {Name} shows {key}.");
            Screen.ShowCard(HouseAdCatalogue.Pick(kind, Interlocked.Increment(ref _shown) - 1, Name), closed);
        });
    }

    protected void UpdateBanner(string key, Func<HouseBanner, HouseBanner> change) =>
        UpdateBanner(key, static (banner, change) => change(banner), change);

    /// <summary>Changes a banner in place; the screen hears of each change in the order made.</summary>
    protected void UpdateBanner<TArg>(string key, Func<HouseBanner, TArg, HouseBanner> change, TArg arg)
    {
        ArgumentNullException.ThrowIfNull(change);

        // Changes come from the game thread (geometry, visibility) and from the worker (fills).
        lock (_banners)
        {
            var banner = change(_banners.TryGetValue(key, out var old) ? old : new HouseBanner(false, 0, 0, 0, 0, false, Name), arg);
            _banners[key] = banner;
            Screen.SetBanner(key, banner with { Visible = banner.Visible && banner.Loaded && Settings.Enabled });
        }
    }

    protected void ForgetBanner(string key)
    {
        lock (_banners)
        {
            if (_banners.Remove(key, out var banner))
            {
                Screen.SetBanner(key, banner with { Visible = false });
            }
        }
    }

    /// <summary>
    /// The tags of one banner: whether it is loaded, its loads (answered as <paramref name="prefix"/>_onLoaded_ or
    /// _onFailedToLoad_ with <paramref name="failureCode"/>), its visibility and geometry. Each is made once, with the
    /// banner: the game thread asks for loads and visibility on every fill and rotation.
    /// </summary>
    protected Dictionary<string, Func<string, string>> BannerTags(string prefix, string id, string key, int failureCode)
    {
        var (onLoaded, onFailedToLoad) = (prefix + "_onLoaded_" + id, prefix + "_onFailedToLoad_" + id);
        var load = NewLoad(key, (filled, reason) =>
        {
            UpdateBanner(key, static (banner, filled) => banner with { Loaded = filled }, filled);
            Send(filled ? onLoaded : onFailedToLoad, filled ? string.Empty : ErrorReport(failureCode, reason));
        });
        return new Dictionary<string, Func<string, string>>
        {
            [prefix + "_isLoaded_" + id] = _ => Zelk.Utils.ToString(IsLoaded(key)),
            [prefix + "_load_" + id] = _ =>
            {
                load.Start();
                return string.Empty;
            },
            [prefix + "_setVisible_" + id] = visible =>
            {
                UpdateBanner(key, static (banner, visible) => banner with { Visible = visible }, Zelk.Utils.ToBool(visible));
                return string.Empty;
            },
            [prefix + "_setPosition_" + id] = request =>
            {
                UpdateBanner(key, static (banner, request) => Place(banner, request), request);
                return string.Empty;
            },
            [prefix + "_setSize_" + id] = request =>
            {
                UpdateBanner(key, static (banner, request) => Resize(banner, request), request);
                return string.Empty;
            },
        };
    }

    protected void Send(string tag, string message) => Channel?.Send(tag, message);

    protected static string ErrorReport(int code, string message) =>
        Newtonsoft.Json.JsonConvert.SerializeObject(new { code, message });

    /// <summary>Banner pixels of a size value at the monitor's scale.</summary>
    protected static (int Width, int Height) Scaled((int Width, int Height) size, float density) =>
        ((int)(size.Width * density), (int)(size.Height * density));

    protected static string SizeReply((int Width, int Height) size) =>
        Newtonsoft.Json.JsonConvert.SerializeObject(new GetBannerAdSizeResponse { Width = size.Width, Height = size.Height });

    protected static HouseBanner Place(HouseBanner banner, string request) =>
        Read<SetPositionTopLeftRequest>(request) is { } position ? banner with { X = position.X, Y = position.Y } : banner;

    protected static HouseBanner Resize(HouseBanner banner, string request) =>
        Read<SetSizeRequest>(request) is { } size ? banner with { Width = Math.Max(0, size.Width), Height = Math.Max(0, size.Height) } : banner;

    /// <summary>A request of the managed side; one that does not read changes nothing.</summary>
    protected static T? Read<T>(string request) where T : class
    {
        try
        {
            return Newtonsoft.Json.JsonConvert.DeserializeObject<T>(request);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }
}
