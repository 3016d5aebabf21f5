/*
 * Checks the analytics manager's start, its played-time events and its rule of one instance. The
 * plugins and the client are scripted, so a test decides when the dependency check answers and
 * reads back what was sent. Tests build the component on a bare host, except the played-time one,
 * which enters through the game's first scene.
 */
using Microsoft.Extensions.Time.Testing;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Testing;
using Tarnwick.Services.Analytics;
using Tarnwick.Tests.Core;
using Zelk;
using Zelk.Internal;

namespace Tarnwick.Tests.Services;

public sealed class AnalyticsManagerTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly RecordingAnalyticsClient _client = new();
    private readonly ScriptedHost _zelkHost;
    private readonly ScriptedNative _native = new();

    public AnalyticsManagerTests()
    {
        // The scripted host installs its own frame context; the test's awaits must not wait on it.
        var context = SynchronizationContext.Current;
        _zelkHost = new ScriptedHost(new FakeTimeProvider());
        SynchronizationContext.SetSynchronizationContext(context);
        ZelkHost.Install(_zelkHost, _native);
        Analytics.Client = _client;
    }

    public void Dispose()
    {
        _host.Dispose();
        _zelkHost.Dispose();
    }

    [Fact]
    public async Task StartsThePluginsThenTurnsCollectionOnWhateverTheCheckSays()
    {
        var manager = _host.Runtime.Build(() => new GameObject(_host.Runtime, "Analytics").AddComponent<AnalyticsManager>());
        Assert.Contains("initializePlugins " + PluginManager.Version, _native.PluginCalls);
        Assert.Same(manager, AnalyticsManager.instance);
        // Until the check answers, the status stands at UnavailableOther.
        Assert.Equal(DependencyStatus.UnavailableOther, manager.dependencyStatus);

        // With the check still open, passing frames alone must not turn collection on.
        _host.RunFrames(3);
        Assert.False(_client.CollectionEnabled);

        // The answer comes from another thread and is not "available": collection still goes on.
        await Task.Run(() => _client.DependencyCheck.SetResult(DependencyStatus.UnavailableMissing));
        // Waiting for Startup makes the next checks safe from timing, since the answer was set on
        // another thread.
        await manager.Startup!;
        Assert.True(_client.CollectionEnabled);
        Assert.Equal(1, _client.EnableCalls);
    }

    [Fact]
    public void TheFirstSceneReportsFivePlayedTimeConversions()
    {
        using var game = new Tarnwick.Tests.Core.GameHarness();
        // Set again once the harness exists, so that this recorder is the client in place when the
        // first scene starts.
        Analytics.Client = _client;
        AnalyticsSetup.AddToFirstScene();
        game.StartThroughFirstScene();
        Assert.NotNull(AnalyticsManager.instance);

        // The conversions fall at 600, 900, 1200, 1500 and 1800 seconds. Running 1805 seconds in
        // steps of 0.1 passes the last by a small amount, and the exact list shows that none is
        // sent twice.
        game.Host.Step(1805, frame: 0.1f);
        Assert.Equal(
            ["conversion_play_10_minute", "conversion_play_15_minute", "conversion_play_20_minute", "conversion_play_25_minute", "conversion_play_30_minute"],
            _client.Names);
    }

    [Fact]
    public void ASecondManagerStartsThePluginsAgainAndRemovesItself()
    {
        var first = _host.Runtime.Build(() => new GameObject(_host.Runtime, "A").AddComponent<AnalyticsManager>());
        var second = _host.Runtime.Build(() => new GameObject(_host.Runtime, "B").AddComponent<AnalyticsManager>());
        // The frame lets the removal of the second object take effect before it is checked.
        _host.RunFrames(1);

        // Each manager starts the plugins once, the surplus one included. It then leaves the first
        // as the instance and never begins its own Startup, which stays null.
        Assert.Equal(2, _native.PluginCalls.Count(c => c.StartsWith("initializePlugins", StringComparison.Ordinal)));
        Assert.Same(first, AnalyticsManager.instance);
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Null(second.Startup);
    }
}
