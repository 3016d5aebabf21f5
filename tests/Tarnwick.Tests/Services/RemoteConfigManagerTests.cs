/*
 * Drives RemoteConfigManager against a scripted client that writes down each call, so the tests
 * can compare the whole sequence of check, defaults, fetch and activate. The constructor installs
 * the client, Start builds the manager in the runtime, and Finish runs frames until a task ends.
 * Tests set FetchFails or Status before Start, because the start-up sequence reads them while it
 * runs.
 */
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Testing;
using Tarnwick.Services.Analytics;
using Tarnwick.Services.RemoteConfig;

namespace Tarnwick.Tests.Services;

public sealed class RemoteConfigManagerTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly ScriptedClient _client = new();

    /// <summary>
    /// The client must be in place before Start builds the manager, or the start-up calls would not
    /// reach the recorder.
    /// </summary>
    public RemoteConfigManagerTests() => RemoteConfig.Client = _client;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void StartUpSetsTheDefaultsInTableOrderThenFetchesAndActivates()
    {
        var manager = Start();
        Finish(manager.Startup!);

        // One list comparison covers the order and the absence of further calls. "12:00:00" is the
        // TimeSpan's default text, so the start-up fetch accepts values up to twelve hours old.
        Assert.Equal(["check", "defaults", "fetch 12:00:00", "activate"], _client.Calls);
        Assert.Equal(25, _client.Defaults!.Count);
        // Keys are read in the enumeration order of the dictionary the manager passed, so
        // reordering the defaults table breaks this check and the one on the last key.
        Assert.Equal(["ads_id_android_json", "ad_admob_app_id"], _client.Defaults.Keys.Take(2));
        Assert.Equal("interstitial_interval_enable", _client.Defaults.Keys.Last());
        Assert.Equal(30, _client.Defaults["interstitial_interval_enable"]);
        Assert.Equal("ADMOB,UNITY,FACEBOOK,VUNGLE,IRONSRC,APPLOVIN", _client.Defaults["video_sdk_prio"]);
    }

    [Fact]
    public void IdentifierDefaultsHaveTheFormsOfTheirNetworks()
    {
        Finish(Start().Startup!);
        var d = _client.Defaults!;

        // The patterns pin only the shape, such as 16 digits, a slash and 10 digits, so an
        // identifier can be replaced by another of the same form. The casts fail if a default is
        // not stored as a string.
        Assert.Matches("^ca-app-pub-[0-9]{16}/[0-9]{10}$", (string)d["ad_admob_banner_id"]);
        Assert.Matches("^[0-9]{7}$", (string)d["ad_unity_game_id"]);
        Assert.Matches("^[a-z]{5}$", (string)d["ad_unity_inter_id"]);
        Assert.Matches("^[a-z][A-Za-z]{12}$", (string)d["ad_unity_video_id"]);
        Assert.Matches("^[0-9]{15}_[0-9]{15}$", (string)d["ad_facebook_reward_id"]);
        Assert.Matches("^[0-9a-f]{8}$", (string)d["ad_ironsrc_game_id"]);
        Assert.Matches("^[A-Z][A-Za-z]{18}$", (string)d["ad_ironsrc_interstitial_id"]);
        Assert.Matches("^[A-Z][A-Za-z]{19}$", (string)d["ad_ironsrc_reward_id"]);
        Assert.Matches("^[0-9a-f]{24}$", (string)d["ad_vungle_game_id"]);
        Assert.Equal(30, ((string)d["ad_vungle_reward_id"]).Length);
    }

    [Fact]
    public void AFailedFetchStillActivatesOnTheStartUpPath()
    {
        _client.FetchFails = true;

        Finish(Start().Startup!);

        // The calls equal those of a successful start: the faulted fetch task neither stops the
        // activation nor faults Startup, which Finish requires to succeed.
        Assert.Equal(["check", "defaults", "fetch 12:00:00", "activate"], _client.Calls);
    }

    [Fact]
    public void WithoutItsDependenciesNothingIsSetOrFetched()
    {
        _client.Status = DependencyStatus.UnavailableMissing;

        var manager = Start();
        Finish(manager.Startup!);

        Assert.Equal(["check"], _client.Calls);
        // The defaults field stays null because the sequence ends at the dependency answer, yet
        // Startup still completes normally.
        Assert.Null(manager.defaults);
    }

    [Fact]
    public void AManualFetchAlwaysAsksTheServerAndActivatesOnSuccess()
    {
        var manager = Start();
        Finish(manager.Startup!);
        // Drops the four start-up calls, so that the list below holds only what the manual fetch
        // causes.
        _client.Calls.Clear();

        Finish(manager.FetchDataAsync());

        // A zero cache age makes no stored value fresh enough, in contrast to the twelve hours
        // used at start-up.
        Assert.Equal(["fetch 00:00:00", "activate"], _client.Calls);
    }

    // The manager's continuations come back on the game thread, so frames run until the task is done.
    private void Finish(Task task)
    {
        // The dependency check answers from a pool thread; on a busy machine that can take a while.
        var deadline = Environment.TickCount64 + 10_000;
        // Frames and short sleeps alternate so that both the game thread's continuations and the
        // pool thread get time. After 10,000 ms the loop gives up and the assertion below fails
        // the test instead of letting it hang; a faulted or cancelled task fails there too.
        while (!task.IsCompleted && Environment.TickCount64 < deadline)
        {
            _host.RunFrames(1);
            Thread.Sleep(1);
        }

        Assert.True(task.IsCompletedSuccessfully, "The start-up did not finish");
    }

    private RemoteConfigManager Start()
    {
        // The manager is built inside the runtime's Build call, and two frames pass before it is
        // returned; the tests read Startup only after that.
        var manager = _host.Runtime.Build(() => RemoteConfigSetup.Build(_host.Runtime));
        _host.RunFrames(2);
        return manager;
    }

    /// <summary>
    /// Answers from settable properties and logs each asynchronous call before returning its task,
    /// so Calls shows the order in which the manager made them.
    /// </summary>
    private sealed class ScriptedClient : IRemoteConfigClient
    {
        public List<string> Calls { get; } = [];

        public IReadOnlyDictionary<string, object>? Defaults { get; private set; }

        public DependencyStatus Status { get; set; } = DependencyStatus.Available;

        public bool FetchFails { get; set; }

        public RemoteConfigFetchInfo Info { get; private set; } = RemoteConfigFetchInfo.None;

        public Task<DependencyStatus> CheckAndFixDependenciesAsync()
        {
            Calls.Add("check");
            return Task.Run(() => Status); // the answer may come from another thread
        }

        public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
        {
            Calls.Add("defaults");
            Defaults = defaults;
            return Task.CompletedTask;
        }

        public Task FetchAsync(TimeSpan cacheExpiration)
        {
            Calls.Add("fetch " + cacheExpiration);
            // The status is stored before the task is returned, so a caller that awaits the fetch
            // and then reads Info sees the matching result, also when the await throws.
            Info = Info with { LastFetchStatus = FetchFails ? RemoteConfigFetchStatus.Failure : RemoteConfigFetchStatus.Success };
            return FetchFails ? Task.FromException(new HttpRequestException("offline")) : Task.CompletedTask;
        }

        public Task<bool> ActivateAsync()
        {
            Calls.Add("activate");
            // Reports false after a failed fetch, as there is nothing new to activate, but the
            // call is still recorded.
            return Task.FromResult(!FetchFails);
        }

        public string? GetValue(string key) => null;
    }
}
