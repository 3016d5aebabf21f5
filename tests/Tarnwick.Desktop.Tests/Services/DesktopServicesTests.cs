using Tarnwick.Desktop.Services;
using Tarnwick.Engine.Testing;
using Tarnwick.Gameplay.Achievements;
using Tarnwick.Services.Analytics;

namespace Tarnwick.Desktop.Tests.Services;

public sealed class DesktopServicesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly TestHost _host = new(); // the services are installed in the running game's runtime

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public async Task InstalledServicesReceiveTheGamesReportsInTheDataFolder()
    {
        using (var services = DesktopServices.Install(_folder.Path))
        {
            Assert.Same(services.AnalyticsClient, Analytics.Client);
            Assert.Same(services.GamesService, PlayGameScript.Service);

            Analytics.Client.SetAnalyticsCollectionEnabled(true);
            TrackHelper.TrackConversion(Conversion.SceneMenu);
            await PlayGameScript.Service.AuthenticateAsync();
            await PlayGameScript.Service.ReportScoreAsync("TWKf6MFhNeh-iJpYG2", 42);
        }

        Assert.Same(NullAnalyticsClient.Instance, Analytics.Client);
        Assert.Same(NullGamesService.Instance, PlayGameScript.Service);
        Assert.True(File.Exists(Path.Combine(_folder.Path, "analytics.db")));
        Assert.True(File.Exists(Path.Combine(_folder.Path, "games-service.db")));

        using var analytics = new SqliteAnalyticsClient(_folder.Path);
        Assert.Equal("conversion_scene_menu", Assert.Single(analytics.ReadEvents()).Name);
        using var games = new LocalGamesService(_folder.Path);
        Assert.Equal(42, Assert.Single(games.Scores("TWKf6MFhNeh-iJpYG2")).Score);
    }
}
