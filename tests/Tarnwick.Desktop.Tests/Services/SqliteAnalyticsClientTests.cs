/*
 * Checks the SQLite event store against real database files in a temporary folder, with a fake
 * clock so that stored times are exact. The tests follow an event from logging, through waiting in
 * memory while collection is off or the database cannot be opened, to being read back with
 * ReadEvents. Each test builds its own clients.
 */
using Microsoft.Extensions.Time.Testing;
using Tarnwick.Desktop.Services;
using Tarnwick.Services.Analytics;

namespace Tarnwick.Desktop.Tests.Services;

public sealed class SqliteAnalyticsClientTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2026, 12, 22, 21, 0, 0, TimeSpan.Zero));

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void EventsRoundTripInOrderWithJsonParametersTimeAndSession()
    {
        // The single quote and the comment marker would break SQL built by concatenation, and the
        // double quote would break unescaped JSON.
        var hostile = "x'); DROP TABLE events; --\"";
        using (var client = new SqliteAnalyticsClient(_folder.Path, _clock, "session-1"))
        {
            client.LogEvent("scene_menu_home");
            // Until collection is enabled nothing touches the disk: the first event only waits in
            // memory.
            Assert.False(File.Exists(client.DatabasePath));

            client.SetAnalyticsCollectionEnabled(true);
            // Separates the stamps: the first event must keep 21:00:00 and the next two get
            // 21:00:02.
            _clock.Advance(TimeSpan.FromSeconds(2));
            client.LogEvent("track_play", AnalyticsParameter.Of("category", "scene_ingame"), AnalyticsParameter.Of("level", 3L));
            client.LogEvent(hostile, AnalyticsParameter.Of("button_name", hostile));
        }

        // A second client on the same folder finds the first one's events, so disposing the first
        // must have stored them, and its own event comes after them under its own session.
        using var reopened = new SqliteAnalyticsClient(_folder.Path, _clock, "session-2");
        reopened.SetAnalyticsCollectionEnabled(true);
        reopened.LogEvent("dialog_pause");
        var events = reopened.ReadEvents();

        Assert.Equal(["scene_menu_home", "track_play", hostile, "dialog_pause"], events.Select(e => e.Name));
        Assert.Equal("{}", events[0].ParametersJson);
        Assert.Equal("{\"category\":\"scene_ingame\",\"level\":3}", events[1].ParametersJson);
        // The expected text comes from the JSON serializer, so the escaping of the quotes need not
        // be spelled out by hand.
        Assert.Equal(Newtonsoft.Json.JsonConvert.SerializeObject(new Dictionary<string, string> { ["button_name"] = hostile }), events[2].ParametersJson);
        Assert.Equal(new DateTimeOffset(2026, 12, 22, 21, 0, 0, TimeSpan.Zero), events[0].Time);
        Assert.Equal(new DateTimeOffset(2026, 12, 22, 21, 0, 2, TimeSpan.Zero), events[1].Time);
        Assert.Equal(["session-1", "session-1", "session-1", "session-2"], events.Select(e => e.SessionId));
    }

    [Fact]
    public async Task DependencyCheckCreatesTheDataFolderAndWaitingEventsAreBounded()
    {
        var folder = Path.Combine(_folder.Path, "nested", "data");
        using var client = new SqliteAnalyticsClient(folder, _clock);
        Assert.Equal(DependencyStatus.Available, await client.CheckAndFixDependenciesAsync());
        Assert.True(Directory.Exists(folder));

        // Five more than may wait while collection is off: the oldest, e0 to e4, are dropped, so
        // e5 comes first and exactly MaxPending remain.
        for (var i = 0; i < SqliteAnalyticsClient.MaxPending + 5; i++)
        {
            client.LogEvent("e" + i);
        }

        client.SetAnalyticsCollectionEnabled(true);
        var events = client.ReadEvents();
        Assert.Equal(SqliteAnalyticsClient.MaxPending, events.Count);
        Assert.Equal("e5", events[0].Name);
    }

    [Fact]
    public void AnUnwritableDatabaseKeepsTheEventLogsTheCauseAndStoresItOnceWritable()
    {
        // A directory where the database file belongs makes opening it fail, and deleting it later
        // clears the obstacle.
        var blocker = Directory.CreateDirectory(Path.Combine(_folder.Path, SqliteAnalyticsClient.FileName));
        using var log = new Tarnwick.Engine.Logging.LogCapture();
        using var client = new SqliteAnalyticsClient(_folder.Path, _clock);
        client.SetAnalyticsCollectionEnabled(true);
        client.LogEvent("track_click");
        // True means that the write attempts are over, not that they succeeded: the event is still
        // unsaved on the next check.
        Assert.True(client.WaitForWrites());

        Assert.True(client.HasUnsavedWrites);
        // The warning must name the database path and say that the event was kept.
        Assert.Contains(log.MessagesAt(Tarnwick.Engine.Logging.LogLevel.Warning), m => m.Contains(client.DatabasePath, StringComparison.Ordinal) && m.Contains("kept", StringComparison.Ordinal));

        blocker.Delete();
        // A minute passes on the fake clock only, so the retry comes well after the failure
        // without a real wait.
        _clock.Advance(TimeSpan.FromMinutes(1));
        client.RetryUnsavedWrites();
        Assert.True(client.WaitForWrites());

        Assert.False(client.HasUnsavedWrites);
        Assert.Equal(["track_click"], client.ReadEvents().Select(e => e.Name));
    }
}
