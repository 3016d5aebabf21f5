using Tarnwick.Engine.Core;
using Tarnwick.Engine.Logging;

namespace Tarnwick.Gameplay.Achievements;

/// <summary>
/// The thin client of the games service: set up and silent sign-in at start, then fire-and-forget unlocks and
/// scores, and the service's own screens. Answers are ignored; a failed call is only logged.
/// </summary>
public sealed class PlayGameScript : Component
{
#pragma warning disable CA2211 // the one live client, read like a field
    public static PlayGameScript? instance
    {
        get => S.instance;
        set => S.instance = value;
    }
#pragma warning restore CA2211

    /// <summary>The games service the platform installed; none drops everything.</summary>
    public static IGamesService Service
    {
        get => S.Service;
        set => S.Service = value;
    }

    /// <summary>The active social platform, set when the client starts.</summary>
    public static IGamesService? Active
    {
        get => S.Active;
        private set => S.Active = value;
    }

    public void SignIn() => Forget((Active ?? Service).AuthenticateAsync());

    public static void UnlockAchievements(string id) => Forget(Current.ReportProgressAsync(id, 100.0));

    public static void IncrementAchievement(string id, int stepToIncrement) =>
        Forget(Current.IncrementAchievementAsync(id, stepToIncrement));

    public static void AddScoreToLeaderboard(string leaderboardId, long score) =>
        Forget(Current.ReportScoreAsync(leaderboardId, score));

    public static void ShowAchievementUI() => Current.ShowAchievementsUI();

    public static void ShowLeaderboardUI() => Current.ShowLeaderboardUI();

    protected override void Awake()
    {
        if (instance is { IsDestroyed: false } && instance != this)
        {
            Destroy(GameObject);
            return;
        }

        instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        if (instance != this)
        {
            return;
        }

        Service.Initialize(GamesServiceConfiguration.Default);
        Active = Service;
        SignIn();
    }

    private static IGamesService Current => Active ?? NullGamesService.Instance;

    private static void Forget(Task task) =>
        task.ContinueWith(
            static t => Log.Warning("Games service call failed: " + t.Exception!.GetBaseException().Message),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);

    private static Slots S => Runtime.Current.Services.App<Slots>();

    private sealed class Slots
    {
        public PlayGameScript? instance;
        public IGamesService Service = NullGamesService.Instance;
        public IGamesService? Active;
    }
}
