using Tarnwick.Gameplay.Achievements;
using Tarnwick.Services.Analytics;

namespace Tarnwick.Desktop.Services;

/// <summary>
/// The desktop's stand-ins for the outside services, installed where the game looks for them: the analytics client
/// (analytics.db) and the games service (games-service.db), both in the data folder and created on first use.
/// Disposing closes both databases and puts the silent stand-ins back.
/// </summary>
public sealed class DesktopServices : IDisposable
{
    private DesktopServices(SqliteAnalyticsClient analytics, LocalGamesService gamesService)
    {
        AnalyticsClient = analytics;
        GamesService = gamesService;
    }

    public SqliteAnalyticsClient AnalyticsClient { get; }

    public LocalGamesService GamesService { get; }

    public static DesktopServices Install(string dataFolder, TimeProvider? time = null)
    {
        var services = new DesktopServices(new SqliteAnalyticsClient(dataFolder, time), new LocalGamesService(dataFolder, time));
        Analytics.Client = services.AnalyticsClient;
        Analytics.Time = time ?? TimeProvider.System;
        PlayGameScript.Service = services.GamesService;
        return services;
    }

    /// <summary>Gives kept writes of both databases another try when due; called after each frame.</summary>
    public void RetryUnsavedWrites()
    {
        AnalyticsClient.RetryUnsavedWrites();
        GamesService.RetryUnsavedWrites();
    }

    public void Dispose()
    {
        if (ReferenceEquals(Analytics.Client, AnalyticsClient))
        {
            Analytics.Client = NullAnalyticsClient.Instance;
        }

        if (ReferenceEquals(PlayGameScript.Service, GamesService))
        {
            PlayGameScript.Service = NullGamesService.Instance;
        }

        AnalyticsClient.Dispose();
        GamesService.Dispose();
    }
}
